using GameAssets.Scripts;
using Voltrun.Game.Content;
using Voltrun.Testing;

namespace Voltrun.Game.Tests.Minigame.Flow;

/// <summary>
/// The minigame's own work allocates nothing once the level has loaded: a socket's piece arriving, the area
/// opening, its open frames, a socket dropped on a cell, a head plugged in, the exit and the turrets rising.
/// The first area plays every path once, so the runtime's first-call work is not counted; the second is measured.
/// </summary>
[Collection(AllocationCollection.Name)]
public class MinigameAllocationTests
{
    private static readonly SocketSpec[] Sockets =
    [
        new(10f, 0f, 2, SocketType.Single, IncreaseType.Sum),
        new(20f, 0f, 2, SocketType.Single, IncreaseType.Sum),
        new(30f, 0f, 2, SocketType.Single, IncreaseType.Sum),
    ];

    [Fact]
    public void ASecondArea_PlayedThroughWithSparePieces_AllocatesNothing()
    {
        using var rig = new MinigameRig(areas: 2, sockets: Sockets);
        var spares = rig.Area.spares!;
        var single = rig.Config.SocketWithPlug!;
        Assert.Equal(3, spares.Count(single));
        Assert.Equal(3, spares.Count(rig.Config.TripleSocketWithPlug!));
        rig.Area.AddSocketWithPlug(2, IncreaseType.Sum);
        Play(rig, rig.Area);
        Assert.Equal(2, spares.Count(single));

        var second = rig.Manager.minigames[1];
        SocketWithPlug? piece = null;
        Assert.Equal(0, Allocated(() => piece = second.AddSocketWithPlug(4, IncreaseType.Multiply)));
        Assert.Equal(1, spares.Count(single));
        Assert.Equal("x4", piece!.Socket!.currentDamageText!.Text);
        Assert.Equal((0L, 0L, 0L, 0L, 0L, 0L), Play(rig, second));
    }

    /// <summary>Takes the area's first piece through a whole minigame by direct calls; the bytes each step allocated.</summary>
    private static (long Opening, long OpenFrames, long Drop, long PlugIn, long Exit, long TurretRise) Play(MinigameRig rig, MiniGameArea area)
    {
        rig.Steps(2);
        area.GetSocketCount();
        var opening = Allocated(area.ActivateGate);
        // The gun stands still while an area is open, as the minigame's entry has it.
        rig.Shooter.StopShooting();
        rig.Steps(2);
        var openFrames = AllocatedOver(rig, 30);

        var piece = area.SocketWithPlugs[0];
        var socket = piece.Socket!;
        socket.targetSlot = area.grid!.GetCell(0, 0);
        var drop = Allocated(socket.Deploy);
        var plugIn = Allocated(() => piece.Plug!.PlugIn(area.GunSocket!.PlugSlots[0]));
        rig.Seconds(0.5f);
        Assert.True(piece.IsPlugDeployed());

        var exit = Allocated(area.OnExitMiniGame);
        Assert.Same(rig.Player.SocketContainer, socket.Transform.Parent);
        var rise = Allocated(() => socket.PlugSlots[0].ActivateTurret(socket.Damage));
        Assert.True(socket.PlugSlots[0].turret!.IsActive);
        rig.Bus.RaiseEvent(GameEventType.MinigameExit);
        // Past the gun's resume, so it fires no more once the next area stops it.
        rig.Seconds(3f);
        return (opening, openFrames, drop, plugIn, exit, rise);
    }

    private static long AllocatedOver(MinigameRig rig, int frames) => AllocationMeter.BytesOf(() => rig.Steps(frames));

    private static long Allocated(Action action) => AllocationMeter.BytesOf(action);
}

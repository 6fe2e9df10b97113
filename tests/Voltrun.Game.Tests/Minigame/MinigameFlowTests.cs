/*
 * Follows a single socket from arrival to a firing turret, using pointer input for each player
 * action. The phases depend on one another: the head must plug before ready wakes up, the socket
 * must land before its damage is read, and the exit must come before the turrets rise.
 */
using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Minigame;

/// <summary>The whole minigame through the real pointer path: arrival, entry, drags, plugs, ready and turrets.</summary>
public class MinigameFlowTests
{
    [Fact]
    public void OneSocketIntoTheGun_ReadyAfterThePlugMove_HandsItToTheCharacter_AndItsTurretFiresInPlaceOfTheGun()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        Assert.True(rig.Area.plugArea!.ActiveSelf);
        Assert.False(rig.Area.baseCollider!.Enabled);
        var socket = piece.Socket!;

        var onCell = rig.PointerInFrontOf(socket, rig.CellAt(0, 0).Transform.Position);
        // The drag stops with the finger still down on the frame the head plugs, so the delay of
        // the ready button is timed from there.
        rig.Drag(socket, onCell, release: false, until: () => piece.Plug!.Deployed);
        Assert.Same(rig.Area.GunSocket, piece.Plug!.targetSocket);
        // Ready is still off 0.25 s after the plug and on by 0.35 s, so the two waits bracket the
        // delay.
        rig.Seconds(0.25f);
        Assert.False(rig.Area.readyButton!.Interactable);
        rig.Seconds(0.1f);
        Assert.True(rig.Area.readyButton.Interactable);
        // The drag may have stopped short of the cell, so the finger goes the rest of the way
        // before it lifts.
        rig.Input.Move(0, onCell);
        rig.Steps(3);
        rig.Input.Release(0);
        rig.Steps(30);

        Assert.True(socket.IsDeployed);
        Assert.Same(rig.CellAt(0, 0), socket.targetSlot);
        Assert.Equal(rig.Area.GunSocket!.Damage, socket.TotalDamage);
        Assert.Equal(rig.Area.GunSocket.Damage + 3f, socket.GetTurretDamage());

        rig.TapReady();
        Assert.Equal(1, rig.Count(GameEventType.MinigameExit));
        Assert.False(rig.Area.plugArea.ActiveSelf);
        Assert.Same(rig.Player.SocketContainer, piece.Transform.Parent);
        Assert.Same(rig.Player.SocketContainer, socket.Transform.Parent);
        Assert.Equal([socket], rig.Shooter.collectedSockets);
        Assert.Equal(socket.PlugSlots, rig.Shooter.shootPoints);
        Assert.Same(rig.Area.Transform, rig.Area.GunSocket.Transform.Parent);

        // The turret is still down 0.9 s after the exit and up by 2.4 s.
        rig.Seconds(0.9f);
        Assert.False(socket.PlugSlots[0].turret!.IsActive);
        rig.Seconds(1.5f);
        Assert.Equal(3, socket.PlugSlots[0].turret!.ModelIndex);
        Assert.Equal(1, rig.Shooter.FiredTurretCount);
        Assert.True(piece.Plug.Deployed, "the head in the gun's slot rides along and stays plugged");
    }
}

/*
 * Checks how the character treats a minigame zone, depending on whether a minigame exists and has
 * sockets. Without sockets the run carries on and only the exit event is raised. With sockets the
 * run stops, the gun moves to the area's GunRoot, and a MinigameExit event sends it home.
 * Minigames supplies both the source and the area, so a test controls the outcome by its socket
 * count.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Runner;

/// <summary>The character meeting minigame areas: running through, parking the gun and bringing it home.</summary>
public class PlayerMinigameTests
{
    /// <summary>
    /// Acts as source and area in one: it returns itself as the current minigame and offers its own
    /// transform as the gun's parking place.
    /// </summary>
    private sealed class Minigames : Behaviour, IMinigameSource, IMinigameArea
    {
        public int sockets;

        public Transform GunRoot => Transform;

        public int GetSocketCount() => sockets;

        public IMinigameArea? GetCurrentMinigame() => this;
    }

    private static Minigames AddMinigames(int sockets)
    {
        var area = new GameObject("Minigame Area").AddComponent<Minigames>();
        area.sockets = sockets;
        // Set well away from the zone at z 5, so the gun has a real distance to travel.
        area.Transform.Position = new Vector3(0f, 1f, 30f);
        return area;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Area_WithNoSocketsOrNoMinigameAtAll_IsRunThrough_AndLeavingItStillRaisesMinigameExit(bool withMinigame)
    {
        using var rig = new PlayerRig();
        if (withMinigame)
        {
            AddMinigames(sockets: 0);
        }
        var gun = rig.Player.gunModel!;
        rig.Zone(GameTags.Minigame, z: 5f, depth: 4f);
        rig.StartRun();

        rig.StepUntil(() => rig.Position.Z > 12f);

        Assert.Equal(0, rig.Count(GameEventType.MinigameEnter));
        Assert.Equal(1, rig.Count(GameEventType.MinigameExit));
        Assert.Same(rig.Player.gunRoot, gun.Parent);
        Assert.True(rig.Player.MiniGameExitAnimationCompleted);
        // The log line tells the two cases apart: it appears when no minigame exists, and not when
        // one exists with zero sockets.
        Assert.Equal(withMinigame, !rig.Log.ToString().Contains("no minigame is current"));
    }

    [Fact]
    public void Area_WithSockets_StopsTheRun_ParksTheGun_AndTheExitBringsItHomeOverOneSecond()
    {
        using var rig = new PlayerRig();
        var area = AddMinigames(sockets: 2);
        var gun = rig.Player.gunModel!;
        // Half size, so that the later check for a scale of one proves the parking restores it.
        gun.LocalScale = new Vector3(0.5f);
        rig.Zone(GameTags.Minigame, z: 5f, depth: 4f);
        rig.StartRun();

        rig.StepUntil(() => rig.Count(GameEventType.MinigameEnter) == 1);
        var stoppedAt = rig.Position;
        Assert.False(rig.Player.MiniGameExitAnimationCompleted);
        // The gun changes parent at once; only its local position takes time to reach zero.
        Assert.Same(area.Transform, gun.Parent);
        // Slightly over a second at 60 steps a second, enough for the gun to settle while the
        // character must not move.
        rig.Steps(65);
        Assert.Equal(stoppedAt, rig.Position);
        Assert.True(gun.LocalPosition.Length() < 1e-4f);
        Assert.Equal(Vector3.One, gun.LocalScale);

        rig.Bus.RaiseEvent(GameEventType.MinigameExit);
        Assert.Same(rig.Player.gunRoot, gun.Parent);
        // Half a second in, the way home is still under way; the 35 steps after it bring the total
        // to 65, just past one second.
        rig.Steps(30);
        Assert.False(rig.Player.MiniGameExitAnimationCompleted);
        rig.Steps(35);
        Assert.True(rig.Player.MiniGameExitAnimationCompleted);
        Assert.True(gun.LocalPosition.Length() < 1e-4f);
        Assert.True(rig.Position.Z > stoppedAt.Z, "the run goes on after the exit");
    }
}

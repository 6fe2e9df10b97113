/*
 * Checks two ends of a band object's life: being shot down to zero, and riding the band to the
 * minigame area to hand over its number. ConveyorBuilder makes the objects under a plain track,
 * and MinigameRig supplies the area, the manager and the event bus.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Minigame;

namespace Voltrun.Game.Tests.Collectables.Conveyor;

public class BandObjectTests
{
    [Fact]
    public void ABandObjectOf5ShotBy7Point9Shows0_AndAFurtherHitLeavesIt0()
    {
        using var rig = new MinigameRig();
        var band = ConveyorBuilder.AddBandObject(new GameObject("Track").Transform, new BandObjectSpec(30f, 0f, 5, true));
        var bullet = new GameObject("Bullet").AddComponent<Bullet>();
        // 5 - 7.9 would be -2.9, so both the health and its label have to stop at 0.
        bullet.SetDamage(7.9f);
        rig.Steps(1);

        band.DecreaseHealth(bullet);
        Assert.Equal((0, "0"), (band.health, band.healthText!.Text));
        band.DecreaseHealth(bullet);
        Assert.Equal(0, band.health);
    }

    [Fact]
    public void ATouchedBandObjectRidesTheBandToTheAreaAndHandsOverItsNumber_AnUntouchedOneNothing()
    {
        using var rig = new MinigameRig();
        var track = new GameObject("Track").Transform;
        var manager = ConveyorBuilder.AddBand(track, 10f, 40f);
        rig.Config.BandForwardSpeed = 30f;
        rig.Config.BandObjectJumpSpeed = 0.5f;
        // The first object lies on the runner's line at z 2. The other is 3 to the side at z 40,
        // so it is still untouched when the first has been handed over.
        var touched = ConveyorBuilder.AddBandObject(track, new BandObjectSpec(2f, 0f, 7, Jump: false));
        var untouched = ConveyorBuilder.AddBandObject(track, new BandObjectSpec(40f, -3f, 9, Jump: true));

        rig.Bus.RaiseEvent(GameEventType.GameStart);
        // The object switching itself off marks the end of its ride; its 7 must have reached
        // currentLBS by then.
        rig.StepUntil(() => !touched.GameObject.ActiveSelf);

        Assert.Equal(7f, rig.Manager.currentLBS);
        Assert.Equal(manager.GetBandPosition().X, touched.Transform.Position.X, 3);
        Assert.Equal(rig.Area.Transform.Position.Z, touched.Transform.Position.Z, 3);
        Assert.True(untouched.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(-3f, 0f, 40f), untouched.Transform.Position);
    }
}

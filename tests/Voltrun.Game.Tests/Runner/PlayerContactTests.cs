/*
 * Runs the character along a track set up by PlayerRig and checks what an obstacle, a pick-up, a
 * finish zone or a speed band does to its position, currency, events, fog and speed. A test places
 * its objects, calls StartRun, and advances the simulation with Steps or StepUntil before it
 * asserts. RunUntilHit goes one step at a time and hands back the last position before contact,
 * from which the bounce is measured. Effects and popups come from pools, so the tests count the
 * active items in a pool.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Storage;

namespace Voltrun.Game.Tests.Runner;

/// <summary>The character running into obstacles, money, the finish and speed bands, through the physics.</summary>
public class PlayerContactTests
{
    /// <summary>Steps until the knock-back starts; returns where the character stood when it touched.</summary>
    private static Vector3 RunUntilHit(PlayerRig rig)
    {
        // At 60 steps a second this allows ten seconds; the cap turns a character that never
        // arrives into a failure instead of an endless loop.
        for (var i = 0; i < 600; i++)
        {
            // Read before stepping, because the step that raises the hit flag can also move the
            // character.
            var before = rig.Position;
            rig.Steps(1);
            if (rig.Player.IsObstacleHit)
            {
                return before;
            }
        }
        throw new Xunit.Sdk.XunitException("the character never hit the obstacle");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3.5f)]
    [InlineData(2.75f)]
    public void Obstacle_PushesTheCharacterStraightBackByBounceDistance_WhateverItsSidewaysPosition(float x)
    {
        using var rig = new PlayerRig();
        var obstacle = rig.Obstacle(z: 10f, x: x, width: 1.5f);
        // Taken before the run: the hit sends the obstacle down the track, so its later position
        // no longer tells where the effect had to appear.
        var standing = obstacle.Transform.Position;
        rig.SteerTo(x);
        rig.StartRun();

        var start = RunUntilHit(rig);
        Assert.True(obstacle.GetComponent<Obstacle>()!.IsKnocked);
        // Assert.Single fails on none as well as on two, so one contact must give exactly one
        // active effect.
        var effect = Assert.Single(PoolManager.Instance!.ItemsOf(Player.ObstacleFxPool), fx => fx.ActiveSelf);
        Assert.Equal(standing, effect.Transform.Position);

        rig.StepUntil(() => !rig.Player.IsObstacleHit);
        var end = rig.Position;
        // Compares whole vectors, so a bounce that drifts sideways or upwards fails as well as one
        // of the wrong length.
        Assert.True(Vector3.Distance(start - new Vector3(0f, 0f, rig.Config.BounceDistance), end) < 1e-4f, $"from {start} to {end}");
        // The sideways offset is read from the root, not from rig.Position, and has to survive the
        // bounce to four decimals.
        Assert.Equal(x, rig.Root.Position.X, 4);

        rig.Steps(5);
        Assert.True(rig.Position.Z > end.Z, "the run goes on after the bounce");
    }

    [Fact]
    public void SecondObstacle_TouchedWhileBouncing_IsIgnoredAndStays_ButKnocksBackOnceTheRunGoesOn()
    {
        using var rig = new PlayerRig();
        rig.Obstacle(z: 10f);
        var second = rig.Obstacle(z: 0f);
        // Kept inactive until the bounce has begun, so that the first obstacle is the one that
        // starts it.
        second.SetActive(false);
        rig.StartRun();

        var start = RunUntilHit(rig);
        // Right in the way of the bounce, but clear of where the bounce ends.
        second.Transform.Position = start - new Vector3(0f, 0f, rig.Config.BounceDistance / 2f);
        // Switched on only after the move, so it never exists for the physics at its first place.
        second.SetActive(true);
        rig.StepUntil(() => !rig.Player.IsObstacleHit);

        Assert.True(second.ActiveSelf);
        Assert.Equal(start.Z - rig.Config.BounceDistance, rig.Position.Z, 3);

        // The bounce ended a full BounceDistance back and the second obstacle stands at half of
        // that, so running on meets it. RunUntilHit relies on the hit flag being down again, which
        // the StepUntil above has waited for.
        RunUntilHit(rig);
        Assert.True(second.GetComponent<Obstacle>()!.IsKnocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHit_IsKnockedAwayDownTheTrack_WithDustSparksAndASound_AndTheScreenJoltsOnlyWithMotionOn(bool motion)
    {
        using var rig = new PlayerRig();
        var impact = rig.Host.Service<ImpactMotion>();
        // The setting holds reduced motion, the opposite of the test's parameter.
        ReducedMotionSetting.Set(!motion);
        var obstacle = rig.Obstacle(z: 10f);
        var standing = obstacle.Transform.Position;
        rig.StartRun();

        RunUntilHit(rig);
        // The collider goes off at the hit while the object stays active, so the flying obstacle
        // is seen but no longer touched.
        Assert.False(obstacle.GetComponent<Voltrun.Engine.Physics.Collider>()!.Enabled);
        Assert.Single(PoolManager.Instance!.ItemsOf(Player.ObstacleSparksFxPool), fx => fx.ActiveSelf);
        Assert.Equal(motion ? 1 : 0, impact.Flashes);
        rig.Steps(10);
        Assert.True(obstacle.ActiveSelf);
        Assert.True(obstacle.Transform.Position.Z > standing.Z, $"knocked to {obstacle.Transform.Position}");

        // Turns the duration in seconds into steps. Ten steps have already run since the hit, so
        // the total passes the end even if the cast drops a fraction.
        rig.Steps((int)(Obstacle.KnockDuration * 60f));
        Assert.False(obstacle.ActiveSelf);
    }

    /// <summary>
    /// A whole distance is written without a decimal point, while 2.5 keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(3f, "-3 m")]
    [InlineData(2.5f, "-2.5 m")]
    public void KnockText_ShowsTheGroundTheHitCosts(float distance, string text) =>
        Assert.Equal(text, Obstacle.KnockText(distance));

    /// <summary>
    /// With a whole finish value, the income of 2.5 leaves half a unit over. 104 is exactly twice
    /// 52, so that half is dropped before the multiplier applies.
    /// </summary>
    [Theory]
    [InlineData(1f, "$52", 52f)]
    [InlineData(2f, "$104", 104f)]
    public void Money_CreditsTheWholePartOfIncomePlusFinishValue_ItsPopupShowsWhatWasCredited_AndHidesThePickup(float multiplier, string shown, float credited)
    {
        using var rig = new PlayerRig(income: 2.5f);
        rig.Currency.Multiplier = multiplier;
        var money = rig.Money(z: 6f);
        // Stands at the same z but three units to the side, so the character passes it just as it
        // takes the other one.
        var aside = rig.Money(z: 6f, x: 3f);
        rig.StartRun();

        rig.StepUntil(() => !money.ActiveSelf);

        var popup = Assert.Single(PoolManager.Instance!.ItemsOf(IMoneyPopup.PoolName), p => p.ActiveSelf);
        Assert.Equal(shown, popup.GetComponent<MoneyParticle>()!.moneyText!.Text);
        // The pick-up is only deactivated, so its transform can still be read to place the popup
        // and the effect.
        Assert.Equal(money.Transform.Position + new Vector3(0f, Player.MoneyPopupHeight, 0f), popup.Transform.Position);
        Assert.Equal(credited, rig.Currency.CurrentCurrency);
        // The new total must also have reached the stored settings, not just the running game.
        Assert.Equal(credited, Settings.GetFloat(Currency.currencyKey));
        Assert.True(aside.ActiveSelf, "a pick-up beside the character is not touched");
        var effect = Assert.Single(PoolManager.Instance.ItemsOf(VFXManager.PoolNameOf(FXTypes.Money)), fx => fx.ActiveSelf);
        Assert.Equal(money.Transform.Position, effect.Transform.Position);
    }

    [Fact]
    public void Finish_RaisesReachedFinishOncePerContact_NotWhileStayingInside()
    {
        using var rig = new PlayerRig();
        // Long enough to spend ten steps inside after entering, which would show an event raised
        // on each step instead of on entry.
        rig.Zone(GameTags.Finish, z: 5f, depth: 6f);
        rig.Zone(GameTags.Finish, z: 20f, depth: 1f);
        rig.StartRun();

        rig.StepUntil(() => rig.Count(GameEventType.ReachedFinish) == 1);
        rig.Steps(10);
        Assert.Equal(1, rig.Count(GameEventType.ReachedFinish));

        // Position 25 lies beyond the second zone, whose contact brings the count from one to two.
        rig.StepUntil(() => rig.Position.Z > 25f);
        Assert.Equal(2, rig.Count(GameEventType.ReachedFinish));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finish_FogRecedesTo2000OverFiveSeconds_AndStopsWhenThePlayerIsDisabled(bool disable)
    {
        using var rig = new PlayerRig();
        var fog = rig.Host.Service<RenderSettings>();
        fog.FogEnd = 150f;
        rig.Zone(GameTags.Finish, z: 2f, depth: 1f);
        rig.StartRun();
        rig.StepUntil(() => rig.Count(GameEventType.ReachedFinish) == 1);

        // At 60 steps a second this is 2.5 of the five seconds. A straight line from 150 to 2000
        // would stand at 1075; the wide range leaves the easing open.
        rig.Steps(150);
        var halfway = fog.FogEnd;
        Assert.InRange(halfway, 400f, 1900f);
        if (disable)
        {
            rig.Player.Enabled = false;
        }
        // Three more seconds make 5.5 in all, past the end of the fade, so an enabled player must
        // have arrived at exactly FinishFogEnd and a disabled one must not have moved the fog
        // since.
        rig.Steps(180);

        Assert.Equal(disable ? halfway : Player.FinishFogEnd, fog.FogEnd);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-4f)]
    public void SpeedBand_ChangesTheSpeedWhileOnIt_AndLeavingItResetsToTheForwardSpeed(float speed)
    {
        using var rig = new PlayerRig();
        // Raises the speed by one before the run, so a reset to ForwardSpeed can be told apart
        // from merely taking the band's share off again.
        rig.Movement.UpdateSpeed(1f);
        rig.Band(z: 5f, length: 6f, speed);
        rig.StartRun();

        rig.StepUntil(() => rig.Position.Z > 7f);
        // The band's speed is added to the current one: with a band of 5 the result is
        // ForwardSpeed + 1 + 5, and with -4 it is ForwardSpeed - 3.
        Assert.Equal(rig.Config.ForwardSpeed + 1f + speed, rig.Movement.CurrentSpeed);

        rig.StepUntil(() => rig.Position.Z > 13f);
        Assert.Equal(rig.Config.ForwardSpeed, rig.Movement.CurrentSpeed);
    }

    [Fact]
    public void DamageText_ShowsTheEnergyInVolts_AndRefreshesWhenEnergyIsCollected()
    {
        using var rig = new PlayerRig();
        var text = rig.Player.damageText!;
        Assert.Equal("1v", text.Text);

        EnergyContainer.Instance!.collectableEnergy!.SetBaseDamage(4);
        // Changing the damage alone leaves the text as it was; the event is what refreshes it.
        Assert.Equal("1v", text.Text);
        rig.Bus.RaiseEvent(GameEventType.EnergyCollected);

        Assert.Equal("4v", text.Text);
    }
}

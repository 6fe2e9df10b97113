/*
 * Exercises a gate from set-up to being taken: its texts and colours, how bullets change its
 * value, how planks and bricks absorb hits first, and what each gate type does to stats, currency
 * or the gun. Tests build gates through the gate rig, which also steps the host once so they have
 * started. Bullets then come from the pool and runners are moved into the gate, so most results
 * pass through real collisions; a few tests call the explode methods directly to reach edge cases.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Combat;

public class GateTests
{
    /// <summary>
    /// Zero is shown as "+0" and is green. The step has its own colour, red only when negative,
    /// whatever the sign of the value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, true, "+0", "+1")]
    [InlineData(-2f, 1, false, "-2", "+1")]
    [InlineData(2.5f, 3, true, "+2.5", "+3")]
    [InlineData(3f, -1, true, "+3", "-1")]
    public void SetUp_ColoursBySignOfTheValue_AndShowsValueAndStep(float value, int step, bool green, string valueText, string stepText)
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, value: value, step: step);

        var expected = green ? rig.Config.GreenGateMats : rig.Config.RedGateMats;
        for (var i = 0; i < gate.gateRenderers.Length; i++)
        {
            // Renderers and materials are paired by index, so both arrays must keep the same
            // order.
            Assert.Same(expected[i], gate.gateRenderers[i].Material);
        }
        Assert.Equal(valueText, gate.valueText!.Text);
        Assert.Equal(stepText, gate.increaseText!.Text);
        Assert.Equal(step < 0 ? new Color(1f, 0f, 0f, 1f) : Color.White, gate.increaseText.Color);
        Assert.True(gate.increaseText.GameObject.ActiveSelf);
        Assert.Equal("DAMAGE", gate.gateNameText!.Text);
    }

    [Fact]
    public void ShootingANegativeGateWithAPositiveStep_TurnsItGreenWhenItReachesZero()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, value: -2f, step: 1);

        // The value goes -2, -1, 0. It is still red at -1, so the change comes on reaching zero
        // and not on the first hit.
        GateRig.Hit(rig, gate);
        Assert.Equal("-1", gate.valueText!.Text);
        Assert.Same(rig.Config.RedGateMats[0], gate.gateRenderers[0].Material);
        GateRig.Hit(rig, gate);

        Assert.Equal(0f, gate.currentValue);
        Assert.Equal("+0", gate.valueText.Text);
        Assert.Same(rig.Config.GreenGateMats[0], gate.gateRenderers[0].Material);
        Assert.Same(rig.Config.GreenGateMats[3], gate.gateRenderers[3].Material);
    }

    [Fact]
    public void ANegativeStep_LowersTheValueByOneEachHit_AndTurnsItRedBelowZero()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, value: 1f, step: -1);

        GateRig.Hit(rig, gate);
        GateRig.Hit(rig, gate);

        // Two hits take 1 through 0 to -1, and only the last of these values is red.
        Assert.Equal(-1f, gate.currentValue);
        Assert.Equal("-1", gate.valueText!.Text);
        Assert.Same(rig.Config.RedGateMats[0], gate.gateRenderers[0].Material);
    }

    [Fact]
    public void AGateThatGrowsByDamage_HidesItsStep_AndAddsEachBulletsDamage()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, value: 1f);
        gate.increaseByDamage = true;
        // The flag is set after the gate was built, so the content has to be refreshed before the
        // step text disappears.
        gate.SetContent();
        Assert.False(gate.increaseText!.GameObject.ActiveSelf);

        GateRig.Hit(rig, gate, damage: 2.5f);
        GateRig.Hit(rig, gate, damage: 2.5f);

        // 1 plus twice 2.5 gives 6; the step of 1 plays no part in this mode.
        Assert.Equal(6f, gate.currentValue);
        Assert.False(gate.increaseText.GameObject.ActiveSelf);
    }

    [Fact]
    public void AValueChangingHit_PlaysTheHitEffectAndPunchesTheGate_WhichSettlesAtItsOwnSize()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig);

        GateRig.Hit(rig, gate);

        Assert.Single(rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.BulletHit)), e => e.ActiveSelf);
        // The tween is still active right after the hit, and 0.4 seconds later the scale must have
        // returned exactly to one.
        Assert.True(gate.punchTween is { IsActive: true });
        rig.Seconds(0.4f);
        Assert.Equal(System.Numerics.Vector3.One, gate.Transform.LocalScale);
    }

    [Theory]
    [InlineData(GateType.DoubleShoot, "DOUBLE SHOT")]
    [InlineData(GateType.TripleShoot, "TRIPLE SHOT")]
    public void ShotPatternGates_GainValueWhenShot_ButShowNoHitEffectAndNoPunch(GateType type, string name)
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, type, value: 1f);

        GateRig.Hit(rig, gate);

        Assert.Equal(name, gate.gateNameText!.Text);
        Assert.False(gate.canPunch);
        // The value still rises by the step of 1; only the feedback for the hit is left out.
        Assert.Equal(2f, gate.currentValue);
        Assert.DoesNotContain(rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.BulletHit)), e => e.ActiveSelf);
        Assert.Null(gate.punchTween);
    }

    [Fact]
    public void ThreeHitsOnNinePlanks_BreakThreeThreeAndTheRest_CountingTheHealthDown()
    {
        using var rig = GateRig.Create();
        // Three planks in the spec mean three hits, with three plank objects broken by each, hence
        // nine objects.
        var gate = GateRig.Add(rig, value: 5f, planks: 3);
        Assert.Equal(9, gate.planks.Count);
        Assert.Equal("3", gate.obstacleHealthText!.Text);

        GateRig.Hit(rig, gate);
        Assert.Equal(6, gate.planks.Count(p => p.ActiveSelf));
        Assert.False(gate.planks[0].ActiveSelf);
        Assert.Equal("2", gate.obstacleHealthText.Text);
        GateRig.Hit(rig, gate);
        Assert.Equal(3, gate.planks.Count(p => p.ActiveSelf));
        Assert.Equal("1", gate.obstacleHealthText.Text);
        Assert.True(gate.obstacleHealthText.GameObject.ActiveSelf);
        GateRig.Hit(rig, gate);

        Assert.All(gate.planks, p => Assert.False(p.ActiveSelf));
        Assert.False(gate.obstacleHealthText.GameObject.ActiveSelf);
        // The three hits were spent on the planks, so the value is still 5. The next bullet
        // reaches the gate itself and makes it 6.
        Assert.Equal(5f, gate.currentValue);
        GateRig.Hit(rig, gate);
        Assert.Equal(6f, gate.currentValue);
    }

    [Fact]
    public void PlanksThatRunOutMidBatch_EndTheBatch_ButTheHealthStillFalls()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, planks: 3);
        // Hides seven of the nine planks, leaving two for a batch of three. The batch must stop
        // when it finds no more, while the health still drops from 3 to 2.
        for (var i = 0; i < 7; i++)
        {
            gate.planks[i].SetActive(false);
        }

        gate.ExplodePlank();

        Assert.Equal(2, gate.currentPlankHealth);
        Assert.All(gate.planks, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void TwoHitsOnATwoHitWall_ReleaseFifteenBricksThenAllTheRest_WhichTumbleBackOntoTheTrack()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, value: 4f, bricks: 2);
        // Copies the list first, because the gate removes bricks from its own list as they are
        // released.
        var wall = gate.bricks.ToList();
        Assert.Equal(GateBuilder.BrickColumns * GateBuilder.BrickRows, wall.Count);
        Assert.All(wall, b => Assert.True(b.IsKinematic));
        Assert.True(Voltrun.Engine.Physics.Physics.GetIgnoreLayerCollision(7, 7));

        GateRig.Hit(rig, gate);
        Assert.Equal(wall.Count - 15, gate.bricks.Count);
        // Bricks leave from the front of the list in order, so the first fifteen of the copy are
        // exactly those no longer held by the gate.
        Assert.Equal(wall.Take(15), wall.Where(b => !gate.bricks.Contains(b)));
        Assert.All(wall.Take(15), b =>
        {
            // Released bricks become dynamic and lose their parent, so physics moves them
            // independently of the gate.
            Assert.False(b.IsKinematic);
            Assert.Null(b.Transform.Parent);
        });
        Assert.Equal("1", gate.obstacleHealthText!.Text);
        GateRig.Hit(rig, gate);
        // The last hit releases whatever is left rather than another batch of fifteen, so no brick
        // stays hanging.
        Assert.Empty(gate.bricks);
        Assert.False(gate.obstacleHealthText.GameObject.ActiveSelf);
        Assert.Equal(4f, gate.currentValue);

        rig.Seconds(3f);
        var gateZ = gate.Transform.Position.Z;
        Assert.All(wall, b =>
        {
            Assert.True(b.GameObject.ActiveSelf);
            // The bricks must come to rest on the side the player arrives from, nearer than where
            // the wall stood, and close to the ground.
            Assert.True(b.Transform.Position.Z < gateZ - GateBuilder.BrickOffset, $"brick at z {b.Transform.Position.Z}");
            Assert.InRange(b.Transform.Position.Y, -0.1f, 1.5f);
        });
        GateRig.Hit(rig, gate);
        Assert.Equal(5f, gate.currentValue);
    }

    [Fact]
    public void ExplodingAnObstacleTheGateDoesNotHave_ChangesNothing()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, value: 2f);

        // With no obstacle both calls must return without effect; in particular the health must
        // stay at 0 and not go negative.
        gate.ExplodePlank();
        gate.ExplodeBrick();

        Assert.Equal(0, gate.currentPlankHealth);
        Assert.Equal(0, gate.currentBrickHealth);
        Assert.False(gate.obstacleHealthText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWallOfMoreThan31Hits_ReleasesNoBrickBeforeItsLastHit()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, bricks: 32);
        var count = gate.bricks.Count;

        // Spread over 32 hits, the share of a single hit is no brick at all, so the first one
        // leaves the wall whole.
        gate.ExplodeBrick();
        Assert.Equal(count, gate.bricks.Count);
        // Jumps to the last hit instead of firing the other thirty. That hit clears the whole wall
        // whatever the earlier ones released.
        gate.currentBrickHealth = 1;
        gate.ExplodeBrick();
        Assert.Empty(gate.bricks);
    }

    [Fact]
    public void TheCharacter_CannotTakeAGateBarredByPlanks_ButTakesItOnceTheyAreGoneEvenWithBricksLeft()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, GateType.Damage, value: 3f, planks: 1, bricks: 5);
        var before = rig.Stats.BaseDamage;

        var runner = GateRig.RunInto(rig, gate);
        Assert.Equal(before, rig.Stats.BaseDamage);
        Assert.True(gate.gateCollider!.Enabled);
        // The first runner is removed and a step run, so only the second one can be responsible
        // for taking the gate.
        runner.SetActive(false);
        rig.Steps(1);

        // This hit breaks the only layer of planks. The bricks still have all their hits left, yet
        // they don't bar the character.
        GateRig.Hit(rig, gate);
        Assert.NotEmpty(gate.bricks);
        GateRig.RunInto(rig, gate);

        Assert.Equal(before + 3f, rig.Stats.BaseDamage);
        Assert.False(gate.gateCollider.Enabled);
    }

    [Fact]
    public void TakingAGate_HidesItsCentre_RaisesTheEvent_AndSinksTheGateAway()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, GateType.FireRange, value: 4f);
        var entered = 0;
        // Subscribed before the runner enters. The count is checked again at the end, so the
        // runner staying in place must not raise the event twice.
        rig.Bus.SubscribeEvent(GameEventType.OnGateEntered, () => entered++);
        var range = rig.Stats.BaseRange;

        GateRig.RunInto(rig, gate);

        Assert.Equal(1, entered);
        Assert.Equal(range + 4f, rig.Stats.BaseRange);
        Assert.False(gate.center!.ActiveSelf);
        Assert.Single(rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.GateEnter)), e => e.ActiveSelf);
        rig.Seconds(0.3f);
        // The first child has settled at its own size after 0.3 seconds while the gate is still
        // active; it is switched off only once it has sunk to y -10.
        Assert.Equal(System.Numerics.Vector3.One, gate.Transform.GetChild(0).LocalScale);
        Assert.True(gate.GameObject.ActiveSelf);
        rig.Seconds(1f);
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.Equal(-10f, gate.Transform.Position.Y, 3);
        Assert.Equal(1, entered);
    }

    [Fact]
    public void TakingOneGate_DisablesANeighbour8UnitsAway_ButNotOne12UnitsFromItsCollider()
    {
        using var rig = GateRig.Create();
        var taken = GateRig.Add(rig, x: 0f);
        var near = GateRig.Add(rig, x: 8f);
        // Puts the nearest edge of this gate 12.05 units from the centre of the taken one. The
        // distance runs to the collider, so half the gate's width is added to its position.
        var far = GateRig.Add(rig, x: -(12f + GateBuilder.Width / 2f + 0.05f));

        GateRig.RunInto(rig, taken);

        Assert.False(taken.gateCollider!.Enabled);
        Assert.False(near.gateCollider!.Enabled);
        Assert.True(far.gateCollider!.Enabled);
        var value = near.currentValue;
        var bullet = rig.Shoot(near.Transform.Position + new System.Numerics.Vector3(0f, 1.5f, -3f), 1f);
        rig.Steps(4);
        // With its collider disabled the neighbour no longer stops bullets: the shot flies on,
        // still active, and the value stays as it was.
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.Equal(value, near.currentValue);
    }

    /// <summary>
    /// The negative case tells truncation from rounding down: -1.5 gives -1, where a floor would
    /// give -2.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-1.5f, -1)]
    public void AYearGate_RaisesTheYearByItsValueTruncatedTowardZero(float value, int expected)
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, GateType.Year, value: value);
        var year = rig.Stats.BaseYear;

        GateRig.RunInto(rig, gate);

        Assert.Equal("LEVEL", gate.gateNameText!.Text);
        Assert.Equal(year + expected, rig.Stats.BaseYear);
    }

    [Fact]
    public void RateAndDamageGates_ApplyTheirValueToTheRunStats()
    {
        using var rig = GateRig.Create();
        var rate = rig.Stats.BaseRate;
        var damage = rig.Stats.BaseDamage;

        GateRig.RunInto(rig, GateRig.Add(rig, GateType.FireRate, value: 10f, z: 20f));
        // The second gate stands 40 units beyond the first, too far to be disabled when that one
        // is taken.
        GateRig.RunInto(rig, GateRig.Add(rig, GateType.Damage, value: 2f, z: 60f));

        // Fire rate gains the value times a factor per point, so it is compared to five decimals;
        // damage gains the plain value.
        Assert.Equal(rate + 10f * PlayerStats.RatePerPoint, rig.Stats.BaseRate, 5);
        Assert.Equal(damage + 2f, rig.Stats.BaseDamage);
    }

    [Fact]
    public void AMoneyGate_AddsItsValueToTheCurrency()
    {
        using var rig = GateRig.Create();
        var currency = new Currency { Name = "Currency" };
        // The currency isn't among the rig's own assets, so it is added before the gate is taken.
        rig.Host.Assets.Add(currency);
        var gate = GateRig.Add(rig, GateType.Money, value: 25f);

        GateRig.RunInto(rig, gate);

        Assert.Equal("MONEY", gate.gateNameText!.Text);
        Assert.Equal(25f, currency.CurrentCurrency);
    }

    [Theory]
    [InlineData(GateType.DoubleShoot, ShootType.Double)]
    [InlineData(GateType.TripleShoot, ShootType.Triple)]
    public void ShotPatternGates_SwitchTheGunsFirePattern(GateType type, ShootType expected)
    {
        using var rig = GateRig.Create();
        // The shooter stands 70 units behind the gate. In the few frames of this test its own
        // bullets travel less than 10, so they can't change the gate.
        var shooter = rig.AddShooter(new System.Numerics.Vector3(0f, 0f, -50f));
        var gate = GateRig.Add(rig, type);

        GateRig.RunInto(rig, gate);

        Assert.Equal(expected, shooter.shootType);
    }
}

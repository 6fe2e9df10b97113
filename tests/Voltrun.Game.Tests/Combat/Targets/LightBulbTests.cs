/*
 * Checks a light bulb's health text, the damage shape of its glass and its two ways to end. A bulb
 * brought to zero by bullets bursts, pays the currency and shows a popup, while one the runner
 * reaches only shatters. AddBulb builds it through LightBulbBuilder. Tests that look at payment
 * add a Currency to the rig before the bulb is built.
 */
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

public class LightBulbTests
{
    private static LightBulb AddBulb(CombatRig rig, int health) =>
        TargetRig.Add(rig, root => LightBulbBuilder.Add(root, new LightBulbSpec(20f, 0f, health)));

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1k")]
    [InlineData(1500, "1k")]
    [InlineData(1999, "1k")]
    [InlineData(20000, "20k")]
    public void Text_IsPlainUpTo1000_AndWholeThousandsAbove(int health, string text)
    {
        using var rig = new CombatRig();
        var bulb = AddBulb(rig, health);

        Assert.Equal(text, bulb.healthText!.Text);
    }

    [Fact]
    public void Hits_CountDownInThousandsThenPlain_AndTheShapeShowsTheDamageUpToThePreviousHit()
    {
        using var rig = new CombatRig();
        var bulb = AddBulb(rig, 20000);
        var glass = bulb.renderer!;
        Assert.Equal(0, glass.Mesh.BlendShapeIndex(BulbMesh.DamageShape));

        TargetRig.Hit(rig, bulb, 12500f);
        rig.Seconds(0.3f);
        // 20000 less 12500 leaves 7500, cut to 7k. The shape still shows the state before this
        // hit, hence a weight of 0.
        Assert.Equal("7k", bulb.healthText!.Text);
        Assert.Equal(0f, glass.GetBlendShapeWeight(0));

        TargetRig.Hit(rig, bulb, 6500f);
        rig.Seconds(0.3f);
        Assert.Equal("1000", bulb.healthText.Text);
        // The weight is a percentage of the starting health: the first hit's 12500 of 20000 is
        // 62.5. The 6500 just dealt is not in it yet.
        Assert.Equal(62.5f, glass.GetBlendShapeWeight(0), 3);
        Assert.True(glass.IsMorphed);
        Assert.True(bulb.GameObject.ActiveSelf);
    }

    [Fact]
    public void BulletDamage_IsTruncatedToAWholeNumber()
    {
        using var rig = new CombatRig();
        var bulb = AddBulb(rig, 10);

        TargetRig.Hit(rig, bulb, 2.9f);

        // 2.9 counts as 2, leaving 8; rounding would leave 7.
        Assert.Equal(8, bulb.currentHealth);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheLastHit_BurstsIt_AndPaysWhatItsPopupShows_TheMultiplierApplied(float multiplier)
    {
        using var rig = new CombatRig();
        var currency = TargetRig.AddCurrency(rig);
        currency.Multiplier = multiplier;
        var bulb = AddBulb(rig, 3);
        float reward;
        using (rig.Host.Enter())
        {
            reward = LightBulb.Reward() * multiplier;
        }

        TargetRig.Hit(rig, bulb, 2f);
        // One point is left before this hit of 2, so the overshoot neither stops the burst nor
        // changes the reward.
        TargetRig.Hit(rig, bulb, 2f);

        Assert.False(bulb.GameObject.ActiveSelf);
        Assert.Equal(reward, currency.CurrentCurrency);
        var popup = rig.Pools.ItemsOf(IMoneyPopup.PoolName).Single(p => p.ActiveSelf).GetComponent<MoneyParticle>()!;
        Assert.Equal("$" + reward, popup.moneyText!.Text);
        Assert.Equal(bulb.Transform.Position.X, popup.Transform.Position.X);
        var burst = rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.BulbExplosion)).Single(p => p.ActiveSelf);
        Assert.Equal(LightBulb.ExplosionHeight, burst.Transform.Position.Y);
    }

    [Fact]
    public void TheRunnerReachingAStandingBulb_ShattersIt_AndItPaysNothing()
    {
        using var rig = new CombatRig();
        var currency = TargetRig.AddCurrency(rig);
        var bulb = AddBulb(rig, 30);

        using (rig.Host.Enter())
        {
            // Placed right on the bulb, which has all 30 points left, so contact alone ends it.
            rig.AddRunner(bulb.Transform.Position);
        }
        rig.Steps(2);

        Assert.False(bulb.GameObject.ActiveSelf);
        Assert.Equal(0f, currency.CurrentCurrency);
        Assert.DoesNotContain(rig.Pools.ItemsOf(IMoneyPopup.PoolName), p => p.ActiveSelf);
        Assert.Single(rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.BulbExplosion)), p => p.ActiveSelf);
    }
}

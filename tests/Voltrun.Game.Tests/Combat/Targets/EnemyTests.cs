/*
 * Checks how an enemy counts hits, shows its health, dies and drops its money. AddEnemy builds it
 * through EnemyBuilder under an Environment root, and TargetRig.Hit sends a real bullet at it and
 * steps until that bullet is spent. Death starts several things with clocks of their own: the
 * money's jump, the knock, the shrinking and the removal after two seconds. The tests step to
 * chosen moments between them, and note the enemy's position before the hit because death moves
 * the body.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

public class EnemyTests
{
    private static Enemy AddEnemy(CombatRig rig, int health) =>
        TargetRig.Add(rig, root => EnemyBuilder.Add(root, new EnemySpec(20f, 1f, health)));

    [Theory]
    [InlineData(1f)]
    [InlineData(7.5f)]
    [InlineData(500f)]
    public void EveryBullet_TakesOnePoint_WhateverItsDamage_AndTheThirdKills(float damage)
    {
        using var rig = new CombatRig();
        var enemy = AddEnemy(rig, 3);
        Assert.Equal("3", enemy.healthText!.Text);

        TargetRig.Hit(rig, enemy, damage);
        TargetRig.Hit(rig, enemy, damage);
        Assert.Equal(1, enemy.enemyHealth);
        Assert.Equal("1", enemy.healthText.Text);
        // Still open to hits with one point left; the collider goes off only with the last point.
        Assert.True(enemy.enemyCollider!.Enabled);
        Assert.Equal(EnemyAnimations.Hit, enemy.animator!.CurrentState);

        TargetRig.Hit(rig, enemy, damage);
        Assert.Equal(0, enemy.enemyHealth);
        Assert.False(enemy.enemyCollider.Enabled);
        // The text's parent is what gets hidden, so the check is on the whole label and not the
        // text alone.
        Assert.False(enemy.healthText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(EnemyAnimations.Die, enemy.animator.CurrentState);
    }

    [Fact]
    public void PlacedAbove100_ShowsItsValue_UntilTheFirstHitBringsItTo100()
    {
        using var rig = new CombatRig();
        var enemy = AddEnemy(rig, 150);
        Assert.Equal("150", enemy.healthText!.Text);

        TargetRig.Hit(rig, enemy);

        // The hit takes 150 to 149 and the result is then held to 100. Capping first and
        // subtracting afterwards would give 99.
        Assert.Equal(100, enemy.enemyHealth);
        Assert.Equal("100", enemy.healthText.Text);
    }

    [Fact]
    public void DamageBeyondWhatIsLeft_StopsAtZero()
    {
        using var rig = new CombatRig();
        var enemy = AddEnemy(rig, 2);
        // Damage is called directly here and not from within a frame, so the host has to be
        // entered first.
        using var scope = rig.Host.Enter();

        enemy.Damage(5);

        Assert.Equal(0, enemy.enemyHealth);
        Assert.Equal("0", enemy.healthText!.Text);
    }

    [Fact]
    public void Death_ThrowsTheMoney10UnitsForwardOntoTheTrack_WhereItStaysAfterTheEnemyIsGone()
    {
        using var rig = new CombatRig();
        var enemy = AddEnemy(rig, 1);
        var money = enemy.money!;
        Assert.False(money.GameObject.ActiveSelf);
        var environment = enemy.Transform.Parent;
        var standing = enemy.Transform.Position;

        TargetRig.Hit(rig, enemy);
        rig.Seconds(Enemy.MoneyJumpDuration + 0.1f);

        Assert.True(money.GameObject.ActiveInHierarchy);
        // The money moves from the enemy to the enemy's own parent. As a child of the enemy it
        // would vanish when the enemy is switched off, which the last two checks cover.
        Assert.Same(environment, money.Parent);
        Assert.Equal(GameTags.Money, money.GameObject.Tag);
        var expected = standing + new Vector3(0f, 0f, 10f);
        Assert.True(Vector3.Distance(expected, money.Position) < 0.01f, $"money at {money.Position}, expected {expected}");

        rig.Seconds(2f);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.True(money.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Death_IsGoneTwoSecondsLater_UnlessDisabledFirst()
    {
        using var rig = new CombatRig();
        var gone = AddEnemy(rig, 1);
        var kept = TargetRig.Add(rig, root => EnemyBuilder.Add(root, new EnemySpec(20f, -3f, 1)));

        TargetRig.Hit(rig, gone);
        TargetRig.Hit(rig, kept);
        rig.Seconds(1f);
        // Switching it off cancels the pending removal, and switching it on again does not restart
        // it.
        kept.GameObject.SetActive(false);
        kept.GameObject.SetActive(true);
        // At about 1.8 s the untouched enemy is still there; at about 2.1 s it is gone. The other
        // is still standing two seconds after that.
        rig.Seconds(0.8f);
        Assert.True(gone.GameObject.ActiveSelf);

        rig.Seconds(0.3f);
        Assert.False(gone.GameObject.ActiveSelf);
        rig.Seconds(2f);
        Assert.True(kept.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hits_TakeTheHitEffectAboveTheEnemy_AndDeathTheDeathEffect()
    {
        using var rig = new CombatRig();
        // With one point of health a single bullet is both a hit and the death, so both effects
        // show at once.
        var enemy = AddEnemy(rig, 1);
        var standing = enemy.Transform.Position;

        TargetRig.Hit(rig, enemy);

        var hit = rig.Pools.ItemsOf(Enemy.HitFxPool).Single(fx => fx.ActiveSelf);
        var die = rig.Pools.ItemsOf(Enemy.DieFxPool).Single(fx => fx.ActiveSelf);
        Assert.Equal(standing + new Vector3(0f, 2f, 0f), hit.Transform.Position);
        Assert.Equal(standing + new Vector3(0f, 3f, 0f), die.Transform.Position);
    }

    [Fact]
    public void Death_FlingsTheBodyAheadOfTheRunner_AndShrinksItAway_BeforeItIsGone()
    {
        using var rig = new CombatRig();
        var enemy = AddEnemy(rig, 1);
        var standing = enemy.Transform.Position;

        TargetRig.Hit(rig, enemy);
        rig.Seconds(Enemy.KnockDuration);
        Assert.True(enemy.Transform.Position.Z > standing.Z + Enemy.KnockBack.Z - 0.1f, $"body at {enemy.Transform.Position}");
        // The height is back where it began once the knock is over.
        Assert.Equal(standing.Y, enemy.Transform.Position.Y, 3);

        rig.Seconds(Enemy.ShrinkDuration + 0.05f);
        // Shrunk to nothing but still active: the removal comes later, on its own timer.
        Assert.True(enemy.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, enemy.Transform.LocalScale);
    }
}

using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Collectables;
using Voltrun.Testing;

namespace Voltrun.Game.Tests.Combat;

/// <summary>
/// Bullets hit targets many times a second in play: once a level has loaded, what a hit sets off (texts,
/// effects, punches, bars, level-ups) allocates nothing, the first hit on each
/// target included. The hits go in as the targets' contact handlers pass them on, with a bullet already
/// spent, so the game's side is measured apart from the physics.
/// </summary>
[Collection(AllocationCollection.Name)]
public class HitAllocationTests
{
    [Theory]
    [InlineData("gate planks")]
    [InlineData("gate value")]
    [InlineData("upgrade object")]
    [InlineData("finish block")]
    [InlineData("battery")]
    [InlineData("socket")]
    public void HittingATarget_AllocatesNothing_AfterTheFirstOfItsKind(string kind)
    {
        using var rig = EnergyRig.Create();
        rig.Config.GreenGateMats = GateLook.GoodMaterials(GatePalette.Standard);
        rig.Config.RedGateMats = GateLook.BadMaterials(GatePalette.Standard);
        // A target of the kind takes the same hits unmeasured first and is then switched off, so the engine's
        // own first-time work (registering a component type, growing its lists to the most parts live at
        // once) is done and the second target reaches no new most.
        LendEveryCopyOnce(rig);
        var bullet = rig.Shoot(new Vector3(50f, 0f, 0f), damage: 4f);
        bullet.GameObject.SetActive(false);
        var warm = Add(rig, kind, x: -3f);
        Play(rig, warm, bullet);
        warm.GameObject.SetActive(false);
        var measured = Add(rig, kind, x: 3f);

        var allocated = AllocationMeter.BytesOf(() => Play(rig, measured, bullet));

        Assert.Equal(0, allocated);
    }

    private static Component Add(CombatRig rig, string kind, float x) => kind switch
    {
        "gate planks" => GateRig.Add(rig, planks: 2, x: x),
        "gate value" => GateRig.Add(rig, GateType.Damage, value: 2f, step: 1, x: x),
        "upgrade object" => TargetRig.Add(rig, root => UpgradeObjectBuilder.Add(root, new UpgradeObjectSpec(20f, x, 3f, 2f))),
        "finish block" => FinishBlock(rig, x),
        "battery" => TargetRig.Add(rig, root => BatteryBuilder.Add(root, new BatterySpec(20f, x, 1))),
        _ => TargetRig.Add(rig, root => SocketBuilder.Add(root, new SocketSpec(20f, x, 1, SocketType.Single, IncreaseType.Multiply))),
    };

    /// <summary>Six hits of a spent bullet a few frames apart, as bullets arrive, then the tweens and timers they started play out.</summary>
    private static void Play(CombatRig rig, Component target, Bullet bullet)
    {
        for (var i = 0; i < 6; i++)
        {
            using (rig.Host.Enter())
            {
                Hit(target, bullet);
            }
            rig.Steps(4);
        }
        rig.Seconds(2.5f);
    }

    private static void Hit(Component target, Bullet bullet)
    {
        switch (target)
        {
            case Gate gate:
                gate.OnHitProjectile(bullet);
                break;
            case UpgradeObject upgrade:
                upgrade.OnHit(bullet.Damage);
                break;
            case FinishObject block:
                block.objHealth -= bullet.Damage;
                block.SetText();
                block.DamageIndicator();
                break;
            case Collectable collectable:
                collectable.IncreaseDamage(bullet.Damage);
                break;
        }
    }

    /// <summary>Every pooled copy live at once, then back: the engine's lists grow to hold them all now.</summary>
    private static void LendEveryCopyOnce(CombatRig rig)
    {
        using var scope = rig.Host.Enter();
        foreach (var pool in rig.Pools.pools)
        {
            foreach (var copy in rig.Pools.ItemsOf(pool.Name))
            {
                copy.SetActive(true);
            }
        }
        rig.Steps(1);
        foreach (var pool in rig.Pools.pools)
        {
            foreach (var copy in rig.Pools.ItemsOf(pool.Name))
            {
                copy.SetActive(false);
            }
        }
        rig.Steps(1);
    }

    /// <summary>A block of a one-row stretch, its number in the thousands, where texts are made at load.</summary>
    private static FinishObject FinishBlock(CombatRig rig, float x)
    {
        using var scope = rig.Host.Enter();
        var level = LevelFileReader.Read("Level1.json", 1, """
            { "track": { "length": 100, "width": 10 },
              "finish": { "rows": 1, "columns": 1, "rowSpacing": 8, "firstNumber": 2000, "growth": 2 } }
            """, GameContent.LevelItems);
        var environment = new GameObject("Environment");
        environment.Transform.Position = new Vector3(x, 0f, 0f);
        var manager = FinishStretchBuilder.Add(environment.Transform, level, rig.Host.Service<Palette>());
        rig.Steps(1);
        return manager.GetComponentsInChildrenOf<FinishObject>().First(b => b.destructable);
    }
}

using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

/// <summary>Gates built by the real builder on a shooting rig whose config carries the shipped gate materials.</summary>
internal static class GateRig
{
    public static readonly TrackSpec Track = new(200f, 10f);

    public static CombatRig Create() => new(new GameConfig
    {
        BulletSpeed = 80f,
        FireRate = 0.3f,
        FireRange = 30f,
        GreenGateMats = GateLook.GoodMaterials(GatePalette.Standard),
        RedGateMats = GateLook.BadMaterials(GatePalette.Standard),
        SafeGoodGateMats = GateLook.GoodMaterials(GatePalette.ColourBlindSafe),
        SafeBadGateMats = GateLook.BadMaterials(GatePalette.ColourBlindSafe),
    });

    public static Gate Add(CombatRig rig, GateSpec spec)
    {
        using var scope = rig.Host.Enter();
        var gate = GateBuilder.Add(new GameObject("Environment").Transform, spec, Track, rig.Host.Service<GateLook>());
        rig.Steps(1);
        return gate;
    }

    public static Gate Add(CombatRig rig, GateType type = GateType.Damage, float value = 1f, int step = 1, int planks = 0, int bricks = 0, float x = 0f, float z = 20f) =>
        Add(rig, new GateSpec(z, x, type, value, step, planks, bricks));

    /// <summary>Fires one bullet at the gate from a few units before it and lets it arrive.</summary>
    public static void Hit(CombatRig rig, Gate gate, float damage = 1f)
    {
        var bullet = rig.Shoot(gate.Transform.Position + new Vector3(0f, 1.5f, -3f), damage);
        rig.Steps(4);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    /// <summary>Runs a "Player" trigger from before the gate into it.</summary>
    public static GameObject RunInto(CombatRig rig, Gate gate)
    {
        var runner = rig.AddRunner(gate.Transform.Position + new Vector3(0f, 0f, -3f));
        rig.Steps(1);
        runner.Transform.Position = gate.Transform.Position;
        rig.Steps(2);
        return runner;
    }
}

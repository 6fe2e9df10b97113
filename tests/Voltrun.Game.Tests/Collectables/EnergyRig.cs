using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Combat;

namespace Voltrun.Game.Tests.Collectables;

/// <summary>The combat rig with battery tuning (10 damage per battery level, 3 energy per gun evolution) and the real meshes and slot pools.</summary>
internal static class EnergyRig
{
    public static CombatRig Create() => new(new GameConfig
    {
        BulletSpeed = 80f,
        FireRate = 0.3f,
        FireRange = 30f,
        RequiredDamageToEvolveBattery = 10f,
        RequiredDamageToEvolveSocket = 5f,
        RequiredEnergyToEvolveGun = 3,
        BatteryDeployDuration = 0.5f,
        Batteries = BatteryMeshes.Create(),
    });

    /// <summary>A battery of <paramref name="level"/> standing on the track, set up by its first frame.</summary>
    public static CollectableEnergy Battery(CombatRig rig, int level, Vector3 at = default)
    {
        var track = new GameObject("Track");
        var battery = BatteryBuilder.Add(track.Transform, new BatterySpec(at.Z, at.X, level));
        rig.Host.Step(CombatRig.Frame);
        return battery;
    }

    /// <summary>The battery stack on a carrier, with the damage upgrade at <paramref name="upgradeLevel"/>.</summary>
    public static EnergyContainer Stack(CombatRig rig, int upgradeLevel)
    {
        SetDamageLevel(rig, upgradeLevel);
        var carrier = new GameObject("Carrier");
        var container = EnergyStackBuilder.Add(carrier.Transform);
        rig.Host.Step(CombatRig.Frame);
        return container;
    }

    /// <summary>Stores the damage upgrade's level where the upgrade reads it.</summary>
    public static void SetDamageLevel(CombatRig rig, int level) => Settings.SetInt(rig.Stats.Damage.saveKey + "level", level);

    /// <summary>The slot number whose pool lent <paramref name="slot"/>; 0 if none did.</summary>
    public static int SlotNumberOf(CombatRig rig, Energy slot)
    {
        for (var n = 1; n <= EnergyContainer.SlotKinds; n++)
        {
            if (rig.Pools.ItemsOf(EnergyContainer.PoolName(n)).Contains(slot.GameObject))
            {
                return n;
            }
        }
        return 0;
    }
}

using System.Numerics;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The character's battery stack. Its bottom slot holds the starting battery, whose level is the damage
/// upgrade's; every battery collected on the track gets a new slot on top. The summed battery levels are
/// the total energy: the bullet damage, the voltage on the character and the gun's evolution energy.
/// </summary>
public sealed class EnergyContainer : MonoSingleton<EnergyContainer>, IEnergySource
{
    public const int SlotKinds = 8;

    /// <summary>Local position of the starting slot under <see cref="root"/>.</summary>
    public static readonly Vector3 FirstSlotPosition = new(0f, 0f, 0.0541f);

    private static readonly string[] SlotPools = [.. Enumerable.Range(1, SlotKinds).Select(PoolName)];

    /// <summary>Parent of the slots; its children, in order, are the stack from the bottom up.</summary>
    public Transform? root;

    public UpgradePart? damageUpgrade;

    /// <summary>Shows the starting battery's mesh.</summary>
    public MeshRenderer? batteryFilter;

    /// <summary>The starting battery, placed already collected.</summary>
    public CollectableEnergy? collectableEnergy;

    /// <summary>Index under <see cref="root"/> of the top slot.</summary>
    public int lastChildIndex;

    /// <summary>The total computed by the last <see cref="GetTotalEnergy"/>.</summary>
    public int totalEnergy;

    private Action? upgradePurchased;

    /// <summary>The pool of slot template <paramref name="slotNumber"/> (1 to 8).</summary>
    public static string PoolName(int slotNumber) => $"Energy{slotNumber}";

    /// <summary>The slot number for a battery of level <paramref name="damage"/> collected on the track.</summary>
    public static int SlotNumberForBattery(int damage) => Math.Clamp(damage / 2, 1, SlotKinds);

    /// <summary>The slot number of the starting battery at damage upgrade level <paramref name="upgradeLevel"/>.</summary>
    public static int SlotNumberForUpgrade(int upgradeLevel) => Math.Clamp((upgradeLevel + 1) / 2, 1, SlotKinds);

    /// <summary>Sums the level of the first active battery in each slot; fresh on every call.</summary>
    public int GetTotalEnergy()
    {
        totalEnergy = 0;
        if (root is null)
        {
            return 0;
        }
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponentInChildren<CollectableEnergy>() is { } battery)
            {
                totalEnergy += battery.Damage;
            }
        }
        return totalEnergy;
    }

    /// <summary>Adds a slot on top of the stack for a battery of level <paramref name="damage"/>.</summary>
    public void Spawn(int damage)
    {
        var top = GetLastEnergy();
        var slot = TakeSlot(SlotNumberForBattery(damage));
        if (slot is null)
        {
            return;
        }
        slot.Transform.LocalRotation = Quaternion.Identity;
        slot.Transform.LocalPosition = top?.GetEndConnectPoint() ?? Vector3.Zero;
        slot.OnSpawn();
        lastChildIndex = root!.ChildCount - 1;
    }

    public Energy? GetFirstEnergy() => SlotAt(0);

    public Energy? GetLastEnergy() => SlotAt(lastChildIndex);

    /// <summary>
    /// Rebuilds the starting slot and battery from the damage upgrade's level. Assumes the starting slot is
    /// the only one, as it is between runs.
    /// </summary>
    public void UpgradeFirstBattery()
    {
        if (damageUpgrade is null || root is null)
        {
            return;
        }
        collectableEnergy?.Transform.SetParent(null, keepWorld: true);
        if (GetFirstEnergy() is { } old)
        {
            old.GameObject.SetActive(false);
            old.Transform.SetParent(null, keepWorld: true);
        }
        var level = damageUpgrade.CurrentLevel;
        var number = SlotNumberForUpgrade(level);
        var slot = TakeSlot(number);
        if (slot is not null)
        {
            slot.Transform.LocalRotation = Quaternion.Identity;
            slot.Transform.LocalPosition = FirstSlotPosition;
            if (collectableEnergy is not null && slot.BatteryPoint is not null)
            {
                collectableEnergy.Transform.SetParent(slot.BatteryPoint, keepWorld: false);
                collectableEnergy.Transform.LocalPosition = Vector3.Zero;
                collectableEnergy.Transform.LocalRotation = Quaternion.Identity;
            }
        }
        collectableEnergy?.SetBaseDamage(level);
        var meshes = GameConfig.Instance!.Batteries;
        if (batteryFilter is not null && number - 1 < meshes.Length)
        {
            batteryFilter.Mesh = meshes[number - 1];
        }
        Player.Instance?.UpdateDamageText();
        SceneRole<IGunEvolution>.Instance?.UpgradeCheck();
    }

    /// <summary>The damage upgrade was bought: rebuild the starting battery and flash the new slot.</summary>
    public void OnUpgradePurchased()
    {
        UpgradeFirstBattery();
        if (GetFirstEnergy() is { } first)
        {
            VFXManager.Instance?.Play(FXTypes.Evolve, first.Transform.Position);
        }
    }

    protected override void Awake() => upgradePurchased = OnUpgradePurchased;

    protected override void OnEnable()
    {
        damageUpgrade ??= PlayerStats.Instance?.Damage;
        if (damageUpgrade is not null)
        {
            damageUpgrade.OnUpgradePurchased += upgradePurchased;
        }
        UpgradeFirstBattery();
    }

    protected override void OnDisable()
    {
        if (damageUpgrade is not null)
        {
            damageUpgrade.OnUpgradePurchased -= upgradePurchased;
        }
    }

    private Energy? SlotAt(int index) =>
        root is not null && index >= 0 && index < root.ChildCount ? root.GetChild(index).GameObject.GetComponent<Energy>() : null;

    private Energy? TakeSlot(int number)
    {
        var pool = SlotPools[number - 1];
        var item = PoolManager.Instance?.GetFromPool(pool, Vector3.Zero, Quaternion.Identity, root!.GameObject);
        if (item?.GetComponent<Energy>() is { } slot)
        {
            return slot;
        }
        item?.SetActive(false);
        Debug.LogError($"The pool \"{pool}\" gives no {nameof(Energy)} slot; the battery stack stays as it is.");
        return null;
    }
}

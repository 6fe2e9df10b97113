using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Puts the battery stack on the character: the container, its starting slot from the pool and the
/// starting battery on it. The stack rises behind the character; the container rebuilds the starting slot
/// from the damage upgrade when it is enabled.
/// </summary>
public static class EnergyStackBuilder
{
    public const string Name = "Battery Stack";

    /// <summary>Where the stack's bottom sits on the character's sideways-moving root; behind the turret deck, so a tall stack clears it.</summary>
    public static readonly Vector3 Position = new(0f, 0.3f, -1f);

    public static EnergyContainer Add(Transform characterRoot)
    {
        var stack = new GameObject(Name, characterRoot, active: false);
        stack.Transform.LocalPosition = Position;
        var container = stack.AddComponent<EnergyContainer>();
        container.root = stack.Transform;
        // The tallest stack stands from the start, so a pick-up in play never grows the list.
        stack.Transform.EnsureChildCapacity(EnergySlotTemplates.PoolSize);
        var first = PoolManager.Instance?.GetFromPool(EnergyContainer.PoolName(1), Vector3.Zero, Quaternion.Identity, stack);
        var point = first?.GetComponent<Energy>()?.BatteryPoint ?? stack.Transform;
        var battery = BatteryBuilder.AddStarting(point);
        container.collectableEnergy = battery;
        container.batteryFilter = battery.MeshFilter;
        stack.SetActive(true);
        return container;
    }
}

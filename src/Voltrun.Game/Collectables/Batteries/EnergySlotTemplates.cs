using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The eight slot templates of the battery stack, pools "Energy1" to "Energy8": a tray that slides in, the
/// battery point on it, and the end point above where the next slot stands. Slot n fits battery mesh n − 1.
/// </summary>
public static class EnergySlotTemplates
{
    /// <summary>A slot of one kind for every battery a shipped level holds (at most 11) and the starting one, so no pool grows in play.</summary>
    public const int PoolSize = 12;
    public const float TrayHeight = 0.04f;

    /// <summary>Gap between a battery's top and the next slot, in the stack's units.</summary>
    public const float Gap = 0.02f;

    /// <summary>How far above its origin slot <paramref name="slotNumber"/> puts the next slot.</summary>
    public static float SlotHeight(int slotNumber) => TrayHeight + BatteryMeshes.Height(slotNumber - 1) + Gap;

    public static IEnumerable<PoolManager.Pool> Pools()
    {
        var tray = new Material("Battery Tray", new Color(0.14f, 0.15f, 0.2f));
        var trim = new Material("Battery Tray Trim", new Color(0.35f, 0.9f, 1f)) { Unlit = true };
        for (var n = 1; n <= EnergyContainer.SlotKinds; n++)
        {
            var number = n;
            var name = EnergyContainer.PoolName(number);
            var template = new Template(name, obj => Build(obj, number, tray, trim), startActive: false);
            yield return new PoolManager.Pool { Name = name, Size = PoolSize, Template = template };
        }
    }

    private static void Build(GameObject slot, int number, Material tray, Material trim)
    {
        var diameter = BatteryMeshes.Radius(number - 1) * 2f + 0.08f;
        var socket = new GameObject("Battery Socket", slot.Transform).Transform;
        Shapes.Part("Tray", socket, Mesh.Cylinder, new Vector3(0f, TrayHeight / 2f, 0f), new Vector3(diameter, TrayHeight / 2f, diameter), tray);
        Shapes.Part("Trim", socket, Mesh.Cylinder, new Vector3(0f, TrayHeight, 0f), new Vector3(diameter * 0.8f, 0.006f, diameter * 0.8f), trim);
        var batteryPoint = new GameObject("Battery Point", slot.Transform).Transform;
        batteryPoint.LocalPosition = new Vector3(0f, TrayHeight, 0f);
        // Room for the battery that lands on it in play.
        batteryPoint.EnsureChildCapacity(1);
        var endPoint = new GameObject("End Point", slot.Transform).Transform;
        endPoint.LocalPosition = new Vector3(0f, SlotHeight(number), 0f);
        var energy = slot.AddComponent<Energy>();
        energy.BatterySocket = socket;
        energy.BatteryPoint = batteryPoint;
        energy.EndPoint = endPoint;
    }
}

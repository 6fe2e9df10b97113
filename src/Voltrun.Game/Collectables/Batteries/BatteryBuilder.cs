using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds batteries: the ones standing on the track, with their level on the front and a progress bar
/// between the level and the next above them, and the starting battery already on the character's stack.
/// </summary>
public static class BatteryBuilder
{
    /// <summary>How much bigger a battery stands on the track than on the stack.</summary>
    public const float TrackScale = 3.2f;

    public const float BarHeight = 2.4f;
    public const float BarWidth = 1.6f;

    /// <summary>The trigger box: bullets and the character meet it; its bottom is the object's origin.</summary>
    public static readonly Vector3 TriggerSize = new(1.6f, 2f, 1f);

    private static readonly Color Casing = new(0.2f, 0.85f, 0.4f);
    private static readonly Color BarBack = new(0.1f, 0.12f, 0.2f);
    private static readonly Color BarFill = new(1f, 0.82f, 0.16f);
    private static readonly Color Ink = new(1f, 1f, 1f);

    /// <summary>Highest level a level file may give a battery.</summary>
    public const int MaxLevel = 99;

    public static CollectableEnergy Add(Transform parent, BatterySpec spec)
    {
        var obj = new GameObject("Battery", parent, active: false);
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        var trigger = TriggerBox.AddStanding(obj, TriggerSize);

        var battery = obj.AddComponent<CollectableEnergy>();
        battery.damage = spec.Level;
        battery.baseCollider = trigger;
        AddModel(battery, spec.Level, TrackScale);
        battery.damageText = Shapes.Label("Level Text", obj.Transform, new Vector3(0f, 1.85f, -0.4f), 0.9f, Ink);
        AddProgressBar(battery);
        battery.Preview();
        obj.SetActive(true);
        return battery;
    }

    /// <summary>The starting battery: already collected, at stack size, its level set by the container.</summary>
    public static CollectableEnergy AddStarting(Transform parent)
    {
        var obj = new GameObject("Starting Battery", parent, active: false);
        var battery = obj.AddComponent<CollectableEnergy>();
        battery.isCollected = true;
        AddModel(battery, 1, 1f);
        obj.SetActive(true);
        return battery;
    }

    private static void AddModel(CollectableEnergy battery, int level, float scale)
    {
        var meshes = GameConfig.Instance?.Batteries ?? [];
        var model = new GameObject("Model", battery.Transform).Transform;
        var cell = new GameObject("Cell", model).Transform;
        cell.LocalScale = new Vector3(scale);
        var renderer = cell.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = meshes.Length > 0 ? meshes[Math.Min(level / 2, meshes.Length - 1)] : Mesh.Cylinder;
        renderer.Material = new Material("Battery", Casing);
        battery.Model = model;
        battery.meshFilter = renderer;
    }

    private static void AddProgressBar(CollectableEnergy battery)
    {
        var holder = new GameObject("Progress", battery.Transform).Transform;
        holder.LocalPosition = new Vector3(0f, BarHeight, 0f);
        var bar = ProgressBarBuilder.Add(holder, new Vector2(BarWidth + 0.08f, 0.26f), new Vector2(BarWidth, 0.18f),
            new Material("Bar Back", BarBack) { Unlit = true }, new Material("Bar Fill", BarFill) { Unlit = true });
        battery.progressSlider = bar;
        battery.currentLevelText = Shapes.Label("Current Level", holder, new Vector3(-BarWidth / 2f - 0.3f, 0f, -0.05f), 0.5f, Ink);
        battery.nextLevelText = Shapes.Label("Next Level", holder, new Vector3(BarWidth / 2f + 0.3f, 0f, -0.05f), 0.5f, Ink);
        battery.progressBarCanvas = holder.GameObject;
    }
}

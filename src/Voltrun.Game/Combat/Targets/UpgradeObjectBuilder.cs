/*
 * Assembles an upgrade object from primitives and wires it to the UpgradeObject behaviour that
 * runs it in play. Add creates the root inactive, gives the behaviour its numbers, its hidden
 * models and its level bar, previews the starting state and only then switches the root on. The
 * behaviour later picks models by their place in the array and moves the bar through the slider,
 * so both the array order and the wiring here shape how levelling looks.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds an upgrade object: a plinth with one model per level (a wooden crate, a steel box, a generator,
/// a golden power tower), and above them the level bar between the current level and the next.
/// </summary>
public static class UpgradeObjectBuilder
{
    /// <summary>
    /// The bar's centre sits 0.6 above the top of the 3.6 high trigger box, over the tallest model.
    /// </summary>
    public const float BarHeight = 4.2f;
    public const float BarWidth = 2.4f;

    /// <summary>The trigger box in world units; its bottom is the object's origin.</summary>
    public static readonly Vector3 TriggerSize = new(2.4f, 3.6f, 1.6f);

    private static readonly Color Plinth = new(0.28f, 0.3f, 0.38f);
    private static readonly Color BarBack = new(0.1f, 0.12f, 0.2f);
    private static readonly Color BarFill = new(0.3f, 0.9f, 1f);

    public static UpgradeObject Add(Transform parent, UpgradeObjectSpec spec)
    {
        // Inactive until the fields are set: UpgradeObject.Awake skips the slider subscription and
        // the bar tween when slider is null, and OnEnable already reads health.
        var obj = new GameObject("Upgrade Object", parent, active: false);
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        TriggerBox.AddStanding(obj, TriggerSize);
        Shapes.Part("Plinth", obj.Transform, Mesh.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(2.4f, 0.3f, 1.8f), new Material("Plinth", Plinth));

        var target = obj.AddComponent<UpgradeObject>();
        // Length of the first bar as given: OnEnable runs SetValues at level 1, which adds
        // HealthIncrease times 0.
        target.health = spec.Health;
        // The step is multiplied by level - 1 at each level-up, so bars grow faster and faster:
        // health 10 and increase 5 give 10, 15, 25, 40.
        target.healthIncreaseAmount = spec.HealthIncrease;
        // Order is the level order, as SetModel shows entry level - 1. From level 4 on the index
        // stays at 3, the power tower.
        target.models = [Crate(obj.Transform), SteelBox(obj.Transform), Generator(obj.Transform), PowerTower(obj.Transform)];
        AddBar(target);
        // Needs the models and texts set above. It also shows the crate: OnEnable refreshes the
        // bar and texts but no model, so without this call all four would stay hidden until the
        // first level-up.
        target.Preview();
        obj.SetActive(true);
        return target;
    }

    private static void AddBar(UpgradeObject target)
    {
        var holder = new GameObject("Level Bar", target.Transform).Transform;
        holder.LocalPosition = new Vector3(0f, BarHeight, 0f);
        // The first size is 0.1 larger than the second both ways, 2.5 by 0.34 against 2.4 by 0.24.
        target.bar = ProgressBarBuilder.Add(holder, new Vector2(BarWidth + 0.1f, 0.34f), new Vector2(BarWidth, 0.24f),
            new Material("Level Bar Back", BarBack) { Unlit = true }, new Material("Level Bar Fill", BarFill) { Unlit = true });
        // Holds the value while the bar only draws it: UpgradeObject copies NormalizedValue into
        // the bar's fill and sets Max to the current health.
        target.slider = holder.GameObject.AddComponent<UiSlider>();
        // The numbers stand 0.4 beyond the bar's ends, at x -1.6 and 1.6.
        target.firstLevelText = Text("First Level", holder, new Vector3(-BarWidth / 2f - 0.4f, 0f, -0.05f));
        target.lastLevelText = Text("Last Level", holder, new Vector3(BarWidth / 2f + 0.4f, 0f, -0.05f));
    }

    private static GameObject Crate(Transform parent)
    {
        var model = Model("Crate", parent);
        var wood = new Material("Crate Wood", new Color(0.62f, 0.42f, 0.22f));
        var slat = new Material("Crate Slat", new Color(0.45f, 0.29f, 0.14f));
        // Centre 0.9 less half the height, 0.6, puts the bottom at 0.3, the top of the plinth.
        Shapes.Part("Box", model, Mesh.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(1.4f, 1.2f, 1.2f), wood);
        Shapes.Part("Slat", model, Mesh.Cube, new Vector3(0f, 0.9f, -0.61f), new Vector3(0.2f, 1.5f, 0.04f), slat)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 42f);
        return model.GameObject;
    }

    private static GameObject SteelBox(Transform parent)
    {
        var model = Model("Steel Box", parent);
        var steel = new Material("Steel", new Color(0.62f, 0.66f, 0.72f));
        var stripe = new Material("Hazard Stripe", new Color(1f, 0.82f, 0.16f));
        Shapes.Part("Box", model, Mesh.Cube, new Vector3(0f, 1.1f, 0f), new Vector3(1.6f, 1.6f, 1.3f), steel);
        // Slightly wider than the box and centred just past its front face at -0.65, so the stripe
        // isn't buried in the steel.
        Shapes.Part("Stripe", model, Mesh.Cube, new Vector3(0f, 1.1f, -0.66f), new Vector3(1.62f, 0.3f, 0.04f), stripe);
        return model.GameObject;
    }

    private static GameObject Generator(Transform parent)
    {
        var model = Model("Generator", parent);
        var body = new Material("Generator Body", new Color(0.2f, 0.55f, 0.9f));
        var coil = new Material("Coil", new Color(0.85f, 0.5f, 0.2f));
        Shapes.Part("Drum", model, Mesh.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(1.5f, 1f, 1.5f), body);
        for (var i = 0; i < 3; i++)
        {
            // Rings at heights 0.7, 1.3 and 1.9, even about the drum's centre; at 1.6 across they
            // stand out from the 1.5 drum.
            Shapes.Part("Coil", model, Mesh.Cylinder, new Vector3(0f, 0.7f + i * 0.6f, 0f), new Vector3(1.6f, 0.08f, 1.6f), coil);
        }
        return model.GameObject;
    }

    private static GameObject PowerTower(Transform parent)
    {
        var model = Model("Power Tower", parent);
        var gold = new Material("Tower Gold", new Color(1f, 0.78f, 0.2f));
        var spark = new Material("Tower Spark", new Color(0.5f, 0.95f, 1f)) { Unlit = true };
        Shapes.Part("Base", model, Mesh.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(1.7f, 0.3f, 1.7f), gold);
        Shapes.Part("Mast", model, Mesh.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(0.6f, 0.9f, 0.6f), gold);
        Shapes.Part("Orb", model, Mesh.Sphere, new Vector3(0f, 3f, 0f), new Vector3(0.9f), spark);
        return model.GameObject;
    }

    /// <summary>A model starts hidden: the object shows the one of its level.</summary>
    private static Transform Model(string name, Transform parent) => new GameObject(name, parent, active: false).Transform;

    /// <summary>
    /// Sets no number itself; UpgradeObject writes the level and the next one into these labels.
    /// </summary>
    private static TextMesh3D Text(string name, Transform parent, Vector3 position) => Shapes.Label(name, parent, position, 0.6f, Color.White);
}

using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>
/// The gun's evolution models, built from primitives under the gun model, and their pictures for the evolve
/// bar. Model 0 is the built gun's own body; each later one is bulkier, with a longer barrel, more coils and
/// a hotter glow. Only the shown model is active; the muzzle stays where it is.
/// </summary>
public static class GunModels
{
    public const int Count = 4;
    public const string ModelPrefix = "Model ";

    private static readonly Color[] Glows =
    [
        new(0.35f, 0.9f, 1f),
        new(0.45f, 1f, 0.45f),
        new(1f, 0.78f, 0.2f),
        new(1f, 0.35f, 0.85f),
    ];

    /// <summary>
    /// Moves the built gun's body into "Model 0", adds the later models beside it (hidden) and puts the
    /// evolution handler on the gun.
    /// </summary>
    public static GunEvolutionHandler Build(Transform gunModel, Transform firePoint)
    {
        ArgumentNullException.ThrowIfNull(gunModel);
        ArgumentNullException.ThrowIfNull(firePoint);
        var first = new GameObject(ModelPrefix + "0", gunModel).Transform;
        for (var i = gunModel.ChildCount - 1; i >= 0; i--)
        {
            var part = gunModel.GetChild(i);
            if (part != firePoint && part != first)
            {
                part.SetParent(first, keepWorld: false);
            }
        }
        var models = new GameObject[Count];
        models[0] = first.GameObject;
        var casing = new Material("Gun Casing", new Color(0.86f, 0.88f, 0.94f));
        var dark = new Material("Gun Dark", new Color(0.14f, 0.15f, 0.2f));
        for (var level = 1; level < Count; level++)
        {
            var glow = new Material($"Gun Glow {level}", Glows[level]) { Unlit = true };
            models[level] = BuildModel(gunModel, level, casing, dark, glow);
            models[level].SetActive(false);
        }
        var handler = gunModel.GameObject.AddComponent<GunEvolutionHandler>();
        handler.gunModels = models;
        return handler;
    }

    /// <summary>One picture per model for the evolve bar: a side view in the model's glow colour.</summary>
    public static Picture[] Pictures() => [.. Enumerable.Range(0, Count).Select(Picture)];

    private static GameObject BuildModel(Transform gunModel, int level, Material casing, Material dark, Material glow)
    {
        var model = new GameObject(ModelPrefix + level, gunModel).Transform;
        var bulk = 1f + 0.18f * level;
        var length = 0.62f + 0.1f * level;
        Part("Body", model, Mesh.Cube, new Vector3(0f, 0f, 0.3f - length / 2f), new Vector3(0.26f * bulk, 0.24f * bulk, length), casing);
        Part("Top Rail", model, Mesh.Cube, new Vector3(0f, 0.14f * bulk, 0.2f), new Vector3(0.1f, 0.06f, length * 0.8f), dark);
        Part("Grip", model, Mesh.Cube, new Vector3(0f, -0.2f * bulk, -0.05f), new Vector3(0.14f, 0.3f, 0.16f), dark)
            .Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        Tube("Barrel", model, new Vector3(0f, 0.02f, 0.62f), 0.12f + 0.03f * level, 0.6f, dark);
        for (var c = 0; c < level + 1; c++)
        {
            Tube($"Coil {c + 1}", model, new Vector3(0f, 0.02f, 0.42f + c * 0.12f), 0.2f + 0.04f * level, 0.04f, glow);
        }
        Tube("Muzzle", model, new Vector3(0f, 0.02f, 0.9f), 0.18f + 0.03f * level, 0.06f, casing);
        Part("Cell", model, Mesh.Cube, new Vector3(0f, 0f, 0.3f - length - 0.04f), new Vector3(0.22f, 0.2f, 0.14f) * bulk, glow);
        if (level >= 2)
        {
            Part("Fin Left", model, Mesh.Cube, new Vector3(-0.2f * bulk, 0f, 0.1f), new Vector3(0.04f, 0.3f * bulk, 0.4f), glow);
            Part("Fin Right", model, Mesh.Cube, new Vector3(0.2f * bulk, 0f, 0.1f), new Vector3(0.04f, 0.3f * bulk, 0.4f), glow);
        }
        return model.GameObject;
    }

    private static Picture Picture(int level)
    {
        var colour = Glows[level];
        var glow = new UiColor((byte)(colour.R * 255f), (byte)(colour.G * 255f), (byte)(colour.B * 255f));
        var ink = new UiColor(230, 234, 245);
        var dark = new UiColor(36, 40, 56);
        var picture = new Picture(128, 128, $"gun {level + 1}");
        picture.FillRoundedRect(4, 4, 120, 120, 24, new UiColor(24, 30, 48, 230));
        var bodyHeight = 24 + 5 * level;
        var top = 52 - bodyHeight / 2;
        var bodyLength = 50 + 8 * level;
        picture.FillRoundedRect(14, top, bodyLength, bodyHeight, 6, ink);
        picture.FillRoundedRect(14 + bodyLength - 2, 50, 112 - bodyLength - 14, 8 + 2 * level, 3, dark);
        picture.FillRoundedRect(24, top + bodyHeight - 2, 16, 34, 4, dark);
        for (var c = 0; c < level + 1; c++)
        {
            picture.FillRoundedRect(14 + bodyLength + 4 + c * 10, 44 - level, 6, 20 + 2 * level, 2, glow);
        }
        picture.FillRoundedRect(18, top + 4, 12, bodyHeight - 8, 3, glow);
        return picture;
    }

    /// <summary>A cylinder lying along +z, centred on <paramref name="position"/>.</summary>
    private static void Tube(string name, Transform parent, Vector3 position, float diameter, float length, Material material) =>
        Part(name, parent, Mesh.Cylinder, position, new Vector3(diameter, length / 2f, diameter), material)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Material material) =>
        LevelSceneBuilder.Shape(name, parent, mesh, position, scale, material);
}

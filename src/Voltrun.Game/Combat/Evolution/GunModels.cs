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
        GunBody.Add(model, level, casing, dark, glow);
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
}

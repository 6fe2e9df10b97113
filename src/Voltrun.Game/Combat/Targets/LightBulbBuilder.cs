using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds a light bulb: a screw base on a stand, the glass whose blend shape crumples as it weakens, its
/// capacity above it and the sparks a hit throws.
/// </summary>
public static class LightBulbBuilder
{
    /// <summary>How big the glass stands on the track, in world units per mesh unit.</summary>
    public const float GlassScale = 1.6f;

    /// <summary>Height of the glass's bottom above the track.</summary>
    public const float GlassBottom = 1.1f;

    /// <summary>The trigger box in world units; its bottom is the object's origin.</summary>
    public static readonly Vector3 TriggerSize = new(2f, 4.2f, 1.2f);

    private static readonly Color Glass = new(1f, 0.93f, 0.45f);
    private static readonly Color Brass = new(0.72f, 0.6f, 0.32f);
    private static readonly Color Stand = new(0.22f, 0.24f, 0.3f);

    public static LightBulb Add(Transform parent, LightBulbSpec spec)
    {
        var obj = new GameObject("Light Bulb", parent, active: false);
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        TriggerBox.AddStanding(obj, TriggerSize);

        var brass = new Material("Bulb Base", Brass);
        Shapes.Part("Stand", obj.Transform, Mesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.2f, 1.3f), new Material("Bulb Stand", Stand));
        for (var i = 0; i < 3; i++)
        {
            Shapes.Part("Thread", obj.Transform, Mesh.Cylinder, new Vector3(0f, 0.52f + i * 0.2f, 0f), new Vector3(0.9f - i * 0.04f, 0.08f, 0.9f - i * 0.04f), brass);
        }
        var glass = new GameObject("Glass", obj.Transform);
        glass.Transform.LocalPosition = new Vector3(0f, GlassBottom, 0f);
        glass.Transform.LocalScale = new Vector3(GlassScale);
        var renderer = glass.AddComponent<MeshRenderer>();
        renderer.Mesh = BulbMesh.Create();
        renderer.Material = new Material("Bulb Glass", Glass);

        var bulb = obj.AddComponent<LightBulb>();
        bulb.health = spec.Health;
        bulb.renderer = renderer;
        bulb.particleSystem = AddSparks(obj.Transform);
        bulb.healthText = AddHealthText(obj.Transform);
        bulb.Preview();
        obj.SetActive(true);
        return bulb;
    }

    /// <summary>Sparks around the glass; they stay with the bulb and play at every hit, not when it appears.</summary>
    private static ParticleBurst AddSparks(Transform parent)
    {
        var sparks = new GameObject("Sparks", parent);
        sparks.Transform.LocalPosition = new Vector3(0f, GlassBottom + 1.4f, -0.6f);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = false;
        burst.DeactivateWhenDone = false;
        burst.Color = new Color(1f, 0.95f, 0.6f);
        burst.Count = 10;
        burst.Speed = 3.5f;
        burst.Spread = 80f;
        burst.Lifetime = 0.35f;
        burst.Size = 0.1f;
        return burst;
    }

    private static TextMesh3D AddHealthText(Transform parent) =>
        Shapes.Label("Health Text", parent, new Vector3(0f, TriggerSize.Y + 0.5f, 0f), 0.8f, new Color(1f, 0.96f, 0.7f));
}

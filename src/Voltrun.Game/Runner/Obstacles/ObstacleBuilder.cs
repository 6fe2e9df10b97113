using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds an obstacle from primitives: a static trigger volume tagged "Obstacle" with the <see cref="Obstacle"/>
/// marker, its look as children, so hiding the one object hides all of it.
/// </summary>
public static class ObstacleBuilder
{
    /// <summary>Height of the trigger volume above the track, in world units.</summary>
    public const float TriggerHeight = 1.4f;

    /// <summary>Depth of the trigger volume along z, in world units; thick enough that no frame's run skips it.</summary>
    public const float BarrierDepth = 0.6f;

    public const float SpikesDepth = 1f;

    /// <summary>Width of an obstacle whose file gives none, in world units.</summary>
    public static float DefaultWidth(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Barrier => 3f,
        ObstacleKind.Spikes => 2f,
        _ => throw Unknown(kind),
    };

    /// <summary>Depth of the kind's trigger volume along z, in world units.</summary>
    public static float Depth(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Barrier => BarrierDepth,
        ObstacleKind.Spikes => SpikesDepth,
        _ => throw Unknown(kind),
    };

    public static GameObject Add(Transform parent, ObstacleSpec spec, HazardLook look)
    {
        var obj = new GameObject(spec.Kind.ToString(), parent, active: false) { Tag = GameTags.Obstacle };
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        var depth = Depth(spec.Kind);
        TriggerBox.AddStanding(obj, new Vector3(spec.Width, TriggerHeight, depth));
        obj.AddComponent<Obstacle>();
        switch (spec.Kind)
        {
            case ObstacleKind.Barrier:
                AddBarrier(obj.Transform, spec.Width, look);
                break;
            case ObstacleKind.Spikes:
                AddSpikes(obj.Transform, spec.Width, look);
                break;
            default:
                throw Unknown(spec.Kind);
        }
        obj.SetActive(true);
        return obj;
    }

    // A kind added to the enum fails here, loudly, until each choice above gives it its own measures and look.
    private static ArgumentOutOfRangeException Unknown(ObstacleKind kind) =>
        new(nameof(kind), kind, $"The obstacle builder has no measures or look for the kind {kind}.");

    private static void AddBarrier(Transform at, float width, HazardLook look)
    {
        var postX = width / 2f - 0.12f;
        Part("Post Left", at, Mesh.Cube, new Vector3(-postX, 0.6f, 0f), new Vector3(0.18f, 1.2f, 0.18f), look.Post);
        Part("Post Right", at, Mesh.Cube, new Vector3(postX, 0.6f, 0f), new Vector3(0.18f, 1.2f, 0.18f), look.Post);
        Part("Bar Top", at, Mesh.Cube, new Vector3(0f, 1f, 0f), new Vector3(width, 0.3f, 0.14f), look.Stripes);
        Part("Bar Low", at, Mesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(width, 0.3f, 0.14f), look.Stripes);
    }

    /// <summary>A low block with a row of diamond-turned cubes poking up from it, about one per unit of width.</summary>
    private static void AddSpikes(Transform at, float width, HazardLook look)
    {
        Part("Block", at, Mesh.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(width, 0.6f, SpikesDepth), look.Block);
        var count = Math.Max(1, (int)MathF.Round(width));
        var step = width / count;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + step * (i + 0.5f);
            var spike = Part("Spike", at, Mesh.Cube, new Vector3(x, 0.75f, 0f), new Vector3(0.42f, 0.42f, 0.42f), look.Spike);
            spike.Transform.LocalRotation = Euler.ToQuaternion(45f, 0f, 45f);
        }
    }
}

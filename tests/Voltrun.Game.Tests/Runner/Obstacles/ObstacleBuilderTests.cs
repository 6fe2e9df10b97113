/*
 * Builds obstacles through ObstacleBuilder inside a bare GameHost, entered because the builder
 * creates game objects. The tests take their kinds from the enum itself, check the trigger, name
 * and tag of each, compare the parts they are made of, and make sure a value beyond the enum
 * throws.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Runner.Obstacles;

/// <summary>Every obstacle kind gets its own measures and look, and a kind the builder does not know is refused, not drawn as another.</summary>
public class ObstacleBuilderTests
{
    /// <summary>
    /// Read from the enum, so a newly added kind is tested without touching this class.
    /// </summary>
    public static TheoryData<ObstacleKind> Kinds() => [.. Enum.GetValues<ObstacleKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKind_IsBuilt_AsATriggerOfItsOwnDepth_WithAPartNamedForIt(ObstacleKind kind)
    {
        using var host = new GameHost(new GameHostOptions());
        using var scope = host.Enter();
        var width = ObstacleBuilder.DefaultWidth(kind);

        // The spec carries the kind's default width, which must come back as the trigger's x size
        // below; the z size comes from Depth.
        var obstacle = ObstacleBuilder.Add(new GameObject("Track").Transform, new ObstacleSpec(kind, 30f, 0f, width), host.Service<HazardLook>());

        var trigger = obstacle.GetComponent<BoxCollider>()!;
        Assert.Equal((true, width, ObstacleBuilder.Depth(kind)), (trigger.IsTrigger, trigger.Size.X, trigger.Size.Z));
        Assert.Equal((kind.ToString(), GameTags.Obstacle), (obstacle.Name, obstacle.Tag));
        Assert.NotEqual(0, obstacle.Transform.ChildCount);
    }

    [Fact]
    public void TheKindsLookDifferent()
    {
        using var host = new GameHost(new GameHostOptions());
        using var scope = host.Enter();
        var track = new GameObject("Track").Transform;
        // Reduces each obstacle to its child names, joined in order. The width is 2 for each kind,
        // so a difference cannot come from size, and two kinds sharing the same list of names
        // would fail even if their meshes differed.
        var looks = Enum.GetValues<ObstacleKind>()
            .Select(kind => ObstacleBuilder.Add(track, new ObstacleSpec(kind, 30f, 0f, 2f), host.Service<HazardLook>()))
            .Select(obstacle => string.Join(",", Enumerable.Range(0, obstacle.Transform.ChildCount).Select(i => obstacle.Transform.GetChild(i).GameObject.Name)))
            .ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void AKindTheBuilderDoesNotKnow_IsRefused_NotBuiltAsSpikes()
    {
        using var host = new GameHost(new GameHostOptions());
        using var scope = host.Enter();
        // One past the last kind, as long as the enum is numbered from 0 without gaps or repeats.
        // Explicit numbering could make this a known kind and break the test.
        var unknown = (ObstacleKind)Enum.GetValues<ObstacleKind>().Length;

        Assert.Throws<ArgumentOutOfRangeException>(() => ObstacleBuilder.DefaultWidth(unknown));
        Assert.Throws<ArgumentOutOfRangeException>(() => ObstacleBuilder.Depth(unknown));
        // The width is given here, so the refusal has to come from Add and not from asking for a
        // default width.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ObstacleBuilder.Add(new GameObject("Track").Transform, new ObstacleSpec(unknown, 30f, 0f, 2f), host.Service<HazardLook>()));
    }
}

using System.Numerics;
using Voltrun.Engine.Scenes;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>
/// A static collider whose grandparent is moved, scaled or turned after the world saw it: the step skips
/// objects whose placement did not change, so a change made only above the collider must still reach its body.
/// </summary>
public sealed class MovedAboveTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("move", false, true)]
    [InlineData("scale", true, true)]
    [InlineData("turn", false, false)]
    public void ChangeToAGrandparent_ReachesTheBodyOnTheNextStep(string change, bool hitsCentre, bool hitsSide)
    {
        var top = new GameObject("Top");
        var middle = new GameObject("Middle", top.Transform);
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 0.2f));
        wall.Transform.SetParent(middle.Transform);
        scene.Step(3);
        Assert.True(Hits(0f));
        Assert.False(Hits(3f));

        switch (change)
        {
            case "move":
                top.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case "scale":
                top.Transform.LocalScale = new Vector3(8f, 1f, 1f);
                break;
            default:
                // A half turn about y puts the wall behind the ray's start.
                top.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                break;
        }
        scene.Step();

        Assert.Equal(hitsCentre, Hits(0f));
        Assert.Equal(hitsSide, Hits(3f));
    }

    private static bool Hits(float x) =>
        PhysicsQueries.Raycast(new Vector3(x, 0f, 0f), Vector3.UnitZ, 10f, PhysicsQueries.AllLayers, out _);
}

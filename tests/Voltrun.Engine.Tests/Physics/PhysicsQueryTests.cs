/*
 * Tests the ray and sphere queries and the table of layer pairs that ignore each other. The query
 * tests place colliders, step once, and call the static physics class with a layer mask. The layer
 * tests need no colliders: they write a pair and read it back, through the static class or through
 * a host's own Physics.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Raycast_ReturnsTheNearestHitOnTheMask()
    {
        var socket = LayerMask.NameToLayer("Socket");
        scene.Box("Far", new Vector3(0f, 0f, 10f), layer: socket);
        scene.Box("Near", new Vector3(0f, 0f, 5f), layer: socket);
        // This box is the closest on the ray but sits on the default layer, so a query that
        // ignored the mask would return it.
        scene.Box("Other layer, nearest", new Vector3(0f, 0f, 2f));
        scene.Step();

        // The direction has length 3 on purpose. Distance must still come out in world units: the
        // near box's face is at 5 - 0.5 = 4.5, not at a third of that.
        var found = PhysicsQueries.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), 100f, LayerMask.GetMask("Socket"), out var hit);

        Assert.True(found);
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.Equal(4.5f, hit.Point.Z, 1e-3f);
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(5f, true)]
    public void Raycast_StopsAtMaxDistance(float maxDistance, bool expected)
    {
        // The wall's near face is at z 4.5, so a ray of length 4 ends before it and one of length
        // 5 reaches it.
        scene.Box("Wall", new Vector3(0f, 0f, 5f));
        scene.Step();

        Assert.Equal(expected, PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, PhysicsQueries.AllLayers, out _));
    }

    [Fact]
    public void Raycast_WithZeroDirection_MissesQuietly()
    {
        scene.Box("Wall", Vector3.Zero);
        scene.Step();

        // A zero vector cannot be normalised, so the query has to answer false instead of throwing
        // or returning a hit with NaN values.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0f, 0f, -5f), Vector3.Zero, 10f, PhysicsQueries.AllLayers, out _));
    }

    [Fact]
    public void OverlapSphere_FindsBoundsWithinTheRadius_TriggersIncluded()
    {
        // Unit boxes: the nearest face of each is half a unit closer than its centre.
        scene.Box("Eight away", new Vector3(8.5f, 0f, 0f), trigger: true);
        // Its nearest face is 12 away and outside the radius of 10, while the first box's face is
        // at 8 and counts.
        scene.Box("Twelve away", new Vector3(0f, 0f, -12.5f));
        scene.Sphere("Inside", new Vector3(1f, 1f, 1f));
        scene.Box("Masked out", new Vector3(2f, 0f, 0f), layer: LayerMask.NameToLayer("Slot"));
        scene.Step();
        // The list starts with a stale null entry. The query must clear it, or the count and the
        // names below would be wrong.
        var results = new List<Collider> { null! };

        var count = PhysicsQueries.OverlapSphere(Vector3.Zero, 10f, LayerMask.GetMask("Default"), results);

        Assert.Equal(2, count);
        Assert.Equal(["Eight away", "Inside"], results.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void OverlapSphere_SkipsDisabledColliders()
    {
        var obj = scene.Box("Off", Vector3.Zero);
        // The collider is disabled before the first step, so this covers one that was off from the
        // beginning of the simulation.
        obj.GetComponent<BoxCollider>()!.Enabled = false;
        scene.Step();
        var results = new List<Collider>();

        Assert.Equal(0, PhysicsQueries.OverlapSphere(Vector3.Zero, 5f, PhysicsQueries.AllLayers, results));
    }

    [Fact]
    public void OverlapSphere_RejectsNegativeRadius() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsQueries.OverlapSphere(Vector3.Zero, -1f, PhysicsQueries.AllLayers, []));

    /// <summary>
    /// Valid layers run from 0 to 31. The two cases lie just outside that range, one at each end,
    /// and each goes through a different argument.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void IgnoreLayerCollision_RejectsLayersOutOfRange(int a, int b) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsQueries.IgnoreLayerCollision(a, b));

    [Fact]
    public void IgnoreLayerCollision_IsSymmetricAndCanBeUndone()
    {
        // The pair is written as (6, 8) and read as (8, 6), then undone in the reverse order, so
        // both directions must share one setting.
        PhysicsQueries.IgnoreLayerCollision(6, 8);
        Assert.True(PhysicsQueries.GetIgnoreLayerCollision(8, 6));

        PhysicsQueries.IgnoreLayerCollision(8, 6, ignore: false);
        Assert.False(PhysicsQueries.GetIgnoreLayerCollision(6, 8));
    }

    [Fact]
    public void IgnoredLayers_BelongToOneHost()
    {
        PhysicsQueries.IgnoreLayerCollision(7, 7);
        // The second host is made after the setting and lives beside the first, so a table shared
        // between hosts would show up here.
        using var other = new PhysicsFixture();

        Assert.False(other.Host.Physics.GetIgnoreLayerCollision(7, 7));
        Assert.True(scene.Host.Physics.GetIgnoreLayerCollision(7, 7));
    }
}

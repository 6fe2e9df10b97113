/*
 * Checks the world-space bounds that box, capsule and sphere colliders work out from their own
 * sizes and their object's transform, and that contacts agree with those bounds. Pure bounds tests
 * read the property straight away, with no physics step. The contact tests build objects in the
 * shared scene, attach a log, step the world and compare the reports.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Physics;

public sealed class ColliderBoundsTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void BoxBounds_FollowCentreScaleAndTurn()
    {
        // Size (1, 2, 3) scaled by (2, 1, 1) is (2, 2, 3), so the half size is (1, 1, 1.5) before
        // the turn. The local centre lies on the turning axis, so yaw leaves it one unit above the
        // object.
        var obj = new GameObject("Box");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 3f);
        box.Center = new Vector3(0f, 1f, 0f);

        var bounds = box.Bounds;

        AssertNear(new Vector3(10f, 1f, 0f), bounds.Center);
        // Yaw 90 swaps x and z: the scaled x size of 2 now runs along z.
        AssertNear(new Vector3(1.5f, 1f, 1f), bounds.Extents);
    }

    [Fact]
    public void CapsuleBounds_StandAlongY()
    {
        // Height counts the round caps: half of 3 is 1.5, where caps added on top would give 2.
        var obj = new GameObject("Capsule");
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3f;

        AssertNear(new Vector3(0.5f, 1.5f, 0.5f), capsule.Bounds.Extents);
    }

    [Fact]
    public void CapsuleLyingOnItsSide_TouchesWhatItsBoundsReach()
    {
        var obj = new GameObject("Log");
        obj.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Height = 4f;
        PhysicsFixture.MakeKinematic(obj);
        // The sphere's near edge is at x = 1.9, inside the lying capsule's reach of 2. An upright
        // capsule would reach only 0.5 along x and miss it.
        scene.Sphere("End", new Vector3(2.2f, 0f, 0f), 0.3f, trigger: true);
        var log = PhysicsFixture.Listen(obj);

        scene.Step();

        AssertNear(new Vector3(2f, 0.5f, 0.5f), capsule.Bounds.Extents);
        Assert.Equal(["trigger enter End"], log.Entries);
    }

    [Fact]
    public void SphereGrownByScale_ReachesFurther()
    {
        var obj = scene.Sphere("Ball", Vector3.Zero);
        PhysicsFixture.MakeKinematic(obj);
        scene.Sphere("Pickup", new Vector3(1.2f, 0f, 0f), 0.1f, trigger: true);
        var log = PhysicsFixture.Listen(obj);
        scene.Step();
        Assert.Empty(log.Entries);

        // The pickup starts at x = 1.1, out of reach of radius 0.5 but within 0.5 * 2.5 = 1.25.
        obj.Transform.LocalScale = new Vector3(2.5f);
        scene.Step();

        Assert.Equal(["trigger enter Pickup"], log.Entries);
        Assert.Equal(1.25f, obj.GetComponent<SphereCollider>()!.Bounds.Extents.X, 1e-5f);
    }

    [Fact]
    public void NegativeSize_IsRefused()
    {
        var box = new GameObject("Box").AddComponent<BoxCollider>();

        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, -1f, 1f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

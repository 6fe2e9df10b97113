/*
 * Checks that Prewarm gives switched-off objects their physics bodies ahead of time without
 * letting them into the world. Build makes each kind of object inactive, Prewarm is called on it,
 * and the tests then step, switch it on and look at allocations, contacts, queries or its fall.
 * Prewarm has to come before the first switch-on, as that is the moment it relieves.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Testing;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>Objects built switched off get their physics bodies at load, parked, so the first switch-on makes none.</summary>
[Collection(AllocationCollection.Name)]
public sealed class PrewarmTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("kinematic trigger, body first")]
    [InlineData("kinematic trigger, collider first")]
    [InlineData("dynamic box")]
    [InlineData("static trigger")]
    public void FirstSwitchOn_OfAPrewarmedObject_AllocatesNothing(string kind)
    {
        scene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        // A first copy switched on and off the ordinary way, so the engine's own first-time work is done.
        var warm = Build(kind, "Warm");
        // Two steps on and two off take this copy through the same path that is measured below.
        warm.SetActive(true);
        scene.Step(2);
        warm.SetActive(false);
        scene.Step(2);
        // A second object is needed because the first already has its body. Any body made late for
        // this one would show up in the count.
        var copy = Build(kind, "Copy");
        scene.Host.Physics.Prewarm(copy);
        scene.Step(2);

        // Covers the switch-off as well, so parking the body again must be free too.
        var allocated = AllocationMeter.BytesOf(() =>
        {
            copy.SetActive(true);
            scene.Step(2);
            copy.SetActive(false);
            scene.Step(2);
        });

        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("kinematic trigger, body first")]
    [InlineData("kinematic trigger, collider first")]
    [InlineData("static trigger")]
    public void PrewarmedObject_IsOutOfTheWorldUntilSwitchedOn_ThenMeetsAndIsFoundAsUsual(string kind)
    {
        // Two static colliders report nothing to each other, so one side must be kinematic. For
        // the static trigger that is the zone, which is then solid; for the kinematic copies the
        // zone is a static trigger.
        var zone = scene.Box("Zone", new Vector3(0f, 0f, 10f), new Vector3(2f), trigger: kind.StartsWith("kinematic"));
        var zoneLog = PhysicsFixture.Listen(zone);
        if (kind == "static trigger")
        {
            PhysicsFixture.MakeKinematic(zone).UseGravity = false;
        }
        var copy = Build(kind, "Copy");
        var copyLog = PhysicsFixture.Listen(copy);
        // Moved before Prewarm and while inactive, so it sits exactly in the zone for the whole
        // test.
        copy.Transform.Position = new Vector3(0f, 0f, 10f);
        scene.Host.Physics.Prewarm(copy);
        scene.Step(3);
        var hits = new List<Collider>();
        PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 10f), 1f, PhysicsQueries.AllLayers, hits);
        // The copy shares the zone's place and would be found if its parked body took part in
        // queries.
        Assert.Equal(["Zone"], hits.Select(c => c.GameObject.Name));
        Assert.Empty(zoneLog.Entries);

        copy.SetActive(true);
        scene.Step(2);
        PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 10f), 1f, PhysicsQueries.AllLayers, hits);

        // Sorted by name, so the test does not depend on the order in which the query returns its
        // finds.
        Assert.Equal(["Copy", "Zone"], hits.Select(c => c.GameObject.Name).Order());
        // Two steps after the switch-on give an enter and one stay; the three steps before it left
        // no trace.
        Assert.Equal(["trigger enter Copy", "trigger stay Copy"], zoneLog.Entries);
        Assert.Equal(["trigger enter Zone", "trigger stay Zone"], copyLog.Entries);
        // For the static trigger both sides are null, as it has no rigid body.
        Assert.Equal(copy.GetComponent<Rigidbody>(), copy.GetComponent<Collider>()!.AttachedRigidbody);
    }

    [Fact]
    public void PrewarmedDynamicBody_FallsAndLandsOnTheFloor()
    {
        scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var crate = Build("dynamic box", "Crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        scene.Host.Physics.Prewarm(crate);
        scene.Step(30);
        // Compared without tolerance: a parked body must not have fallen at all in 30 steps.
        Assert.Equal(3f, crate.Transform.Position.Y);

        crate.SetActive(true);
        // Enough steps to fall the 2.5 units to the floor and come to rest with the centre half a
        // unit above it.
        scene.Step(90);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
    }

    /// <summary>A copy as a pool builds it: switched off, then filled with its components.</summary>
    private static GameObject Build(string kind, string name)
    {
        // Inactive from the start, so adding the components does not switch them on and the first
        // switch-on is left for the test.
        var obj = new GameObject(name, active: false);
        switch (kind)
        {
            case "kinematic trigger, body first":
                PhysicsFixture.MakeKinematic(obj).UseGravity = false;
                obj.AddComponent<SphereCollider>().IsTrigger = true;
                break;
            case "kinematic trigger, collider first":
                obj.AddComponent<SphereCollider>().IsTrigger = true;
                PhysicsFixture.MakeKinematic(obj).UseGravity = false;
                break;
            case "dynamic box":
                obj.AddComponent<BoxCollider>();
                obj.AddComponent<Rigidbody>();
                break;
            // The static trigger gets no rigid body, which is what makes it static.
            default:
                obj.AddComponent<BoxCollider>().IsTrigger = true;
                break;
        }
        return obj;
    }
}

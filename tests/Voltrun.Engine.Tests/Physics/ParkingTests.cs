/*
 * Checks what happens to physics bodies while their objects or colliders are switched off and when
 * they return. A parked body must cost no allocation to bring back, be missing from contacts and
 * queries, and neither carry nor push anything. On return it must take its new pose, drop its old
 * speed and start its contacts afresh. The tests switch objects off, step, move them, switch them
 * on, and then read logs and queries.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Testing;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>Colliders and rigid bodies switched off keep their physics bodies, parked, for the next switch-on.</summary>
[Collection(AllocationCollection.Name)]
public sealed class ParkingTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The first flag sets the order in which the bullet gets its components; the second switches
    /// the collider alone instead of the whole object.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SwitchingOffAndOnAgain_AllocatesNothingAfterTheFirstCycle(bool colliderFirst, bool switchCollider)
    {
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var bullet = Bullet(Vector3.Zero, colliderFirst);
        var capsule = bullet.GetComponent<CapsuleCollider>()!;
        var zoneCollider = zone.GetComponent<BoxCollider>()!;
        // Shared by all cycles, so its storage grows during the warm-up and not while allocations
        // are counted.
        var hits = new List<Collider>();

        void Cycle(int i)
        {
            if (switchCollider)
            {
                capsule.Enabled = false;
            }
            else
            {
                bullet.SetActive(false);
            }
            zoneCollider.Enabled = false;
            // A step is taken with both colliders off, so the world runs without them before they
            // return.
            scene.Step();
            // The bullet changes places while it is off, so each return has a new pose to take up.
            // Both places, z = 0.5 and z = -0.5, lie well inside the zone, which reaches 2 each
            // way.
            bullet.Transform.Position = new Vector3(0f, 0f, i % 2 == 0 ? 0.5f : -0.5f);
            zoneCollider.Enabled = true;
            if (switchCollider)
            {
                capsule.Enabled = true;
            }
            else
            {
                bullet.SetActive(true);
            }
            scene.Step(2);
            PhysicsQueries.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 20f, PhysicsQueries.AllLayers, out _);
            PhysicsQueries.OverlapSphere(Vector3.Zero, 1f, PhysicsQueries.AllLayers, hits);
        }

        // The warm-up lets lists and pools reach their full size and gets first-call work done
        // before measuring.
        for (var i = 0; i < 20; i++)
        {
            Cycle(i);
        }
        var allocated = AllocationMeter.BytesOf(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                Cycle(i);
            }
        });

        Assert.Equal(0, allocated);
        // Shows that both colliders were really back at the end, so the zero was not earned by
        // doing nothing. It also shows that the query refills the list: appending would have left
        // far more than two.
        Assert.Equal(2, hits.Count);
    }

    [Theory]
    [InlineData("bullet")]
    [InlineData("zone")]
    public void ParkedCollider_GetsNoReportsAndIsNotFoundByQueries(string parked)
    {
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var bullet = Bullet(Vector3.Zero, colliderFirst: false);
        var zoneLog = PhysicsFixture.Listen(zone);
        var bulletLog = PhysicsFixture.Listen(bullet);
        scene.Step();
        var target = parked == "zone" ? zone : bullet;
        var survivor = parked == "zone" ? bullet : zone;

        target.SetActive(false);
        // The bullet moves in both cases: once as the parked body, once as the survivor inside a
        // zone that is parked.
        bullet.Transform.Position = new Vector3(0f, 0f, 0.5f);
        scene.Step(3);
        var hits = new List<Collider>();
        PhysicsQueries.OverlapSphere(Vector3.Zero, 3f, PhysicsQueries.AllLayers, hits);
        var rayHit = PhysicsQueries.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 20f, PhysicsQueries.AllLayers, out var hit);

        // The first step's enter stays the only entry on both sides. Switching off brings no exit
        // report, and the three later steps bring no stay.
        Assert.Equal(["trigger enter Zone"], bulletLog.Entries);
        Assert.Equal(["trigger enter Bullet"], zoneLog.Entries);
        // The sphere and the ray would reach both colliders if both were in the world, so finding
        // just the survivor proves the other is gone.
        Assert.Equal([survivor.Name], hits.Select(c => c.GameObject.Name));
        Assert.True(rayHit);
        Assert.Equal(survivor.Name, hit.GameObject.Name);
    }

    [Fact]
    public void ParkedColliders_NeitherHoldUpNorPushDynamicBodies()
    {
        var floor = scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var pusher = scene.Box("Pusher", new Vector3(5f, 0.5f, 0f));
        PhysicsFixture.MakeKinematic(pusher);
        var crate = scene.Box("Crate", new Vector3(0f, 0.5f, 0f));
        var crateBody = crate.AddComponent<Rigidbody>();
        var crateLog = PhysicsFixture.Listen(crate);
        // Lets the crate settle. The floor's top is at y = 0, so the crate rests with its centre
        // at 0.5.
        scene.Step(60);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);

        pusher.SetActive(false);
        // Puts the parked pusher right inside the crate, where a live kinematic body would force
        // it aside.
        pusher.Transform.Position = crate.Transform.Position;
        scene.Step(5);
        Assert.Equal(0f, crate.Transform.Position.X, 1e-3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);

        floor.SetActive(false);
        scene.Step(30);

        Assert.True(crate.Transform.Position.Y < -0.5f, $"The crate should fall through the parked floor, is at {crate.Transform.Position.Y}.");
        Assert.True(crateBody.Velocity.Y < -1f);
        // Losing the floor ends a real contact, yet the crate gets no exit for it, because the
        // floor was parked rather than left behind.
        Assert.DoesNotContain(crateLog.Entries, e => e.Contains("Pusher") || e.Contains("exit"));
    }

    [Fact]
    public void SwitchedOnAgain_EntersAfreshAtItsNewPoseWithoutOldVelocity()
    {
        var near = scene.Box("Near", Vector3.Zero, new Vector3(2f), trigger: true);
        scene.Box("Far", new Vector3(0f, 0f, 20f), new Vector3(2f), trigger: true);
        var bullet = Bullet(Vector3.Zero, colliderFirst: false);
        var body = bullet.GetComponent<Rigidbody>()!;
        var log = PhysicsFixture.Listen(bullet);
        var nearLog = PhysicsFixture.Listen(near);
        // Gives the body a speed along x that would show as drift later if it survived parking.
        body.Velocity = new Vector3(5f, 0f, 0f);
        scene.Step();

        bullet.SetActive(false);
        scene.Step();
        bullet.Transform.Position = new Vector3(0f, 0f, 20f);
        bullet.SetActive(true);

        // Pose and velocity are checked before any step, so they must be set by the switch-on
        // itself.
        Assert.Equal(new Vector3(0f, 0f, 20f), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The ray comes in from x = 3 and meets the Far box's face at x = 1 before it could reach
        // the bullet in the middle.
        Assert.True(PhysicsQueries.Raycast(new Vector3(3f, 0f, 20f), -Vector3.UnitX, 10f, 1 << bullet.Layer, out var hit));
        Assert.Equal("Far", hit.GameObject.Name);
        scene.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 20f), bullet.Transform.Position);
        // Three steps at the new place give one enter and two stays. There is no exit from Near,
        // since parking ended that contact silently.
        Assert.Equal(["trigger enter Near", "trigger enter Far", "trigger stay Far", "trigger stay Far"], log.Entries);
        Assert.Equal(["trigger enter Bullet"], nearLog.Entries);
    }

    [Fact]
    public void RigidbodyDestroyedWhileParked_LeavesTheColliderToComeBackStatic()
    {
        // The zone has its own layer so that the ray below, masked to the mover's layer, passes
        // through it and can hit the mover inside.
        var zone = scene.Box("Zone", new Vector3(0f, 0f, 10f), new Vector3(2f), trigger: true, layer: LayerMask.NameToLayer("Socket"));
        var mover = scene.Sphere("Mover", Vector3.Zero);
        var body = PhysicsFixture.MakeKinematic(mover);
        var zoneLog = PhysicsFixture.Listen(zone);
        scene.Step();

        mover.SetActive(false);
        // The step after this lets the destruction take effect while the collider is still parked,
        // so the collider must give up its link to the body before it returns.
        GameObject.Destroy(body);
        scene.Step();
        mover.Transform.Position = new Vector3(0f, 0f, 10f);
        mover.SetActive(true);
        scene.Step(2);

        var collider = mover.GetComponent<SphereCollider>()!;
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(PhysicsQueries.Raycast(new Vector3(3f, 0f, 10f), -Vector3.UnitX, 10f, 1 << mover.Layer, out var hit));
        Assert.Equal("Mover", hit.GameObject.Name);
        // The mover ends inside the zone, but with its rigid body gone both are static, and such a
        // pair makes no reports.
        Assert.Empty(zoneLog.Entries);
    }

    /// <summary>A pooled shot: a kinematic rigid body with a trigger capsule, components in either order.</summary>
    private static GameObject Bullet(Vector3 position, bool colliderFirst)
    {
        var obj = new GameObject("Bullet");
        obj.Transform.Position = position;
        if (colliderFirst)
        {
            AddCapsule(obj);
            PhysicsFixture.MakeKinematic(obj).UseGravity = false;
        }
        else
        {
            PhysicsFixture.MakeKinematic(obj).UseGravity = false;
            AddCapsule(obj);
        }
        return obj;
    }

    private static void AddCapsule(GameObject obj)
    {
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 0.8f;
        capsule.IsTrigger = true;
    }
}

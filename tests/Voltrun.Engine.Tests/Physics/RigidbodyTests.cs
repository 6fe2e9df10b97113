/*
 * Tests how a Rigidbody moves and reports: falling, resting, forces, torques, frozen axes, the
 * kinematic mode, layers and removal. Each test sets up a few objects through PhysicsFixture,
 * applies a force or a change, steps a number of 1/60 s frames, and checks the transform, the
 * velocity or the contact log. Simulated results are mostly checked against ranges, while states
 * that must not change at all are compared exactly. RunPile stands apart from the shared scene: it
 * builds a host of its own, so that two runs can be compared.
 */
using System.Numerics;
using Voltrun.Engine.Physics;

namespace Voltrun.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ReleasedBox_FallsLandsOnGroundAndComesToRest()
    {
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var box = scene.Box("Box", new Vector3(0f, 3f, 0f));
        var body = box.AddComponent<Rigidbody>();
        var log = PhysicsFixture.Listen(box);

        scene.Step(30);
        // After half a second the box must have started to fall, so it is below 2.9, but it must
        // not have sunk through the ground, where it rests at 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.4f, 2.9f);

        scene.Step(270);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.05f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(body.IsSleeping);
        // A single enter over the whole five seconds means that neither the landing nor falling
        // asleep broke the contact and began it again.
        Assert.Equal(1, log.Count("collision enter Ground"));
        Assert.Contains("collision stay Ground", log.Entries);
        Assert.DoesNotContain("collision exit Ground", log.Entries);
    }

    [Fact]
    public void GroundSwitchedOff_WakesTheRestingBoxWhichFallsAgainWithoutExit()
    {
        var ground = scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // The box starts 0.1 above its resting height, so 200 frames are ample for landing and
        // falling asleep.
        var box = scene.Box("Box", new Vector3(0f, 0.6f, 0f));
        var body = box.AddComponent<Rigidbody>();
        var log = PhysicsFixture.Listen(box);
        scene.Step(200);
        Assert.True(body.IsSleeping);

        // A sleeping body is not simulated, so removing its support has to wake it; otherwise it
        // would hang in the air at 0.5.
        ground.SetActive(false);
        scene.Step(30);

        Assert.True(box.Transform.Position.Y < -0.5f);
        Assert.DoesNotContain("collision exit Ground", log.Entries);
    }

    [Fact]
    public void FrozenZ_KeepsZWhileItFallsAndIsPushedSideways()
    {
        var obj = scene.Box("Head", new Vector3(0f, 5f, 2f));
        var body = obj.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezePositionZ;

        // The push along the frozen z axis is larger than the one along x, so z staying at 2 while
        // x grows shows that just that axis is held.
        body.AddForce(new Vector3(120f, 0f, 300f));
        scene.Step(40);

        Assert.Equal(2f, obj.Transform.Position.Z, 1e-4f);
        Assert.True(obj.Transform.Position.X > 0.5f);
        Assert.True(obj.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Constraints_SwitchAtRunTime_FromHeldKinematicToFreeFall()
    {
        var obj = scene.Sphere("Plug", new Vector3(0f, 5f, 1f));
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezePosition;
        scene.Step(20);
        // A kinematic body that nobody moves must keep its position to the last bit, hence the
        // comparison without tolerance.
        Assert.Equal(new Vector3(0f, 5f, 1f), obj.Transform.Position);

        // From here gravity acts on the body, but z stays frozen, so the force along z must have
        // no effect.
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.FreezePositionZ;
        body.AddForce(new Vector3(0f, 0f, 500f), ForceMode.Force);
        scene.Step(20);

        Assert.True(obj.Transform.Position.Y < 4.5f);
        Assert.Equal(1f, obj.Transform.Position.Z, 1e-4f);

        // The body is falling at this moment. Turning it kinematic has to stop it where it is and
        // clear its velocity, with no drift in the ten steps that follow.
        body.IsKinematic = true;
        var held = obj.Transform.Position;
        scene.Step(10);
        Assert.Equal(held, obj.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.5f / 60f)]
    [InlineData(ForceMode.Acceleration, 2f, 1f / 60f)]
    [InlineData(ForceMode.Impulse, 2f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 1f)]
    public void AddForce_OnceChangesVelocityByItsModeOnly(ForceMode mode, float mass, float expectedSpeed)
    {
        var obj = scene.Sphere("Ball", Vector3.Zero);
        var body = obj.AddComponent<Rigidbody>();
        // Gravity and damping are off so that the added force alone changes the velocity, and the
        // speed can be compared again after more steps.
        body.UseGravity = false;
        body.LinearDamping = 0f;
        body.Mass = mass;

        body.AddForce(Vector3.UnitX, mode);
        scene.Step();
        var afterFirst = body.Velocity;
        scene.Step(3);

        Assert.Equal(expectedSpeed, afterFirst.X, 1e-4f);
        // Three steps later the speed is unchanged, so a force counts for one step and has to be
        // added again to keep pushing.
        Assert.Equal(afterFirst.X, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void AddTorque_SpinsAboutThatAxis()
    {
        var obj = scene.Sphere("Ball", Vector3.Zero);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;

        body.AddTorque(new Vector3(0f, 0f, 60f));
        scene.Step(10);

        Assert.True(body.AngularVelocity.Z > 1f);
        Assert.Equal(0f, body.AngularVelocity.X, 1e-3f);
        Assert.NotEqual(0f, obj.Transform.EulerAngles.Z);
    }

    [Fact]
    public void FrozenRotation_IgnoresTorque()
    {
        var obj = scene.Box("Block", Vector3.Zero);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        // An impulse on all three axes would turn a free box at once, so an exactly unchanged
        // rotation shows that the freeze covers each axis.
        body.AddTorque(new Vector3(50f, 50f, 50f), ForceMode.Impulse);
        scene.Step(10);

        Assert.Equal(Quaternion.Identity, obj.Transform.Rotation);
    }

    [Fact]
    public void KinematicBody_IgnoresGravityAndForces()
    {
        var obj = scene.Box("Lift", new Vector3(0f, 2f, 0f));
        var body = PhysicsFixture.MakeKinematic(obj);

        body.AddForce(new Vector3(0f, 1000f, 0f));
        scene.Step(30);

        Assert.Equal(new Vector3(0f, 2f, 0f), obj.Transform.Position);
    }

    [Fact]
    public void KinematicMover_PushesADynamicBoxAndBothHearOfIt()
    {
        var box = scene.Box("Crate", new Vector3(0f, 0f, 0f));
        var crate = box.AddComponent<Rigidbody>();
        crate.UseGravity = false;
        var pusher = scene.Box("Pusher", new Vector3(-3f, 0f, 0f));
        PhysicsFixture.MakeKinematic(pusher);
        var pusherLog = PhysicsFixture.Listen(pusher);

        // The pusher's front starts at x -2.5 and the crate's side is at -0.5. At 0.05 a step they
        // meet after about 40 steps, and the remaining 20 push the crate by about 1 unit.
        for (var i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            scene.Step();
        }

        Assert.True(box.Transform.Position.X > 0.5f);
        // The contact lasts through the push, so there must be one enter and no series of them
        // from step to step.
        Assert.Equal(1, pusherLog.Count("collision enter Crate"));
    }

    [Fact]
    public void RigidbodyDestroyed_LeavesItsColliderStaticWhereItWas()
    {
        var obj = scene.Box("Box", new Vector3(0f, 5f, 0f));
        var body = obj.AddComponent<Rigidbody>();
        scene.Step(10);

        // The component goes at the end of the next frame.
        Engine.Scenes.GameObject.Destroy(body);
        scene.Step();
        // The position is read after this step because the body can still fall during the frame in
        // which it is removed.
        var stoppedAt = obj.Transform.Position;
        scene.Step(30);

        Assert.True(stoppedAt.Y < 5f);
        Assert.Equal(stoppedAt.Y, obj.Transform.Position.Y, 0.01f);
        Assert.Null(obj.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The mask -1 has all bits set and so covers every layer. The hit shows that the collider
        // outlived its body and can still be found.
        Assert.True(scene.Host.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, 50f, -1, out var hit));
        Assert.Equal("Box", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BodiesOnASelfIgnoringLayer_PassThroughEachOther(bool ignore)
    {
        var bricks = LayerMask.NameToLayer("Bricks");
        scene.Host.Physics.IgnoreLayerCollision(bricks, bricks, ignore);
        var lower = scene.Box("Lower", Vector3.Zero, new Vector3(4f, 1f, 4f), layer: bricks);
        var lowerBody = lower.AddComponent<Rigidbody>();
        // Without gravity and with a mass of 1000, the lower box works as a platform that the
        // light upper box can hardly move, though both are dynamic.
        lowerBody.UseGravity = false;
        lowerBody.Mass = 1000f;
        var upper = scene.Box("Upper", new Vector3(0f, 2f, 0f), layer: bricks);
        upper.AddComponent<Rigidbody>();

        scene.Step(90);

        if (ignore)
        {
            // The upper box starts at 2 and would rest on the lower one at about 1. A height below
            // -2 after 90 frames is possible only if it went through.
            Assert.True(upper.Transform.Position.Y < -2f);
        }
        else
        {
            Assert.True(upper.Transform.Position.Y > 0.5f);
        }
    }

    [Fact]
    public void SameScenarioOnTwoHosts_EndsInIdenticalPlaces()
    {
        var first = RunPile();
        var second = RunPile();

        // The tuples are compared without tolerance, so any dependence on hash order, timing or
        // state left by the first run could make this fail.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Mass_RejectsZero()
    {
        var body = scene.Sphere("Ball", Vector3.Zero).AddComponent<Rigidbody>();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    /// <summary>A tumbling pile of boxes on a host of its own; returns every box's final placement.</summary>
    private static List<(Vector3, Quaternion)> RunPile()
    {
        // The pile is disposed when the method returns. ToList copies the placements before that,
        // so the result does not read from a disposed host.
        using var pile = new PhysicsFixture();
        pile.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var boxes = new List<Engine.Scenes.GameObject>();
        for (var i = 0; i < 12; i++)
        {
            // Columns are 0.7 apart and rows 0.3, less than a box's width, so the boxes land on
            // each other. Box 5, for example, starts at x 5 % 3 * 0.7 = 1.4, y 1 + 5.5 = 6.5 and z
            // 0.3.
            var box = pile.Box($"Box{i}", new Vector3(i % 3 * 0.7f, 1f + i * 1.1f, i % 2 * 0.3f));
            // Tilt and torque grow with i, so the boxes tumble differently and the contacts become
            // irregular. Box 0 gets neither and falls flat.
            box.Transform.EulerAngles = new Vector3(i * 7f, i * 13f, 0f);
            box.AddComponent<Rigidbody>().AddTorque(new Vector3(i, 0f, -i));
            boxes.Add(box);
        }
        pile.Step(180);
        return boxes.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }
}

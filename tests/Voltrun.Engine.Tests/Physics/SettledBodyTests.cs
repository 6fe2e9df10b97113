/*
 * Checks that physics bodies left alone for many steps still react when something about them
 * changes. The tests share one shape: build a small scene through the fixture, step it, change a
 * transform, collider or body, step again, then read the trigger log or the position. Two tests
 * differ: they hang a collider under a falling body and check that it is carried along. The
 * fixture is disposed after every test, as xUnit makes a new class instance for each case.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>
/// Static colliders and kinematic bodies that stood still long enough to settle, so the step passes over them,
/// and are then changed: the next step must act on the change as if it had looked at them all along.
/// </summary>
public sealed class SettledBodyTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("size grown")]
    [InlineData("centre moved")]
    [InlineData("second collider on the object, object moved")]
    [InlineData("switched off and on again elsewhere")]
    public void ChangeAfterSettling_StartsThePairOnTheNextStep(string change)
    {
        var runner = scene.Sphere("Runner", new Vector3(0f, 0f, 4f));
        PhysicsFixture.MakeKinematic(runner);
        var top = new GameObject("Top");
        var zone = scene.Box("Zone", Vector3.Zero, trigger: true);
        zone.Transform.SetParent(top.Transform);
        var box = zone.GetComponent<BoxCollider>()!;
        if (change.StartsWith("second collider", StringComparison.Ordinal))
        {
            // The object's first static body is the one its transform tells; this one must follow all the same.
            box.IsTrigger = false;
            // Ten units up, the solid first box stays clear of the runner, so an entry in the log
            // can come only from the trigger added next.
            box.Center = new Vector3(0f, 10f, 0f);
            box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
        }
        var log = PhysicsFixture.Listen(runner);
        // Long enough to settle; the empty log also shows that the runner at z 4 and the zone at
        // the origin do not touch beforehand.
        scene.Step(120);
        Assert.Empty(log.Entries);

        switch (change)
        {
            case "grandparent moved":
                top.Transform.Position = new Vector3(0f, 0f, 4f);
                break;
            case "size grown":
                // Centred on the origin, a depth of 8 spans z -4 to 4 and so reaches the runner's
                // centre without the zone moving.
                box.Size = new Vector3(1f, 1f, 8f);
                break;
            case "centre moved":
                box.Center = new Vector3(0f, 0f, 4f);
                break;
            case "second collider on the object, object moved":
                zone.Transform.Position = new Vector3(0f, 0f, 4f);
                break;
            default:
                zone.SetActive(false);
                // Steps run while the zone is off, so the physics goes through a stretch without
                // it before it returns at another place.
                scene.Step(2);
                zone.Transform.Position = new Vector3(0f, 0f, 4f);
                zone.SetActive(true);
                break;
        }
        // The first step must report the enter and the second the stay; a change noticed one step
        // late would leave the stay out.
        scene.Step(2);

        Assert.Equal(["trigger enter Zone", "trigger stay Zone"], log.Entries);
    }

    [Theory]
    [InlineData("moved onto a trigger")]
    [InlineData("made dynamic")]
    [InlineData("pushed while kinematic, made dynamic later")]
    public void KinematicBodyChangedAfterSettling_IsSeenOnTheNextStep(string change)
    {
        var zone = scene.Box("Zone", new Vector3(0f, 0f, 4f), trigger: true);
        var zoneLog = PhysicsFixture.Listen(zone);
        var crate = scene.Box("Crate", Vector3.Zero);
        var body = PhysicsFixture.MakeKinematic(crate);
        scene.Step(120);
        Assert.Empty(zoneLog.Entries);

        switch (change)
        {
            case "moved onto a trigger":
                // Here the settled kinematic body is the one that moves, and the listener sits on
                // the resting trigger.
                crate.Transform.Position = new Vector3(0f, 0f, 4f);
                scene.Step(2);
                Assert.Equal(["trigger enter Crate", "trigger stay Crate"], zoneLog.Entries);
                break;
            case "made dynamic":
                body.IsKinematic = false;
                scene.Step(10);
                Assert.True(crate.Transform.Position.Y < -0.05f);
                break;
            default:
                // A kinematic body ignores forces: the step after the push drops it.
                body.UseGravity = false;
                // With gravity off, any velocity found at the end could come only from this push,
                // kept until the body turned dynamic.
                body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.VelocityChange);
                scene.Step(2);
                body.IsKinematic = false;
                scene.Step(2);
                Assert.Equal(Vector3.Zero, body.Velocity);
                break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ColliderOnAChildOfAFallingBody_FollowsItStepByStep(bool kinematicChild)
    {
        var faller = scene.Sphere("Faller", Vector3.Zero);
        faller.AddComponent<Rigidbody>();
        var plate = scene.Box("Plate", new Vector3(0f, 0f, 5f));
        plate.Transform.SetParent(faller.Transform);
        if (kinematicChild)
        {
            // The plate now has a kinematic body of its own, yet it must still be carried by the
            // parent's transform.
            PhysicsFixture.MakeKinematic(plate).UseGravity = false;
        }
        scene.Step(60);

        var y = plate.Transform.Position.Y;
        Assert.True(y < -3f, $"fell to {y}");
        // The ray runs from z 8 down to z 3, so it can meet the plate around z 5 but not the
        // faller's centre line at z 0. A collider left at its starting height would be missed, as
        // y is now below -3.
        Assert.True(Voltrun.Engine.Physics.Physics.Raycast(new Vector3(0f, y, 8f), -Vector3.UnitZ, 5f, Voltrun.Engine.Physics.Physics.AllLayers, out var hit));
        Assert.Equal("Plate", hit.GameObject.Name);
    }

    [Fact]
    public void TriggerOnAChildOfAFallingBody_EntersTheZoneItFallsInto()
    {
        var faller = scene.Sphere("Faller", Vector3.Zero);
        faller.AddComponent<Rigidbody>();
        var probe = scene.Box("Probe", new Vector3(0f, 0f, 5f), trigger: true);
        probe.Transform.SetParent(faller.Transform);
        PhysicsFixture.MakeKinematic(probe).UseGravity = false;
        // The zone lies straight below the probe's start, four units down, so only the parent's
        // fall can bring the two together.
        scene.Box("Zone", new Vector3(0f, -4f, 5f), new Vector3(4f, 1f, 4f));
        var log = PhysicsFixture.Listen(probe);
        scene.Step(60);

        // Looks for the enter alone, since how many stay entries follow depends on how long the
        // probe remains inside.
        Assert.Contains("trigger enter Zone", log.Entries);
    }
}

/*
 * Tests contact reports for pairs in which nothing moves, where an engine could easily skip work
 * and miss a change. A typical test lets a pair rest for many steps, changes one property in
 * place, such as the trigger flag, a layer, an ignore setting or the scale, and then checks the
 * log after a few more steps. Resting builds a still body, either dynamic on the ground or
 * kinematic in the air. Log entries are compared by count and order, so the number of steps after
 * a change is part of the expectation.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>Pairs whose bodies stand still: they must keep reporting, and changes made in place must still count.</summary>
public sealed class RestingTriggerTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("dynamic body asleep on the ground")]
    [InlineData("kinematic body standing still")]
    public void TriggerSwitchedOnAroundRestingBody_EntersThenStaysEveryStep(string resting)
    {
        var body = Resting(resting);
        var zone = scene.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f), trigger: true);
        // The zone is switched off before the first step, so the body comes to rest without having
        // met it.
        zone.SetActive(false);
        var log = PhysicsFixture.Listen(body);
        // Long enough for a still body to fall asleep in Jitter2.
        scene.Step(150);
        Assert.DoesNotContain(log.Entries, e => e.Contains("Zone", StringComparison.Ordinal));

        zone.SetActive(true);
        scene.Step(30);

        // The filter drops entries about the ground, which the dynamic body also logs.
        var withZone = log.Entries.Where(e => e.EndsWith(" Zone", StringComparison.Ordinal)).ToList();
        Assert.Equal("trigger enter Zone", withZone[0]);
        // Of the 30 steps, the first gives the enter and the other 29 a stay. The total of 30
        // below leaves no room for an exit or a second enter.
        Assert.Equal(29, log.Count("trigger stay Zone"));
        Assert.Equal(30, withZone.Count);
    }

    [Fact]
    public void RestingSolidContact_StaysEveryStep()
    {
        var body = Resting("dynamic body asleep on the ground");
        var log = PhysicsFixture.Listen(body);
        scene.Step(150);
        var before = log.Count("collision stay Ground");

        scene.Step(20);

        Assert.Equal(1, log.Count("collision enter Ground"));
        // Each of the 20 steps must add one stay even though the body sleeps, and the single enter
        // above shows that falling asleep did not break the contact and start it anew.
        Assert.Equal(before + 20, log.Count("collision stay Ground"));
    }

    [Theory]
    [InlineData("trigger turned solid", "trigger exit Zone")]
    [InlineData("layers told to ignore each other", "trigger exit Zone")]
    [InlineData("moved to an ignored layer", "trigger exit Zone")]
    public void ChangeInPlace_EndsRestingTriggerPair(string change, string last)
    {
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(3f), trigger: true);
        // Layers 0 and 5 are explicitly set to meet, so the later change to ignoring them is a
        // real change.
        scene.Host.Physics.IgnoreLayerCollision(0, 5, false);
        var log = PhysicsFixture.Listen(runner);
        scene.Step(120);
        Assert.Equal("trigger stay Zone", log.Entries[^1]);

        switch (change)
        {
            case "trigger turned solid":
                zone.GetComponent<BoxCollider>()!.IsTrigger = false;
                break;
            case "layers told to ignore each other":
                // Both objects are on layer 0, so the pair to ignore is the layer with itself.
                scene.Host.Physics.IgnoreLayerCollision(0, 0);
                break;
            default:
                // Ignoring 0 and 5 does not touch the pair yet, because the zone is still on layer
                // 0. The move to layer 5 on the next line is what must end it.
                scene.Host.Physics.IgnoreLayerCollision(0, 5);
                zone.Layer = 5;
                break;
        }
        scene.Step(3);

        // The exit has to be the last entry after three steps. In the solid case this also means
        // that a kinematic runner inside a static box logs no collision.
        Assert.Equal(last, log.Entries[^1]);
        Assert.Equal(1, log.Count("trigger exit Zone"));
    }

    [Theory]
    [InlineData("solid turned trigger")]
    [InlineData("layers no longer ignored")]
    [InlineData("moved to a layer that counts")]
    public void ChangeInPlace_StartsTriggerPairWithoutAMove(string change)
    {
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        // Each case starts with the one obstacle it will later remove: a solid zone, an ignored
        // layer pair, or a zone on the ignored layer 5.
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(3f), trigger: change != "solid turned trigger", layer: change == "moved to a layer that counts" ? 5 : 0);
        // In the solid case this ignores 0 and 5, which has no effect because both objects are on
        // layer 0.
        scene.Host.Physics.IgnoreLayerCollision(0, change == "layers no longer ignored" ? 0 : 5);
        var log = PhysicsFixture.Listen(runner);
        scene.Step(120);
        // The shapes have overlapped for 120 steps, so the empty log proves that the obstacle
        // works before it is taken away.
        Assert.Empty(log.Entries);

        switch (change)
        {
            case "solid turned trigger":
                zone.GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            case "layers no longer ignored":
                scene.Host.Physics.IgnoreLayerCollision(0, 0, false);
                break;
            default:
                zone.Layer = 0;
                break;
        }
        scene.Step(2);

        Assert.Equal(["trigger enter Zone", "trigger stay Zone"], log.Entries);
    }

    [Theory]
    [InlineData("static trigger", false)]
    [InlineData("static trigger", true)]
    [InlineData("kinematic trigger", false)]
    [InlineData("kinematic trigger", true)]
    public void TriggerGrownInPlace_ReachesRestingBody_WithTheSameShape(string kind, bool offCentre)
    {
        // The sphere's near side is at z 2.5 - 0.5 = 2, and the unit zone ends at 0.5, so they
        // start 1.5 apart.
        var runner = scene.Sphere("Runner", new Vector3(0f, 0f, 2.5f));
        PhysicsFixture.MakeKinematic(runner);
        var zone = scene.Box("Zone", Vector3.Zero, trigger: true);
        if (kind == "kinematic trigger")
        {
            PhysicsFixture.MakeKinematic(zone);
        }
        var box = zone.GetComponent<BoxCollider>()!;
        // The offset scales with the object: 0.1 becomes 0.5 at scale 5. The grown box then spans
        // y -2 to 3 and still reaches the runner at y 0.
        box.Center = offCentre ? new Vector3(0f, 0.1f, 0f) : Vector3.Zero;
        var log = PhysicsFixture.Listen(runner);
        scene.Step(120);
        // The shape is remembered to check by reference at the end that scaling changed it in
        // place and did not swap it for a new one.
        var shape = box.Shape;
        Assert.Empty(log.Entries);

        // Like a punch: the object's scale swells for a few steps, then settles back.
        zone.Transform.LocalScale = new Vector3(5f);
        // At scale 5 the zone reaches z 2.5, half a unit past the runner's near side, so two steps
        // give an enter and a stay.
        scene.Step(2);
        Assert.Equal(["trigger enter Zone", "trigger stay Zone"], log.Entries);
        zone.Transform.LocalScale = Vector3.One;
        scene.Step();

        Assert.Equal("trigger exit Zone", log.Entries[^1]);
        Assert.Same(shape, box.Shape);
    }

    [Fact]
    public void TriggerBodyMovedEachStep_EndsExactlyAtItsTransformAndMeetsWhatItPasses()
    {
        var bullet = scene.Sphere("Bullet", new Vector3(0f, 1f, 0f), 0.25f, trigger: true);
        var body = PhysicsFixture.MakeKinematic(bullet);
        var target = scene.Box("Target", new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 1f));
        var log = PhysicsFixture.Listen(target);
        scene.Step();

        var enteredAt = -1;
        for (var i = 1; i <= 20; i++)
        {
            // Each step moves the bullet by 0.5, less than the target's depth of 1, so some
            // positions must land inside it.
            bullet.Transform.Position = new Vector3(0f, 1f, i * 0.5f);
            scene.Step();
            if (enteredAt < 0 && log.Entries.Count > 0)
            {
                enteredAt = i;
            }
        }
        scene.Step(5);

        // The sphere first reaches the box's near face (z 5.5) from z 5.25 on, and leaves it behind after z 6.75.
        Assert.Equal(11, enteredAt);
        Assert.Equal("trigger enter Bullet", log.Entries[0]);
        Assert.Equal("trigger exit Bullet", log.Entries[^1]);
        // The last move sets z to 20 * 0.5 = 10. Five idle steps follow, so a velocity left over
        // from the moves would carry the bullet past it.
        Assert.Equal(new Vector3(0f, 1f, 10f), bullet.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// A floating crate put into a slab that it could not touch: the pair never joined the broad phase's list,
    /// and must join it once the change makes it count, though neither body moves.
    /// </summary>
    [Theory]
    [InlineData("trigger turned solid")]
    [InlineData("layers no longer ignored")]
    [InlineData("moved to a layer that counts")]
    public void ChangeInPlace_StartsSolidContactWithoutAMove(string change)
    {
        // As above, the slab starts with exactly the obstacle that its case removes: trigger flag,
        // ignored pair or layer 5.
        var slab = scene.Box("Slab", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: change == "trigger turned solid", layer: change == "moved to a layer that counts" ? 5 : 0);
        scene.Host.Physics.IgnoreLayerCollision(0, change == "layers no longer ignored" ? 0 : 5);
        var crate = scene.Box("Crate", new Vector3(0f, 5f, 0f));
        // Without gravity nothing but the slab can move the crate, so it stays where it is put
        // until the contact counts.
        crate.AddComponent<Rigidbody>().UseGravity = false;
        var log = PhysicsFixture.Listen(crate);
        scene.Step(2);
        // The slab's top is at 0.5 and the crate's bottom at 0.9 - 0.5 = 0.4, so they overlap by
        // 0.1.
        crate.Transform.Position = new Vector3(0f, 0.9f, 0f);
        scene.Step(10);
        // Trigger entries are allowed here, because in the first case the slab is still a trigger
        // and reports the crate.
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("collision", StringComparison.Ordinal));

        switch (change)
        {
            case "trigger turned solid":
                slab.GetComponent<BoxCollider>()!.IsTrigger = false;
                break;
            case "layers no longer ignored":
                scene.Host.Physics.IgnoreLayerCollision(0, 0, false);
                break;
            default:
                slab.Layer = 0;
                break;
        }
        scene.Step(3);

        // The test looks for the entry anywhere in the log, since the solver may push the crate
        // out again within the three steps.
        Assert.Contains("collision enter Slab", log.Entries);
    }

    private GameObject Resting(string how)
    {
        var ground = scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // The body's underside is at y 0, exactly on top of the ground, so the dynamic kind has no
        // fall to finish before it can sleep.
        var body = scene.Box("Body", new Vector3(0f, 0.5f, 0f));
        if (how.StartsWith("dynamic", StringComparison.Ordinal))
        {
            body.AddComponent<Rigidbody>();
        }
        else
        {
            PhysicsFixture.MakeKinematic(body);
            // A kinematic body needs no support, so the ground is removed and cannot add entries
            // of its own.
            ground.SetActive(false);
        }
        return body;
    }
}

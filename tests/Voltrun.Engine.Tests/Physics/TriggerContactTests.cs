/*
 * Checks which trigger reports reach the two sides of an overlapping pair, how often and in what
 * order. Each test places boxes and spheres through the PhysicsFixture, makes the moving ones
 * kinematic, attaches listeners that record reports as strings, then alternates transform or state
 * changes with Step and compares the recorded lists. Reports are produced only while stepping, so
 * a change made between two steps shows in the step that follows. The two private behaviours at
 * the end act from inside an enter handler, to test what happens to the reports still due in the
 * same step.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no bodies, contacts or log text
    /// carry over from one test to the next.
    /// </summary>
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void KinematicMoverThroughStaticTrigger_BothSidesGetEnterStayExit()
    {
        var gate = scene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 0.5f), trigger: true);
        var runner = scene.Sphere("Runner", new Vector3(0f, 0f, -3f));
        PhysicsFixture.MakeKinematic(runner);
        var gateLog = PhysicsFixture.Listen(gate);
        var runnerLog = PhysicsFixture.Listen(runner);

        // Still 3 units apart, so nothing may be recorded; this proves that the enter below comes
        // from the move.
        scene.Step();
        Assert.Empty(runnerLog.Entries);

        runner.Transform.Position = Vector3.Zero;
        scene.Step();
        Assert.Equal(["trigger enter Gate"], runnerLog.Entries);
        Assert.Equal(["trigger enter Runner"], gateLog.Entries);

        // The step that reports enter reports no stay. Two more steps without movement therefore
        // give exactly two stays.
        scene.Step(2);
        Assert.Equal(2, runnerLog.Count("trigger stay Gate"));

        // Two steps are run on purpose: the first reports the exit, the second would reveal a
        // repeated one.
        runner.Transform.Position = new Vector3(0f, 0f, 3f);
        scene.Step(2);
        Assert.Equal("trigger exit Gate", runnerLog.Entries[^1]);
        Assert.Equal(1, runnerLog.Count("trigger exit Gate"));
        Assert.Equal(1, gateLog.Count("trigger exit Runner"));
    }

    [Fact]
    public void TwoKinematicMovers_OverlapOnceAndSeparate()
    {
        var bullet = scene.Sphere("Bullet", new Vector3(-5f, 0f, 0f), 0.2f, trigger: true);
        var target = scene.Box("Target", new Vector3(5f, 0f, 0f));
        PhysicsFixture.MakeKinematic(bullet);
        PhysicsFixture.MakeKinematic(target);
        var targetLog = PhysicsFixture.Listen(target);

        scene.Step();
        // The centres are now 0.5 apart on x. Both objects moved since the last step, so the pair
        // could be found from either side, yet must be reported once.
        bullet.Transform.Position = new Vector3(1f, 0f, 0f);
        target.Transform.Position = new Vector3(1.5f, 0f, 0f);
        scene.Step(3);
        bullet.Transform.Position = new Vector3(-5f, 0f, 0f);
        scene.Step();

        // One entry per step: enter, stay and stay for the three overlapping steps, then exit for
        // the step after the bullet left.
        Assert.Equal(["trigger enter Bullet", "trigger stay Bullet", "trigger stay Bullet", "trigger exit Bullet"], targetLog.Entries);
    }

    [Fact]
    public void SleepingKinematicMover_StillMeetsTriggerMovedOntoIt()
    {
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        var pickup = scene.Sphere("Pickup", new Vector3(0f, 0f, 10f), trigger: true);
        var log = PhysicsFixture.Listen(runner);

        // Long enough for a still body to fall asleep in Jitter2.
        scene.Step(120);
        // The runner is left untouched here, so the contact has to be found from the pickup's move
        // alone.
        pickup.Transform.Position = new Vector3(0f, 0f, 0.5f);
        scene.Step();

        Assert.Equal(["trigger enter Pickup"], log.Entries);
    }

    [Fact]
    public void KinematicMoverAwakenedAfterSleeping_EntersStaticTrigger()
    {
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        scene.Box("Gate", new Vector3(0f, 0f, 10f), trigger: true);
        var log = PhysicsFixture.Listen(runner);

        scene.Step(120);
        // The reverse of the test above: the sleeping runner is what moves, and the gate stays
        // where it was built.
        runner.Transform.Position = new Vector3(0f, 0f, 10f);
        scene.Step();

        Assert.Equal(["trigger enter Gate"], log.Entries);
    }

    [Fact]
    public void StaticPairs_NeverReport()
    {
        // Neither box is made kinematic. They share a centre and A is a trigger, so being static
        // is what keeps the pair silent.
        var a = scene.Box("A", Vector3.Zero, trigger: true);
        scene.Box("B", Vector3.Zero);
        var log = PhysicsFixture.Listen(a);

        scene.Step(3);

        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("switch collider off", 1)]
    [InlineData("deactivate object", 1)]
    // Destruction waits for the end of the next frame, whose physics step still sees the object.
    [InlineData("destroy object", 2)]
    public void LeavingInsideTrigger_EndsContactWithoutExit(string how, int stays)
    {
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        var zoneLog = PhysicsFixture.Listen(zone);
        // Two steps record one enter and one stay, which is the single stay that the first two
        // cases expect.
        scene.Step(2);

        switch (how)
        {
            case "switch collider off":
                runner.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case "deactivate object":
                runner.SetActive(false);
                break;
            default:
                GameObject.Destroy(runner);
                break;
        }
        // Three steps leave room for a late exit to show. For the destroyed object the first of
        // them still adds a stay, hence 1 + 1 = 2.
        scene.Step(3);

        Assert.Equal(["trigger enter Runner", .. Enumerable.Repeat("trigger stay Runner", stays)], zoneLog.Entries);
    }

    [Fact]
    public void ColliderSwitchedBackOnInsideTrigger_EntersAfresh()
    {
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        var zoneLog = PhysicsFixture.Listen(zone);
        var collider = runner.GetComponent<SphereCollider>()!;
        scene.Step();

        // The step taken while the collider is off ends the contact silently. After switching back
        // on, the pair counts as new, so the log shows a second enter rather than a stay, with no
        // exit between.
        collider.Enabled = false;
        scene.Step();
        collider.Enabled = true;
        scene.Step();

        Assert.Equal(["trigger enter Runner", "trigger enter Runner"], zoneLog.Entries);
    }

    [Fact]
    public void SwitchingOffInsideTheEnterHandler_StopsLaterReportsOfThatStep()
    {
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        var zoneLog = PhysicsFixture.Listen(zone);
        // This must be added before the runner's listener. Handlers on one object run in the order
        // they were added, and the log can only prove the cut-off if it is due after the
        // switch-off.
        runner.AddComponent<SwitchOffOnEnter>();
        var runnerLog = PhysicsFixture.Listen(runner);

        // The second step checks that neither a stay nor an exit follows once the collider is off.
        scene.Step(2);

        // The zone joined first, so it hears first; the runner's own log comes after the switch-off.
        Assert.Equal(["trigger enter Runner"], zoneLog.Entries);
        Assert.Empty(runnerLog.Entries);
    }

    [Fact]
    public void Handler_GetsTheOtherObjectsTag()
    {
        var battery = scene.Sphere("Battery", Vector3.Zero, trigger: true);
        battery.Tag = "Battery";
        var runner = scene.Sphere("Runner", Vector3.Zero);
        runner.Tag = "Player";
        PhysicsFixture.MakeKinematic(runner);
        var runnerLog = PhysicsFixture.Listen(runner);
        var batteryLog = PhysicsFixture.Listen(battery);

        scene.Step();

        // The tags arrive crossed: each side is handed the other's collider, never its own.
        Assert.Equal(["Battery"], runnerLog.OtherTags);
        Assert.Equal(["Player"], batteryLog.OtherTags);
    }

    [Fact]
    public void SeveralTriggers_ReportInTheOrderTheyJoined()
    {
        // With radius 3 the runner reaches all three triggers, whose centres lie 1 unit from the
        // origin, in the same step. Sorting by x would give A, B, C instead of the expected C, A,
        // B.
        var runner = scene.Sphere("Runner", new Vector3(0f, 0f, -10f), 3f);
        PhysicsFixture.MakeKinematic(runner);
        var log = PhysicsFixture.Listen(runner);
        // Built out of spatial order, so an order by position or tree layout would show.
        scene.Sphere("C", new Vector3(1f, 0f, 0f), trigger: true);
        scene.Sphere("A", new Vector3(-1f, 0f, 0f), trigger: true);
        scene.Sphere("B", new Vector3(0f, 1f, 0f), trigger: true);

        runner.Transform.Position = Vector3.Zero;
        scene.Step();

        Assert.Equal(["trigger enter C", "trigger enter A", "trigger enter B"], log.Entries);
    }

    [Fact]
    public void StaticTriggerMovedByCode_FollowsItsObject()
    {
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        var gate = scene.Box("Gate", new Vector3(0f, 0f, 20f), trigger: true);
        var log = PhysicsFixture.Listen(runner);
        scene.Step();

        // Only the gate's transform changes, and the gate isn't kinematic. It overlaps for a
        // single step, so the log holds an enter and an exit without a stay.
        gate.Transform.Position = new Vector3(0f, 0f, 0.5f);
        scene.Step();
        gate.Transform.Position = new Vector3(0f, 0f, 20f);
        scene.Step();

        Assert.Equal(["trigger enter Gate", "trigger exit Gate"], log.Entries);
    }

    [Fact]
    public void IgnoredLayerPair_GetsNoTriggerReports()
    {
        // The name resolves through the layer table given to the host, where "Gate" is 6. The
        // runner is given no layer, so the test relies on its being on layer 0, the other half of
        // the ignored pair.
        var gateLayer = LayerMask.NameToLayer("Gate");
        scene.Host.Physics.IgnoreLayerCollision(0, gateLayer);
        scene.Box("Gate", Vector3.Zero, trigger: true, layer: gateLayer);
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        var log = PhysicsFixture.Listen(runner);

        scene.Step(2);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void FailingHandler_IsLoggedAndTheOtherSideStillHears()
    {
        var zone = scene.Box("Zone", Vector3.Zero, trigger: true);
        var runner = scene.Sphere("Runner", Vector3.Zero);
        PhysicsFixture.MakeKinematic(runner);
        // The zone joined first, so its handler throws before the runner's listener is due. The
        // exception must be caught per handler: if it escaped, Step would throw and the runner
        // would hear nothing.
        zone.AddComponent<ThrowOnEnter>();
        var runnerLog = PhysicsFixture.Listen(runner);

        scene.Step();

        Assert.Equal(["trigger enter Zone"], runnerLog.Entries);
        Assert.Contains("InvalidOperationException", scene.Log.ToString());
    }

    private sealed class SwitchOffOnEnter : Behaviour
    {
        /// <summary>
        /// Expects a SphereCollider on its own object; on a box the lookup would give null and the
        /// handler would throw.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => GetComponent<SphereCollider>()!.Enabled = false;
    }

    private sealed class ThrowOnEnter : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken handler");
    }
}

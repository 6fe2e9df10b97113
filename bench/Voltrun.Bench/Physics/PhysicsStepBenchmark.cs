/*
 * Times a physics step together with the code that feeds it and the delivery of its contacts.
 * Setup builds the ground, trigger volumes, movers and boxes, then calls the benchmark method
 * itself 600 times, so measuring starts from a settled scene. Each step places the movers from a
 * formula, pushes the boxes, steps the world and dispatches contacts to the counting behaviours.
 * The step index is never reset, so movement continues smoothly from setup into the measured
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Bench.Physics;

/// <summary>
/// One physics step of a busy level: 300 kinematic trigger bodies moved by code every step, 100 dynamic
/// boxes kept awake on a ground box, and 100 static trigger volumes the movers run through.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Movers = 300;
    private const int Boxes = 100;
    private const int Volumes = 100;
    private const float Step = 1f / 60f;

    private readonly List<Transform> movers = [];
    private readonly List<Rigidbody> boxes = [];
    private GameHost host = null!;
    /// <summary>
    /// Drives both the movers' positions and the direction of the push, so it must advance exactly
    /// once per step.
    /// </summary>
    private int stepIndex;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions());
        var ground = new GameObject("Ground");
        // Centred half a unit down with a height of 1, so the top surface lies at y 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 50f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 120f);

        for (var i = 0; i < Volumes; i++)
        {
            var volume = new GameObject($"Volume{i}");
            // Ten columns 3 apart and ten rows 10 apart: volume 37 stands at x 6, z 30.
            volume.Transform.Position = new Vector3(i % 10 * 3f - 15f, 1f, i / 10 * 10f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 0.5f);
            box.IsTrigger = true;
        }
        for (var i = 0; i < Movers; i++)
        {
            var mover = new GameObject($"Mover{i}");
            mover.Transform.Position = MoverPosition(i, 0);
            var sphere = mover.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f;
            sphere.IsTrigger = true;
            mover.AddComponent<Rigidbody>().IsKinematic = true;
            mover.AddComponent<TriggerCounter>();
            movers.Add(mover.Transform);
        }
        for (var i = 0; i < Boxes; i++)
        {
            var box = new GameObject($"Box{i}");
            // Two layers of 50, each 10 by 5, with the upper one 1.2 higher. Box 73 starts at x
            // -4, y 1.7, z 64.
            box.Transform.Position = new Vector3(i % 10 * 2f - 10f, 0.5f + i / 50 * 1.2f, i / 10 % 5 * 2f + 60f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<CollisionCounter>();
            boxes.Add(box.AddComponent<Rigidbody>());
        }
        // Let the pile settle and every list and pool reach its working size.
        for (var i = 0; i < 600; i++)
        {
            PhysicsStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PhysicsStep()
    {
        stepIndex++;
        for (var i = 0; i < movers.Count; i++)
        {
            movers[i].Position = MoverPosition(i, stepIndex);
        }
        // A small alternating push keeps the boxes from falling asleep.
        var push = new Vector3((stepIndex & 1) == 0 ? 4f : -4f, 0f, 0f);
        // Even steps push towards +x and odd ones towards -x, so the pushes cancel out over two
        // steps and do not drive the boxes off in one direction.
        for (var i = 0; i < boxes.Count; i++)
        {
            boxes[i].AddForce(push);
        }
        using var scope = host.Enter();
        host.Physics.Step(Step);
        // Dispatched inside the measured method, so the cost of the enter and exit callbacks is
        // part of the result.
        host.Physics.DispatchContacts();
    }

    /// <summary>Movers run up and down the track in lanes, through the trigger volumes.</summary>
    private static Vector3 MoverPosition(int index, int step)
    {
        // Fifteen lanes 2 apart, from x -15 to 13. A mover advances 0.2 a step and wraps to the
        // start at z 100: mover 20 at step 10 is in lane x -5, at z 142 % 100 = 42.
        var lane = index % 15 * 2f - 15f;
        var z = (index * 7 + step * 0.2f) % 100f;
        return new Vector3(lane, 1f, z);
    }

    /// <summary>
    /// Enter adds and exit subtracts, so the count follows the overlaps open now and does not grow
    /// with the length of the run.
    /// </summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnTriggerExit(Collider other) => Count--;
    }

    private sealed class CollisionCounter : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision) => Count++;
        protected internal override void OnCollisionExit(Collision collision) => Count--;
    }
}

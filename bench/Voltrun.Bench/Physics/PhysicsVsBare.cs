using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Voltrun.Bench.Summary;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Bench.Physics;

/// <summary>
/// A level's physics load built twice in one process: once through our physics world (objects, colliders and
/// rigid bodies, trigger and collision reports) and once as a bare Jitter2 world with the same bodies and
/// shapes, stepped the way a program without our layer would step it. Static bricks stand in rows under their
/// gates, kinematic trigger shots fly through them and through trigger volumes, and dynamic boxes are pushed
/// about on the ground. The two are stepped in turn, in short rounds, so both see the same machine.
/// </summary>
internal sealed class PhysicsVsBare : IDisposable
{
    public const int Gates = 40;
    public const int BricksPerGate = 25;
    public const int Shots = 300;
    public const int Boxes = 100;
    public const int Volumes = 100;
    private const int ShotLayer = 8;
    private const float Step = 1f / 60f;
    private const int WarmupSteps = 600;
    private const int Rounds = 40;
    private const int StepsPerRound = 25;

    private readonly GameHost host;
    private readonly List<Transform> shots = [];
    private readonly List<Rigidbody> boxes = [];
    private readonly World bare;
    private readonly List<RigidBody> bareShots = [];
    private readonly List<RigidBody> bareBoxes = [];
    private int stepIndex;

    private PhysicsVsBare()
    {
        host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        host.Physics.IgnoreLayerCollision(ShotLayer, ShotLayer);
        bare = new World { SolveMode = SolveMode.Deterministic, SolverIterations = (4, 2) };
        Build();
    }

    /// <summary>Median step of ours and of the bare world, in milliseconds.</summary>
    public static (double OursMs, double BareMs) Measure()
    {
        using var run = new PhysicsVsBare();
        for (var i = 0; i < WarmupSteps; i++)
        {
            run.StepOurs();
            run.StepBare();
            run.stepIndex++;
        }
        var ours = new double[Rounds * StepsPerRound];
        var bare = new double[Rounds * StepsPerRound];
        var at = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var first = at;
            for (var i = 0; i < StepsPerRound; i++, at++)
            {
                var start = Stopwatch.GetTimestamp();
                run.StepOurs();
                ours[at] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                run.stepIndex++;
            }
            // The bare world replays the same steps, so both fly the shots along the same stretch.
            run.stepIndex -= StepsPerRound;
            for (var i = first; i < at; i++)
            {
                var start = Stopwatch.GetTimestamp();
                run.StepBare();
                bare[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                run.stepIndex++;
            }
        }
        return (Percentiles.Median(ours), Percentiles.Median(bare));
    }

    public void Dispose()
    {
        host.Dispose();
        bare.Dispose();
    }

    private void Build()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 50f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 120f);
        AddBare(new BoxShape(40f, 1f, 120f), ground.Transform.Position, MotionType.Static);

        for (var g = 0; g < Gates; g++)
        {
            var gate = new GameObject($"Gate{g}");
            gate.Transform.Position = new Vector3(g % 2 * 10f - 5f, 0f, g * 2.5f);
            var wall = new GameObject("Wall", gate.Transform);
            for (var b = 0; b < BricksPerGate; b++)
            {
                var brick = new GameObject($"Brick{b}", wall.Transform);
                brick.Transform.LocalPosition = new Vector3(b % 5 * 0.6f - 1.2f, 0.3f + b / 5 * 0.6f, 0f);
                brick.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
                AddBare(new BoxShape(0.5f), brick.Transform.Position, MotionType.Static);
            }
        }
        for (var i = 0; i < Volumes; i++)
        {
            var volume = new GameObject($"Volume{i}");
            volume.Transform.Position = new Vector3(i % 10 * 3f - 15f, 1f, i / 10 * 10f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 0.5f);
            box.IsTrigger = true;
            AddBare(new BoxShape(2f, 2f, 0.5f), volume.Transform.Position, MotionType.Static);
        }
        for (var i = 0; i < Shots; i++)
        {
            var shot = new GameObject($"Shot{i}") { Layer = ShotLayer };
            shot.Transform.Position = ShotPosition(i, 0);
            var sphere = shot.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            sphere.IsTrigger = true;
            shot.AddComponent<Rigidbody>().IsKinematic = true;
            shot.AddComponent<ContactCounter>();
            shots.Add(shot.Transform);
            bareShots.Add(AddBare(new SphereShape(0.2f), shot.Transform.Position, MotionType.Kinematic));
        }
        for (var i = 0; i < Boxes; i++)
        {
            var box = new GameObject($"Box{i}");
            box.Transform.Position = new Vector3(i % 10 * 2f - 10f, 0.5f + i / 50 * 1.2f, i / 10 % 5 * 2f + 105f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<ContactCounter>();
            boxes.Add(box.AddComponent<Rigidbody>());
            bareBoxes.Add(AddBare(new BoxShape(1f), box.Transform.Position, MotionType.Dynamic));
        }
    }

    private RigidBody AddBare(RigidBodyShape shape, Vector3 position, MotionType motion)
    {
        var body = bare.CreateRigidBody();
        body.AddShape(shape);
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.MotionType = motion;
        return body;
    }

    private void StepOurs()
    {
        for (var i = 0; i < shots.Count; i++)
        {
            shots[i].Position = ShotPosition(i, stepIndex);
        }
        var push = Push(stepIndex);
        for (var i = 0; i < boxes.Count; i++)
        {
            boxes[i].AddForce(push);
        }
        using var scope = host.Enter();
        host.Physics.Step(Step);
        host.Physics.DispatchContacts();
    }

    /// <summary>What a program on Jitter2 alone does each step: place the shots, push the boxes, step, read the boxes back.</summary>
    private void StepBare()
    {
        for (var i = 0; i < bareShots.Count; i++)
        {
            var at = ShotPosition(i, stepIndex);
            bareShots[i].Position = new JVector(at.X, at.Y, at.Z);
        }
        var push = Push(stepIndex);
        var force = new JVector(push.X, push.Y, push.Z);
        for (var i = 0; i < bareBoxes.Count; i++)
        {
            bareBoxes[i].AddForce(force);
        }
        bare.Step(Step, multiThread: false);
        var sum = JVector.Zero;
        for (var i = 0; i < bareBoxes.Count; i++)
        {
            sum += bareBoxes[i].Position;
        }
        GC.KeepAlive(sum);
    }

    /// <summary>A small alternating push keeps the boxes from falling asleep.</summary>
    private static Vector3 Push(int step) => new((step & 1) == 0 ? 4f : -4f, 0f, 0f);

    /// <summary>Shots fly down the track in lanes, through the gates and the trigger volumes, and start over.</summary>
    private static Vector3 ShotPosition(int index, int step)
    {
        var lane = index % 15 * 0.7f - 5f;
        var z = (index * 3.3f + step * 0.5f) % 100f;
        return new Vector3(lane, 0.3f + index % 4 * 0.6f, z);
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnTriggerExit(Collider other) => Count--;
        protected internal override void OnCollisionEnter(Collision collision) => Count++;
        protected internal override void OnCollisionExit(Collision collision) => Count--;
    }
}

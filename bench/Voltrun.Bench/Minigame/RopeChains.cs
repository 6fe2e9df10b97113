using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using GameRope = GameAssets.Scripts.Rope;

namespace Voltrun.Bench.Minigame;

/// <summary>
/// The two ways a hose could be simulated, side by side at the game's 1/60 s step: a chain of small Jitter2
/// bodies joined by ball sockets, and the game's own position-based rope. Both hang 12 links from a point
/// swept sideways; each reports its step time and how far its links stretch.
/// </summary>
public sealed class RopeChains : IDisposable
{
    public const int Links = 12;
    public const float Length = 1.8f;
    public const float Step = 1f / 60f;

    private readonly World world = new() { SolveMode = SolveMode.Deterministic };
    private readonly RigidBody anchor;
    private readonly RigidBody[] chain = new RigidBody[Links - 1];
    private readonly GameHost host = new(new GameHostOptions { LogWriter = TextWriter.Null });
    private readonly GameRope rope;
    private readonly Transform start;
    private int steps;

    public RopeChains()
    {
        var segment = Length / (Links - 1);
        anchor = world.CreateRigidBody();
        anchor.AddShape(new SphereShape(0.03f));
        anchor.MotionType = MotionType.Kinematic;
        anchor.Position = new JVector(0f, 5f, 0f);
        var previous = anchor;
        for (var i = 0; i < chain.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new SphereShape(0.03f));
            body.Position = new JVector(segment * (i + 1), 5f, 0f);
            var joint = world.CreateConstraint<BallSocket>(previous, body);
            joint.Initialize(previous.Position);
            chain[i] = body;
            previous = body;
        }

        using var scope = host.Enter();
        start = new GameObject("Start").Transform;
        start.Position = new Vector3(0f, 5f, 0f);
        var end = new GameObject("End").Transform;
        end.Position = new Vector3(Length, 5f, 0f);
        rope = new GameObject("Rope").AddComponent<GameRope>();
        rope.start = start;
        rope.end = end;
        rope.length = Length;
        rope.SetEndMotion(GameAssets.Scripts.RopeEndMotion.FreeKeepZ);
    }

    /// <summary>Where the swept start point is after <paramref name="step"/> steps: back and forth 2 units a second.</summary>
    public static Vector3 StartAt(int step) => new(MathF.Sin(step * Step * 2f) * 1.5f, 5f, 0f);

    public void StepJitter()
    {
        steps++;
        var goal = StartAt(steps);
        var now = anchor.Position;
        anchor.Velocity = (new JVector(goal.X, goal.Y, goal.Z) - now) * (1f / Step);
        world.Step(Step, false);
    }

    public void StepOwn()
    {
        steps++;
        using var scope = host.Enter();
        start.Position = StartAt(steps);
        rope.Simulate(Step);
    }

    /// <summary>The longest link of the Jitter2 chain over its rest length.</summary>
    public float JitterStretch()
    {
        var rest = Length / (Links - 1);
        var worst = 0f;
        var previous = anchor.Position;
        foreach (var body in chain)
        {
            worst = MathF.Max(worst, (body.Position - previous).Length() / rest);
            previous = body.Position;
        }
        return worst;
    }

    /// <summary>The longest link of the game's rope over its rest length.</summary>
    public float OwnStretch()
    {
        var rest = Length / (rope.ParticleCount - 1);
        var worst = 0f;
        var particles = rope.Particles;
        for (var i = 1; i < particles.Length; i++)
        {
            worst = MathF.Max(worst, Vector3.Distance(particles[i], particles[i - 1]) / rest);
        }
        return worst;
    }

    public void Dispose() => host.Dispose();

    /// <summary>"rope": steps both for 10 s of game time and prints the cost per step and the worst stretch.</summary>
    public static int Run(string[] args)
    {
        const int frames = 600;
        using var jitter = new RopeChains();
        using var own = new RopeChains();
        var (jitterTime, jitterStretch) = Measure(jitter.StepJitter, jitter.JitterStretch, frames);
        var (ownTime, ownStretch) = Measure(own.StepOwn, own.OwnStretch, frames);
        Console.WriteLine($"rope of {Links} links, {frames} steps of 1/60 s, start swept ±1.5 units:");
        Console.WriteLine($"  Jitter2 ball-socket chain: {jitterTime:F2} µs a step, worst link {jitterStretch:F2} × its length");
        Console.WriteLine($"  own position-based rope:   {ownTime:F2} µs a step, worst link {ownStretch:F2} × its length");
        return 0;
    }

    private static (double Micros, float Stretch) Measure(Action step, Func<float> stretch, int frames)
    {
        for (var i = 0; i < 60; i++)
        {
            step();
        }
        var worst = 0f;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            step();
            worst = MathF.Max(worst, stretch());
        }
        return (watch.Elapsed.TotalMicroseconds / frames, worst);
    }
}

using System.Diagnostics;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Summary;

/// <summary>
/// Five levels of headless autoplay in this process, from a fresh data directory, timed frame by frame. The
/// host's start-up is outside the clock; every frame of play, loading between levels included, is inside.
/// </summary>
internal sealed class AutoplayLevels
{
    public const int Levels = 5;

    private AutoplayLevels(double gameSeconds, double wallSeconds, double[] frameMs, PhysicsTimings physics)
    {
        GameSeconds = gameSeconds;
        WallSeconds = wallSeconds;
        FrameMs = frameMs;
        Physics = physics;
    }

    public double GameSeconds { get; }
    public double WallSeconds { get; }

    /// <summary>Every frame's game work in milliseconds, in play order.</summary>
    public double[] FrameMs { get; }

    public PhysicsTimings Physics { get; }

    public static AutoplayLevels Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("voltrun-bench-");
        try
        {
            using var host = new GameHost(GameContent.CreateOptions(dataDirectory.FullName, seed: 1, TextWriter.Null));
            host.Input.Backend = new AutoplayBot(host);
            var report = new RunReport(host, TextWriter.Null, Levels);
            var frames = new List<double>(20_000);
            var wall = Stopwatch.StartNew();
            GameContent.Start(host);
            while (!report.Done)
            {
                if (frames.Count > Levels * HeadlessRunner.MaxFramesPerLevel)
                {
                    throw new InvalidOperationException($"autoplay did not win {Levels} levels");
                }
                var start = Stopwatch.GetTimestamp();
                host.Step(HeadlessRunner.FrameSeconds);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            wall.Stop();
            return new AutoplayLevels(frames.Count * (double)HeadlessRunner.FrameSeconds, wall.Elapsed.TotalSeconds, [.. frames], host.Physics.Timings);
        }
        finally
        {
            dataDirectory.Delete(recursive: true);
        }
    }
}

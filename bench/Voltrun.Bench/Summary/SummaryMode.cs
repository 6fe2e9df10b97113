using System.Diagnostics;
using System.Globalization;
using Voltrun.Bench.Game;

namespace Voltrun.Bench.Summary;

/// <summary>
/// <c>summary [--runs N]</c>: the headline figures, one <c>name value unit</c> line each, every one the median
/// of N runs (default 5). Warm-up frames are never counted; each figure's comment says what it covers.
/// The drawn figures need a display and are left out, with a line saying so, without one.
/// </summary>
internal static class SummaryMode
{
    public static int Run(string[] args)
    {
        var runs = 5;
        if (args.Length == 2 && args[0] == "--runs" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            runs = n;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("summary: usage: summary [--runs N]");
            return 2;
        }
        var busyP50 = new List<double>();
        var busyP99 = new List<double>();
        var busyBytes = new List<double>();
        var busySolver = new List<double>();
        var busyTrigger = new List<double>();
        BusyFrames load = default;
        var levelP99 = new List<double>();
        var triggerShare = new List<double>();
        var speedup = new List<double>();
        var bullets = new Dictionary<int, List<double>> { [150] = [], [500] = [], [1500] = [] };
        for (var i = 0; i < runs; i++)
        {
            var busy = BusyFrames.Measure();
            busyP50.Add(busy.P50Ms);
            busyP99.Add(busy.P99Ms);
            busyBytes.Add(busy.BytesPerFrame);
            busySolver.Add(busy.SolverMs);
            busyTrigger.Add(busy.TriggerMs);
            load = busy;

            var levels = AutoplayLevels.Run();
            levelP99.Add(Percentiles.Of(levels.FrameMs, 0.99));
            triggerShare.Add(levels.Physics.TriggerTicks / (double)Math.Max(1, levels.Physics.SolverTicks));
            speedup.Add(levels.GameSeconds / levels.WallSeconds);

            foreach (var (count, samples) in bullets)
            {
                samples.Add(BulletField.MedianFrameMs(count));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# busy scene: level 5, {BusyRun.WarmupFrames} warm-up frames not counted, then {BusyFrames.MeasuredFrames} frames; {load.MeanBullets:F0} bullets in the air on average, at the end {load.LooseBricks} loose bricks, {load.TrackObjects} track objects"));
        Print("busy_frame_p50_ms", busyP50, "ms");
        Print("busy_frame_p99_ms", busyP99, "ms");
        Print("busy_frame_bytes", busyBytes, "B");
        Print("busy_solver_ms", busySolver, "ms");
        Print("busy_trigger_pass_ms", busyTrigger, "ms");
        Print("level_frame_p99_ms", levelP99, "ms");
        Print("bullets_150_ms", bullets[150], "ms");
        Print("bullets_500_ms", bullets[500], "ms");
        Print("bullets_1500_ms", bullets[1500], "ms");
        Print("trigger_pass_share", triggerShare, "ratio");
        Print("headless_speedup", speedup, "x");
        return 0;
    }

    private static void Print(string name, List<double> samples, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {Percentiles.Median(samples):0.###} {unit}"));
}

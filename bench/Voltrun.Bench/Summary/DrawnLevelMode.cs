using System.Globalization;
using Voltrun.Desktop;

namespace Voltrun.Bench.Summary;

/// <summary>
/// <c>drawn-level [--runs N]</c>: only the drawn level of the summary, run N times (default 3), with the
/// median, p99 and slow frames of each run. Needs a display.
/// </summary>
internal static class DrawnLevelMode
{
    /// <summary>A frame slower than this missed the 60 Hz budget by more than the cap's own jitter.</summary>
    private const double SlowFrameMs = 17.5;

    public static int Run(string[] args)
    {
        var runs = 3;
        if (args.Length == 2 && args[0] == "--runs" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            runs = n;
        }
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("drawn-level: usage: drawn-level [--runs N>0]");
            return 2;
        }
        if (DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is { } reason)
        {
            Console.Error.WriteLine($"drawn-level: {reason}");
            return 2;
        }
        var p99s = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            if (DrawnLevel.Run() is not { } level)
            {
                return 2;
            }
            var frames = level.FrameMs;
            var slow = 0;
            foreach (var ms in frames)
            {
                slow += ms > SlowFrameMs ? 1 : 0;
            }
            var p99 = Percentiles.Of(frames, 0.99);
            p99s.Add(p99);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {i + 1}: {frames.Count} frames, median {Percentiles.Median(frames):0.00} ms, p99 {p99:0.00} ms, {slow} over {SlowFrameMs} ms, shown to shown p99 {Percentiles.Of(level.IntervalMs, 0.99):0.00} ms, {SummaryMode.LateShare(level.IntervalMs):P1} late, {level.Gen0Collections} gen-0 collections, {level.BytesPerFrame:0} B a frame ({level.Window})"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"drawn_level_p99_ms {Percentiles.Median(p99s):0.###} ms"));
        return 0;
    }
}

using System.Diagnostics;
using Voltrun.Bench.Game;

namespace Voltrun.Bench.Summary;

/// <summary>Frame times and bytes of the busy stretch, after its warm-up.</summary>
internal readonly record struct BusyFrames(double P50Ms, double P99Ms, double BytesPerFrame)
{
    public const int MeasuredFrames = 600;

    public static BusyFrames Measure()
    {
        using var run = new BusyRun();
        var times = new double[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new BusyFrames(Percentiles.Of(times, 0.5), Percentiles.Of(times, 0.99), bytes / (double)MeasuredFrames);
    }
}

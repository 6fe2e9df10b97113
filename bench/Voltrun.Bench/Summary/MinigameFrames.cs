/*
 * Opens one MinigameRun, steps it 60 times unmeasured, then times 600 more steps and reports their
 * percentiles and the mean bytes allocated on this thread.
 */
using System.Diagnostics;
using Voltrun.Bench.Minigame;

namespace Voltrun.Bench.Summary;

/// <summary>Frames of level 2's plug minigame, open with every place filled and a piece dragged about, after a warm-up.</summary>
internal readonly record struct MinigameFrames(double P50Ms, double P99Ms, double BytesPerFrame, int Ropes)
{
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;

    public static MinigameFrames Measure()
    {
        using var run = new MinigameRun(minigame: true);
        if (run.Ropes == 0)
        {
            throw new InvalidOperationException("the minigame opened without hoses");
        }
        for (var i = 0; i < WarmupFrames; i++)
        {
            run.Step();
        }
        // Allocated before the byte counter is first read, so the array itself stays out of the
        // per-frame figure.
        var times = new double[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // With 600 samples the p99 is sorted index 593, so six samples rank above it.
        return new MinigameFrames(Percentiles.Of(times, 0.5), Percentiles.Of(times, 0.99), bytes / (double)MeasuredFrames, run.Ropes);
    }
}

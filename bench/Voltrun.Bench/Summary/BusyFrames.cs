/*
 * Steps one BusyRun for 600 frames, timing each step separately, and reduces the samples to
 * percentiles and per-frame means. Allocated bytes and physics ticks are read before and after the
 * loop, and the difference is divided by the frame count. Loose bricks are reported as they stood
 * at the start, track objects as they stand at the end.
 */
using System.Diagnostics;
using Voltrun.Bench.Game;

namespace Voltrun.Bench.Summary;

/// <summary>Frame times and bytes of the busy stretch, after its warm-up, with its load checked before and after.</summary>
internal readonly record struct BusyFrames(double P50Ms, double P99Ms, double BytesPerFrame, double SolverMs, double TriggerMs, double MeanBullets, int LooseBricks, int TrackObjects)
{
    public const int MeasuredFrames = 600;

    public static BusyFrames Measure()
    {
        using var run = new BusyRun();
        var looseAtStart = run.Load().LooseBricks;
        var times = new double[MeasuredFrames];
        long bulletsSeen = 0;
        var physicsBefore = run.Host.Physics.Timings;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bulletsSeen += run.AliveBullets();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var physics = run.Host.Physics.Timings;
        // Passing 0 as the start and the tick difference as the end makes Stopwatch convert ticks
        // to a duration; the division then gives the mean per frame.
        var solverMs = Stopwatch.GetElapsedTime(0, physics.SolverTicks - physicsBefore.SolverTicks).TotalMilliseconds / MeasuredFrames;
        var triggerMs = Stopwatch.GetElapsedTime(0, physics.TriggerTicks - physicsBefore.TriggerTicks).TotalMilliseconds / MeasuredFrames;
        // Counted outside the clock but inside the byte count: counting allocates nothing.
        var meanBullets = bulletsSeen / (double)MeasuredFrames;
        run.CheckLoad(looseAtStart, meanBullets);
        var (_, _, standing) = run.Load();
        return new BusyFrames(Percentiles.Of(times, 0.5), Percentiles.Of(times, 0.99), bytes / (double)MeasuredFrames, solverMs, triggerMs, meanBullets, looseAtStart, standing);
    }
}

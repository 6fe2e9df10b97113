using System.Runtime;

namespace Voltrun.Testing;

/// <summary>
/// Counts the bytes a piece of code allocates on the calling thread. The thread's count is exact for our own
/// allocations, but a collection started meanwhile by any thread (the test runner's, the runtime's) retires the
/// thread's allocation buffer, and the unused rest of it then counts as allocated. The code runs in a region
/// the collector keeps out of, so only what it allocates is counted.
/// </summary>
internal static class AllocationMeter
{
    /// <summary>What every thread together may allocate while the code runs, far above any test's need.</summary>
    private const long Budget = 64L * 1024 * 1024;

    /// <summary>The bytes <paramref name="measured"/> allocates; every path of it should have run once already.</summary>
    public static long BytesOf(Action measured)
    {
        var quiet = GC.TryStartNoGCRegion(Budget);
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            measured();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (quiet && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            {
                GC.EndNoGCRegion();
            }
        }
    }
}

using BenchmarkDotNet.Attributes;

namespace Voltrun.Bench.Game;

/// <summary>A headless frame of the real game in a busy stretch (about 150 bullets, 40 loose bricks, 60 track objects; the summary mode checks the counts).</summary>
[MemoryDiagnoser]
public class BusyRunBenchmark
{
    private BusyRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new BusyRun();
        // Printed so the load can be read in the log too.
        Console.WriteLine($"busy scene after {BusyRun.WarmupFrames} warm-up frames: {run.Load()}");
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark]
    public void Frame() => run.Step();
}

using BenchmarkDotNet.Attributes;

namespace Voltrun.Bench.Game;

/// <summary>A headless frame of the real game in a busy stretch (about 150 bullets, effects, pick-ups).</summary>
[MemoryDiagnoser]
public class BusyRunBenchmark
{
    private BusyRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new BusyRun();
        // Printed so the load can be checked in the log.
        Console.WriteLine($"bullets alive: {run.AliveBullets()}");
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark]
    public void Frame() => run.Step();
}

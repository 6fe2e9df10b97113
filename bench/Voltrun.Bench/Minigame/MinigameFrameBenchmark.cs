using BenchmarkDotNet.Attributes;

namespace Voltrun.Bench.Minigame;

/// <summary>A headless frame of the plug minigame with every hose simulated and a piece dragged, beside a plain run frame.</summary>
[MemoryDiagnoser]
public class MinigameFrameBenchmark
{
    private MinigameRun plain = null!;
    private MinigameRun minigame = null!;

    [GlobalSetup]
    public void Setup()
    {
        plain = new MinigameRun(minigame: false);
        minigame = new MinigameRun(minigame: true);
        // Printed so the load can be checked in the log.
        Console.WriteLine($"hoses simulated: {minigame.Ropes}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        plain.Dispose();
        minigame.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void PlainRunFrame() => plain.Step();

    [Benchmark]
    public void MinigameFrame() => minigame.Step();
}

using BenchmarkDotNet.Attributes;
using Voltrun.Engine.UI;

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
        Console.WriteLine($"UI layouts in {CountedFrames} frames with a finger held: plain {Layouts(plain)}, minigame {Layouts(minigame)}");
    }

    private const int CountedFrames = 120;

    private static int Layouts(MinigameRun run)
    {
        var ui = run.Host.Service<UiSystem>();
        var before = ui.LayoutCount;
        for (var i = 0; i < CountedFrames; i++)
        {
            run.Step();
        }
        return ui.LayoutCount - before;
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

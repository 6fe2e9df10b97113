using BenchmarkDotNet.Running;

namespace Voltrun.Bench;

/// <summary>
/// BenchmarkDotNet benchmarks; "summary" prints the headline figures; "render", "run-drawn" and "drawn-level" run the drawn
/// measurements, which need a display; "heaviest-level" sets the heaviest legal level file against the heaviest
/// shipped level; "rope" compares a Jitter2 chain with the game's own rope; "physics-vs-bare" steps our
/// physics world beside a bare Jitter2 world of the same bodies.
/// </summary>
public static class BenchmarkProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render")
        {
            return Rendering.RenderComparison.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "run-drawn")
        {
            return Game.BusyRunDrawn.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "drawn-level")
        {
            return Summary.DrawnLevelMode.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "summary")
        {
            return Summary.SummaryMode.Run(args[1..]);
        }
        if (Summary.ColdRuns.IsChild(args))
        {
            return Summary.ColdRuns.RunChild();
        }
        if (args.Length > 0 && args[0] == "physics-vs-bare")
        {
            var (ours, bare) = Physics.PhysicsVsBare.Measure();
            Console.WriteLine(FormattableString.Invariant($"ours {ours:0.000} ms, bare {bare:0.000} ms, physics_vs_bare {ours / bare:0.000}"));
            return 0;
        }
        if (args.Length > 0 && args[0] == "heaviest-level")
        {
            return Summary.HeaviestLevelMode.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "rope")
        {
            return Minigame.RopeChains.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(BenchmarkProgram).Assembly).Run(args);
        return 0;
    }
}

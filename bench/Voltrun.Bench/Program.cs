using BenchmarkDotNet.Running;

namespace Voltrun.Bench;

/// <summary>
/// BenchmarkDotNet benchmarks; "summary" prints the headline figures; "render", "run-drawn" and "drawn-level" run the drawn
/// measurements, which need a display; "heaviest-level" sets the heaviest legal level file against the heaviest
/// shipped level; "rope" compares a Jitter2 chain with the game's own rope.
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

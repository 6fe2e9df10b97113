using BenchmarkDotNet.Running;

namespace Voltrun.Bench;

/// <summary>BenchmarkDotNet benchmarks; "render" runs the drawn comparison, which needs a display.</summary>
public static class BenchmarkProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render")
        {
            return Rendering.RenderComparison.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(BenchmarkProgram).Assembly).Run(args);
        return 0;
    }
}

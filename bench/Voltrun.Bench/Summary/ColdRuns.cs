using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Voltrun.Desktop;

namespace Voltrun.Bench.Summary;

/// <summary>
/// Fresh processes, as a player or a tool starts them: nothing compiled yet, the game's own runtime settings.
/// The headless game is timed whole from outside; the first-pass frames are timed inside a process of this
/// bench started with the game's runtime settings.
/// </summary>
internal static class ColdRuns
{
    /// <summary>760 game seconds of headless autoplay.</summary>
    public const int Frames = 45_600;

    private const string ChildMode = "cold-levels";

    /// <summary>Game seconds a second of wall time, for a whole fresh <c>--headless --autoplay</c> process.</summary>
    public static double HeadlessSpeedup()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("voltrun-bench-cold-");
        try
        {
            var game = Path.Combine(GameFolder(), "Voltrun.dll");
            var wall = Stopwatch.StartNew();
            Run(game, "--headless", "--autoplay", "--seed", "1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDirectory.FullName);
            wall.Stop();
            return Frames * (double)HeadlessRunner.FrameSeconds / wall.Elapsed.TotalSeconds;
        }
        finally
        {
            dataDirectory.Delete(recursive: true);
        }
    }

    /// <summary>The p99 frame of <see cref="AutoplayLevels"/> played first thing in a fresh process, in milliseconds.</summary>
    public static double FirstPassFrameP99Ms()
    {
        var here = AppContext.BaseDirectory;
        var output = Run("exec", "--runtimeconfig", Path.Combine(here, "Voltrun.runtimeconfig.json"),
            "--depsfile", Path.Combine(here, "Voltrun.Bench.deps.json"), Path.Combine(here, "Voltrun.Bench.dll"), ChildMode);
        return double.Parse(output.Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>The child's side: plays the levels once and prints the p99 frame.</summary>
    public static int RunChild()
    {
        var levels = AutoplayLevels.Run();
        Console.WriteLine(Percentiles.Of(levels.FrameMs, 0.99).ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }

    public static bool IsChild(string[] args) => args.Length == 1 && args[0] == ChildMode;

    /// <summary>The game's own build folder, as the build named it, or this bench's folder when it is gone.</summary>
    private static string GameFolder()
    {
        var named = typeof(ColdRuns).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == "Voltrun.GameFolder")?.Value;
        return named is not null && File.Exists(Path.Combine(named, "Voltrun.dll")) ? named : AppContext.BaseDirectory;
    }

    private static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"'dotnet {string.Join(' ', arguments)}' exited with {process.ExitCode}: {error.Result.Trim()}");
        }
        return output;
    }
}

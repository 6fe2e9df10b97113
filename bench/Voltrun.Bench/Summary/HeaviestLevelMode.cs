using System.Globalization;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Summary;

/// <summary>
/// <c>heaviest-level [--runs N]</c>: the heaviest level a file may legally hold against the heaviest shipped
/// level, each played headless by the built-in player; the level budgets, and items out of sight or standing
/// still costing next to nothing, keep a frame of it near twice one of the shipped level (the whole level
/// takes longer, as its track is about three times as long).
/// Every figure is the median of N runs (default 3), after one unmeasured pass over every shipped level,
/// which also picks the heaviest of them.
/// </summary>
internal static class HeaviestLevelMode
{
    public static int Run(string[] args)
    {
        var runs = 3;
        if (args.Length == 2 && args[0] == "--runs" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            runs = n;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("heaviest-level: usage: heaviest-level [--runs N]");
            return 2;
        }
        var shipped = LevelLibrary.LoadShipped(GameContent.LevelItems);
        var heaviest = shipped[0];
        var slowest = 0.0;
        foreach (var level in shipped)
        {
            var pass = OneLevelRun.Play(level);
            if (pass.WallSeconds > slowest)
            {
                (heaviest, slowest) = (level, pass.WallSeconds);
            }
        }
        var legal = HeaviestLegalLevel.Read();
        OneLevelRun.Play(legal);

        var shippedSeconds = new List<double>();
        var legalSeconds = new List<double>();
        OneLevelRun legalRun = default;
        OneLevelRun shippedRun = default;
        for (var i = 0; i < runs; i++)
        {
            shippedRun = OneLevelRun.Play(heaviest);
            shippedSeconds.Add(shippedRun.WallSeconds);
            legalRun = OneLevelRun.Play(legal);
            legalSeconds.Add(legalRun.WallSeconds);
        }
        var budgets = string.Join(", ", LevelBudget.All.Select(b => $"{b.Limit} {b.Name}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# heaviest shipped level: {heaviest.FileName} ({shippedRun.Frames} frames, {(shippedRun.Won ? "won" : "not won")}); heaviest legal level: track {LevelFileReader.MaxTrackLength} long, {LevelItems.MaxItemsPerLevel} items, budgets {budgets} ({legalRun.Frames} frames, {(legalRun.Won ? "won" : "not won")})"));
        var shippedMedian = Percentiles.Median(shippedSeconds);
        var legalMedian = Percentiles.Median(legalSeconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heaviest_shipped_level_s {shippedMedian:F2} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heaviest_legal_level_s {legalMedian:F2} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heaviest_legal_over_shipped {legalMedian / shippedMedian:F1} x"));
        // The cost of a second of play, apart from how long each level is.
        var shippedFrameMs = shippedMedian * 1000.0 / shippedRun.Frames;
        var legalFrameMs = legalMedian * 1000.0 / legalRun.Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heaviest_shipped_frame_ms {shippedFrameMs:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heaviest_legal_frame_ms {legalFrameMs:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heaviest_legal_over_shipped_per_frame {legalFrameMs / shippedFrameMs:F1} x"));
        return 0;
    }
}

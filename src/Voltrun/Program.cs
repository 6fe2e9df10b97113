using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Desktop.Balance;
using Voltrun.Desktop.Map;
using Voltrun.Desktop.Replays;
using Voltrun.Engine;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;
using Voltrun.Game.Content;

namespace Voltrun;

public static class Program
{
    public static int Main(string[] args)
    {
        DiagnosticChannel.RemoveIfConfigured();
        FileSizeLimitSignal.Ignore();
        ProgramOptions options;
        try
        {
            options = ProgramOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"voltrun: {e.Message}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Write(CommandLineHelp.Text);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(CommandLineHelp.Version);
            return 0;
        }
        // Every path is checked before anything is created, so a refused launch leaves no trace.
        if (OutputProblem(options) is { } badOutput)
        {
            Console.Error.WriteLine($"voltrun: {badOutput}");
            return 2;
        }
        if (options.MapPath is { } mapPath)
        {
            return WriteMap(mapPath, options);
        }
        if (options.ReportPath is { } reportPath)
        {
            return WriteBalanceReport(reportPath, options.Seed);
        }
        if (!options.Headless && DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine($"voltrun: {noDisplay}");
            return RaylibTraceLog.DisplayExitCode;
        }
        if (options.EditPath is { } editPath)
        {
            return Desktop.Editor.EditorWindow.Run(editPath, options);
        }

        ReplayPlayback? playback = null;
        ScratchDataDirectory? tryOut = null;
        GameHost? host = null;
        ReplayRecording? recording = null;
        string? playerDirectory = null;
        try
        {
            if (options.ReplayPath is not null)
            {
                playback = ReplayPlayback.Prepare(ReplayReader.Read(options.ReplayPath));
            }
            IReadOnlyList<LevelFile>? levels = options.LevelFile is { } path ? [GameContent.LoadLevelFile(path)] : null;
            if (playback is null)
            {
                playerDirectory = DataDirectory.Resolve(options.DataDirectory);
                if (levels is not null)
                {
                    // A level file is tried out on a copy of the stored state: the player's data dir stays as it was.
                    tryOut = ScratchDataDirectory.Create(ScratchDataDirectory.TryOutPrefix);
                    tryOut.CopySettingsFrom(playerDirectory);
                }
            }
            var dataDirectory = playback?.DataDirectory ?? tryOut?.Path ?? playerDirectory!;
            var seed = playback?.Replay.Start.Seed ?? options.Seed;
            // Only warnings and errors reach the terminal: the player has no use for the game's chatter.
            host = new GameHost(GameContent.CreateOptions(dataDirectory, seed, logLevel: LogLevel.Warning, levels: levels));
            playback?.Restore(host);
            // A window always keeps its run in memory, so F9 can save the last level's replay; so does any run
            // that keeps best runs, which are replays of their level.
            var windowRecords = !options.Headless && playback is null;
            var keepsBests = BestRuns.Kept(options);
            if (options.RecordPath is not null || windowRecords || keepsBests)
            {
                recording = ReplayRecording.Create(options.RecordPath, host, seed, keepCopy: windowRecords || keepsBests);
            }
            BestRuns.Prepare(host, options, keepsBests ? recording : null, dataDirectory);
            if (options.StartLevel is { } shown)
            {
                GameContent.StartAtLevelForThisLaunch(host, shown);
            }
            else if (levels is not null)
            {
                // A modder's file is a try-out: the stored position belongs to the shipped levels.
                GameContent.StartAtLevelForThisLaunch(host, 1);
            }
        }
        catch (Exception e) when (e is DataDirectoryException or LevelFileException or ReplayException)
        {
            Console.Error.WriteLine($"voltrun: {e.Message}");
            host?.Dispose();
            playback?.Dispose();
            tryOut?.Dispose();
            return 2;
        }

        using (playback)
        using (tryOut)
        using (recording)
        using (host)
        {
            host.Settings.SaveFailed += problem => ReportSaveFailure(host, problem);
            if (recording is not null)
            {
                recording.Failed += problem => Console.Error.WriteLine($"voltrun: {problem}; the recording stops here, play goes on");
            }
            // Screenshots and saved replays of a try-out go where the player keeps them, not into its scratch copy.
            var exitCode = Run(host, options, recording, playback, tryOut is null ? host.Settings.Directory! : playerDirectory!);
            if (options.RecordPath is not null && recording?.Failure is not null)
            {
                // The replay on disk stops where the write failed: the run did not do all it was asked.
                exitCode = Math.Max(exitCode, 1);
            }
            return SaveProgress(host) ? exitCode : Math.Max(exitCode, 1);
        }
    }

    private static int Run(GameHost host, ProgramOptions options, ReplayRecording? recording, ReplayPlayback? playback, string keptFilesDirectory)
    {
        using var report = new RunReport(host, Console.Out, options.Levels, options.LevelFile);
        using var quit = new QuitSignals();
        if (options.Headless)
        {
            if (options.Autoplay)
            {
                host.Input.Backend = new AutoplayBot(host);
            }
            var replayInput = playback?.Attach(host);
            var exitCode = HeadlessRunner.Run(host, options.Frames, report, quit.Token, recording?.Attach(), replayInput);
            recording?.Finish();
            if (playback is not null && !playback.ReportMatch(host, Console.Out))
            {
                exitCode = Math.Max(exitCode, 1);
            }
            return exitCode;
        }
        var windowExit = WindowRunner.Run(host, options, report, keptFilesDirectory, recording, playback, quit.Token);
        recording?.Finish();
        if (playback is not null && windowExit == 0 && !playback.ReportMatch(host, Console.Out))
        {
            windowExit = 1;
        }
        return windowExit;
    }

    /// <summary>Why an output path of <paramref name="options"/> cannot be written, or the data dir cannot be found; null when all are fine.</summary>
    private static string? OutputProblem(ProgramOptions options)
    {
        string? dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Resolve(options.DataDirectory);
        }
        catch (DataDirectoryException e)
        {
            // A replay plays in a data dir of its own; elsewhere the run needs this one and fails on it later.
            if (options.ReplayPath is null && options.MapPath is null && options.ReportPath is null)
            {
                return e.Message;
            }
            dataDirectory = null;
        }
        if (options.ScreenshotPath is { } shot && OutputTarget.Problem("--screenshot", shot, dataDirectory) is { } badShot)
        {
            return badShot;
        }
        if (options.RecordPath is { } record && OutputTarget.Problem("--record", record, dataDirectory) is { } badRecord)
        {
            return badRecord;
        }
        if (options.MapPath is { } map && OutputTarget.Problem("--map", map, dataDirectory) is { } badMap)
        {
            return badMap;
        }
        if (options.ReportPath is { } report)
        {
            var (csv, markdown) = BalanceTable.PathsFor(report);
            return OutputTarget.Problem("--report", csv, dataDirectory, createsFolder: true)
                ?? OutputTarget.Problem("--report", markdown, dataDirectory, createsFolder: true);
        }
        return null;
    }

    /// <summary>Draws the level file given, or the shipped level asked for (the first by default), from above.</summary>
    private static int WriteMap(string path, ProgramOptions options)
    {
        try
        {
            LevelFile level;
            if (options.LevelFile is { } file)
            {
                level = GameContent.LoadLevelFile(file);
            }
            else
            {
                var shipped = GameContent.LoadShippedLevels();
                var number = options.StartLevel ?? 1;
                if (number > shipped.Count)
                {
                    Console.Error.WriteLine($"voltrun: --map draws a shipped level from 1 to {shipped.Count}, not {number}");
                    return 2;
                }
                level = shipped[number - 1];
            }
            PngFile.Write(path, LevelMap.Draw(level));
            return 0;
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine($"voltrun: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"voltrun: cannot write the map to '{path}': {e.Message}");
            return 2;
        }
    }

    /// <summary>Plays every shipped level once from a fresh state and writes the balance report.</summary>
    private static int WriteBalanceReport(string path, int seed)
    {
        try
        {
            using var stop = new CancellationTokenSource();
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                stop.Cancel();
            };
            var rows = BalanceRun.Play(GameContent.LoadShippedLevels(), seed, stop.Token);
            BalanceTable.Write(path, rows);
            var (csv, markdown) = BalanceTable.PathsFor(path);
            Console.WriteLine($"balance report of {rows.Count} levels written to {csv} and {markdown}");
            return 0;
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine($"voltrun: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"voltrun: cannot write the balance report to '{path}': {e.Message}");
            return 2;
        }
    }

    /// <summary>The game's log is off during play, so the player hears of the first failed save here, at once.</summary>
    private static void ReportSaveFailure(GameHost host, string problem)
    {
        if (!host.Log.Enabled)
        {
            Console.Error.WriteLine($"voltrun: {problem}; playing on, and progress is saved as soon as the disk takes it");
        }
    }

    /// <summary>
    /// Tries once more to store what a failed write left in memory. The game's log is off by then, so the
    /// player hears of it here.
    /// </summary>
    private static bool SaveProgress(GameHost host)
    {
        // With nothing unsaved the right side is not evaluated, so no write is tried and the
        // result counts as success.
        if (!host.Settings.HasUnsavedChanges || host.Settings.Save())
        {
            return true;
        }
        Console.Error.WriteLine($"voltrun: could not save progress to '{host.Settings.FilePath}'");
        return false;
    }
}

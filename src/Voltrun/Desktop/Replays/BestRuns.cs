using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>How a launch deals with best runs and the ghost, from its command line.</summary>
public static class BestRuns
{
    /// <summary>
    /// Whether this launch keeps best runs: not while a replay plays, nor for a try-out of a level file or a
    /// level picked for this launch, whose replays would not play back from the stored progress.
    /// </summary>
    public static bool Kept(ProgramOptions options) =>
        options.ReplayPath is null && options.LevelFile is null && options.StartLevel is null;

    /// <summary>
    /// Sets the game's keeping of bests, starts keeping best runs into the data dir with
    /// <paramref name="recording"/> when given, and hands the ghost its runs: a window on the shipped levels
    /// races the stored bests, and any run races the one <c>--ghost</c> names. Throws <see cref="ReplayException"/> for a --ghost file
    /// that holds no run to race.
    /// </summary>
    public static void Prepare(GameHost host, ProgramOptions options, ReplayRecording? recording, string dataDirectory)
    {
        var race = new RunRace(host);
        if (options.ReplayPath is null)
        {
            race.KeepsBests = recording is not null;
        }
        // A level picked for this launch keeps no best of its own, but still races the stored one.
        if (recording is not null || (options.ReplayPath is null && options.LevelFile is null))
        {
            var keeper = new BestRunKeeper(host, recording, dataDirectory, Console.Error);
            keeper.Load(raceThem: !options.Headless && options.GhostPath is null);
        }
        if (options.GhostPath is { } ghost)
        {
            var path = ReplayReader.Read(ghost).Path
                ?? throw new ReplayException($"replay '{ghost}' holds no run for the ghost; a best run from the data dir's '{BestRunKeeper.FolderName}' folder does");
            race.SetGhost(path);
            race.GhostForced = true;
        }
    }
}

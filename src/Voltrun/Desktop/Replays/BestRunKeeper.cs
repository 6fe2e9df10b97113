using System.Globalization;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// Keeps each level's best run as a replay, <c>best/level-N.vrp</c> in the data dir (N the level's file
/// number), beside the figures the game stores in the settings. A new best is written between frames after
/// its win, through a temporary file renamed over the old one, so a crash leaves the old best or the new one
/// whole. At launch every stored best is read once: one that no longer replays (another game version, a
/// damaged file) is kept aside as <c>.bad</c> with one warning and its figures stay; the others can give
/// the ghost its runs.
/// </summary>
public sealed class BestRunKeeper
{
    public const string FolderName = "best";

    private readonly ReplayRecording? recording;
    private readonly RunRace race;
    private readonly TextWriter warnings;
    private int winsSeen;
    private bool racing;

    /// <param name="recording">the launch's recording, from which new bests are kept; null keeps none, only reads them</param>
    public BestRunKeeper(GameHost host, ReplayRecording? recording, string dataDirectory, TextWriter warnings)
    {
        this.recording = recording;
        this.warnings = warnings;
        race = new RunRace(host);
        winsSeen = race.WinsJudged;
        Folder = Path.Combine(dataDirectory, FolderName);
        if (recording is not null)
        {
            recording.BetweenFrames = OnBetweenFrames;
        }
    }

    public string Folder { get; }

    public static string FileName(int levelFile) => string.Create(CultureInfo.InvariantCulture, $"level-{levelFile}.vrp");

    public string PathOf(int levelFile) => Path.Combine(Folder, FileName(levelFile));

    /// <summary>Reads every stored best once; with <paramref name="raceThem"/> the ghost gets their runs.</summary>
    public void Load(bool raceThem)
    {
        racing = raceThem;
        if (!Directory.Exists(Folder))
        {
            return;
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder, "level-*.vrp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"voltrun: cannot read the best runs in '{Folder}': {e.Message}");
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan("level-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            {
                continue;
            }
            try
            {
                var path = ReplayReader.Read(file).Path;
                if (path is null || path.LevelFile != level)
                {
                    throw new ReplayException($"best run '{file}' holds no path of level {level} for the ghost");
                }
                if (raceThem)
                {
                    race.SetGhost(path);
                }
            }
            catch (ReplayException e)
            {
                KeepAside(file, e.Message);
            }
        }
    }

    private void OnBetweenFrames()
    {
        if (race.WinsJudged == winsSeen)
        {
            return;
        }
        winsSeen = race.WinsJudged;
        var win = race.LastWin;
        if (win.IsNewBest)
        {
            Save(win.LevelFile);
        }
    }

    private void Save(int levelFile)
    {
        var path = race.PathPlayed() is { } played && played.LevelFile == levelFile ? played : null;
        var target = PathOf(levelFile);
        var temporary = target + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                recording!.WriteLastLevel(file, path);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // A write past the file-size limit comes back as an argument out of range.
            var why = e is ArgumentOutOfRangeException ? "the file would pass the file-size limit" : e.Message;
            warnings.WriteLine($"voltrun: cannot keep the best run of level {levelFile} in '{target}': {why}; its figures are kept");
            TryDelete(temporary);
            return;
        }
        if (path is not null && racing)
        {
            race.SetGhost(path);
        }
    }

    /// <summary>Moves a best run that no longer plays to the first free .bad, .bad.1, … beside it, with one warning.</summary>
    private void KeepAside(string file, string why)
    {
        try
        {
            var aside = file + ".bad";
            for (var n = 1; File.Exists(aside); n++)
            {
                aside = string.Create(CultureInfo.InvariantCulture, $"{file}.bad.{n}");
            }
            File.Move(file, aside);
            warnings.WriteLine($"voltrun: {why}; the best run is kept aside as '{aside}' and its figures stay");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"voltrun: {why}; it cannot be moved aside ({e.Message}), so it stays where it is");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is overwritten by the next save.
        }
    }
}

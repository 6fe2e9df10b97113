/*
 * Checks the analytics file both through whole runs of the game and on AnalyticsFile alone. The
 * game tests drive start, win, loss and restart through AnalyticsRun, then read the lines back
 * with Parse. The others write records straight to a file in a temporary folder and cover the line
 * format, torn lines, the size bound, disposal and paths that cannot be written. Where the content
 * must be exact, FixedClock gives the time.
 */
using System.Text.Json;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using WyckFramework.Analytics;

namespace Voltrun.Game.Tests.Services.Analytics;

public class AnalyticsFileTests
{
    [Fact]
    public void WonLevel_LeavesAStartAndACompletionLine_AndTheNextPlayReportsTheNextLevel()
    {
        using var game = new GameFixture();
        AnalyticsRun.Start(game);
        // Two seconds at 60 steps a second, which is where the 2.0 seconds of the completion line
        // come from.
        game.Steps(120);
        AnalyticsRun.Win(game);
        AnalyticsRun.Continue(game, "Level2");
        AnalyticsRun.Start(game);

        var lines = AnalyticsRun.Lines(game).Select(Parse).ToArray();
        Assert.Equal(
            [("start", 1, "Level1"), ("complete", 1, "Level1"), ("start", 2, "Level2")],
            lines.Select(l => (l.Event, l.Level, l.Progression)));
        Assert.Equal(0.0, lines[0].Seconds);
        // The upper bound leaves 0.2 seconds, or twelve steps, for the tap and the win to take
        // effect.
        Assert.InRange(lines[1].Seconds, 2.0, 2.2);
        Assert.All(lines, l => Assert.Equal(TimeSpan.Zero, l.Time.Offset));
    }

    [Fact]
    public void LostLevel_ThenRestart_ReportsFailureThenTheSameLevelAgain()
    {
        using var game = new GameFixture();
        AnalyticsRun.Start(game);
        AnalyticsRun.Lose(game);
        AnalyticsRun.Restart(game);
        AnalyticsRun.Start(game);

        // The restart adds a second start with the same level number, where a win would have moved
        // on to the next.
        Assert.Equal(
            [("start", 1, "Level1"), ("fail", 1, "Level1"), ("start", 1, "Level1")],
            AnalyticsRun.Lines(game).Select(Parse).Select(l => (l.Event, l.Level, l.Progression)));
    }

    [Fact]
    public void UnwritableFile_WarnsOnce_AndPlayGoesOn()
    {
        var directory = Directory.CreateTempSubdirectory("voltrun-analytics").FullName;
        // A folder where the file should be: no append can ever succeed.
        Directory.CreateDirectory(Path.Combine(directory, AnalyticsFile.FileName));
        var log = new StringWriter();
        try
        {
            // Disposed at the end of the try block, before the finally deletes the folder the game
            // was using.
            using var game = new GameFixture(directory, log);
            AnalyticsRun.Start(game);
            AnalyticsRun.Win(game);
            // Reaching the success panel proves that the failed writes did not hold up the game.
            game.StepUntil(() =>
            {
                using var scope = game.Host.Enter();
                return GameAssets.Scripts.UI.UIManager.Instance!.GetPanel(GameAssets.Scripts.UI.PanelType.Success)!.IsActiveAndEnabled;
            }, limit: 120);

            var warnings = log.ToString().Split('\n').Where(l => l.Contains("analytics", StringComparison.Ordinal)).ToArray();
            // Both the start and the completion are reported here, yet the log may hold only one
            // warning for them.
            Assert.Single(warnings);
            Assert.StartsWith("warning: cannot write analytics to", warnings[0]);
            Assert.Contains(GameEventType.GameWon, game.Raised);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void EndingTheHost_LetsGoOfTheFile()
    {
        var directory = Directory.CreateTempSubdirectory("voltrun-analytics").FullName;
        var path = Path.Combine(directory, AnalyticsFile.FileName);
        try
        {
            // Not a using declaration, because disposing the game in the middle is the step under
            // test.
            var game = new GameFixture(directory);
            AnalyticsRun.Start(game);
            // The game keeps its handle between reports; a lock of our own is refused while it does.
            Assert.Throws<IOException>(() => new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());

            game.Dispose();

            // FileShare.None succeeds only when no other handle is open, so opening the file this
            // way proves the game has let go. The start line must still be in it.
            using var alone = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            Assert.NotEqual(0, alone.Length);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void ReportAfterDispose_IsDropped()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("voltrun-analytics").FullName, AnalyticsFile.FileName);
        var file = new AnalyticsFile(path, TextWriter.Null);
        // Initialize has not been called: a record must be able to open the file by itself.
        file.Record(ProgressionStatus.Start, 1, "Level1", 0f);
        file.Dispose();
        file.Record(ProgressionStatus.Fail, 1, "Level1", 3f);

        // Only the record made before Dispose may be there; the later one is dropped without
        // counting as a failure, so Broken stays false.
        Assert.Single(File.ReadAllLines(path));
        Assert.False(file.Broken);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void Line_IsOneJsonObjectWithTheFiveFields()
    {
        // 12.3456 seconds are written as 12.35, the time carries seven decimals and a Z, and the
        // line ends with its own newline.
        var line = AnalyticsFile.Line(new DateTimeOffset(2026, 3, 1, 12, 30, 5, TimeSpan.Zero), ProgressionStatus.Fail, 10, "Level10", 12.3456f);

        Assert.Equal("{\"time\":\"2026-03-01T12:30:05.0000000Z\",\"event\":\"fail\",\"level\":10,\"progression\":\"Level10\",\"seconds\":12.35}\n", line);
    }

    /// <summary>What an earlier run left: nothing, whole lines, or a line cut off by a kill or a full disk.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"event\":\"start\"}\n")]
    [InlineData("{\"event\":\"sta")]
    public void NewLine_IsNeverGluedToATornOne(string earlier)
    {
        using var dir = new TempFolder();
        var path = dir.Combine(AnalyticsFile.FileName);
        File.WriteAllText(path, earlier);
        var analytics = new AnalyticsFile(path, TextWriter.Null, Clock);

        analytics.Initialize();
        analytics.Record(ProgressionStatus.Start, 3, "Level3", 0f);

        var lines = File.ReadAllText(path).Split('\n');
        // The file ends in a newline, so splitting leaves an empty last item and the new record
        // sits just before it.
        Assert.Equal("", lines[^1]);
        Assert.Equal("Level3", Parse(lines[^2]).Progression);
        // What stood there before must be unchanged. For the torn line this means a newline was
        // put in between: the split gives the torn text, the new record and the empty end. For the
        // empty file nothing precedes the record, and the join gives an empty string.
        Assert.Equal(earlier.TrimEnd('\n'), string.Join('\n', lines[..^2]));
    }

    [Fact]
    public void File_StaysUnderItsBound_KeepingOneOlderGeneration()
    {
        using var dir = new TempFolder();
        var path = dir.Combine(AnalyticsFile.FileName);
        var line = AnalyticsFile.Line(Clock.GetUtcNow(), ProgressionStatus.Complete, 1, "Level1", 1f);
        // Holds as many whole lines as fit, so less than one line of room remains and the very
        // next record has to start a new file. The text is plain ASCII, so its length equals its
        // bytes.
        var nearlyFull = string.Concat(Enumerable.Repeat(line, (int)(AnalyticsFile.MaxBytes / line.Length)));
        File.WriteAllText(path, nearlyFull);
        // An older generation is already in place, so the roll-over has to replace it and not fail
        // on it.
        File.WriteAllText(path + ".1", "the oldest");
        var analytics = new AnalyticsFile(path, TextWriter.Null, Clock);

        // The first record moves the full file aside and all three end up in the new one. They
        // equal the prepared line byte for byte, because the clock is fixed and the arguments are
        // the same.
        for (var i = 0; i < 3; i++)
        {
            analytics.Record(ProgressionStatus.Complete, 1, "Level1", 1f);
        }

        Assert.Equal(nearlyFull, File.ReadAllText(analytics.OlderPath));
        Assert.Equal(string.Concat(Enumerable.Repeat(line, 3)), File.ReadAllText(path));
        Assert.False(analytics.Broken);
    }

    [SkippableFact]
    public void NamedPipeAtThePath_IsRefusedWithOneWarning_WithoutWaitingForAReader()
    {
        using var dir = new TempFolder();
        var path = dir.Combine(AnalyticsFile.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
            // Where mkfifo runs but cannot make a pipe, the test is skipped, not failed.
            Skip.IfNot(mkfifo.ExitCode == 0, "needs mkfifo");
        }
        var warnings = new StringWriter();
        var analytics = new AnalyticsFile(path, warnings, Clock);

        // Opening a pipe for writing can block until somebody reads it, so it runs on another
        // thread and the wait below gives up after five seconds.
        var opening = Task.Run(analytics.Initialize);

        Assert.True(opening.Wait(TimeSpan.FromSeconds(5)), "opening the pipe waited for a reader");
        Assert.True(analytics.Broken);
        Assert.Equal($"warning: cannot write analytics to '{path}' (it is not a regular file); play goes on without them", warnings.ToString().TrimEnd());
    }

    private static readonly TimeProvider Clock = new FixedClock();

    /// <summary>
    /// Returns the same UTC moment on each call, so two lines with equal arguments are identical.
    /// </summary>
    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("voltrun-analytics").FullName;

        /// <summary>
        /// The folder's own Path property hides the class of that name here, hence the full
        /// System.IO.Path.
        /// </summary>
        public string Combine(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>
    /// GetProperty throws when a field is missing, so parsing a line also proves that all five
    /// fields are there. A time ending in Z parses to a zero offset, which the UTC check relies on.
    /// </summary>
    private static Entry Parse(string line)
    {
        var json = JsonDocument.Parse(line).RootElement;
        return new Entry(
            DateTimeOffset.Parse(json.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture),
            json.GetProperty("event").GetString()!,
            json.GetProperty("level").GetInt32(),
            json.GetProperty("progression").GetString()!,
            json.GetProperty("seconds").GetDouble());
    }

    private sealed record Entry(DateTimeOffset Time, string Event, int Level, string Progression, double Seconds);
}

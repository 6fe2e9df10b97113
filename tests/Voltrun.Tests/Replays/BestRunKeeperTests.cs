/*
 * Checks how a won run of level 1 is judged against the kept best, which is a replay file plus two
 * figures in the settings, and how a ghost follows a recorded path. The fixture lets the bot win
 * once and shares the result and the file's bytes, which the tests only read. Each test then plays
 * into a temp folder of its own. The comparisons hold because the level is played with one seed
 * and the same bot each time, so a later run earns the same money in the same time as the first.
 */
using System.Text.Json.Nodes;
using Voltrun.Desktop.Replays;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Replays;

/// <summary>Level 1 won once from a fresh data dir, which every test measures its own runs against.</summary>
public sealed class FirstBestRun : IDisposable
{
    public FirstBestRun()
    {
        Folder = Directory.CreateTempSubdirectory("voltrun-best-first-").FullName;
        Played = BestRunLevelOne.Play(Folder);
        File = Path.Combine(Folder, BestRunKeeper.FolderName, BestRunKeeper.FileName(1));
        // Read only once Play has returned, because the best run is stored by the extra frame that
        // Play steps after the win.
        Bytes = System.IO.File.ReadAllBytes(File);
    }

    public string Folder { get; }
    internal BestRunLevelOne.Played Played { get; }
    public string File { get; }
    public byte[] Bytes { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

public sealed class BestRunKeeperTests(FirstBestRun first) : IClassFixture<FirstBestRun>, IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each theory row, so a row starts without a best file or
    /// settings left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("voltrun-best-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string BestFile => Path.Combine(folder, BestRunKeeper.FolderName, BestRunKeeper.FileName(1));

    /// <summary>The stored figures: the settings file's floats.</summary>
    private JsonNode Figures => JsonNode.Parse(File.ReadAllText(Path.Combine(folder, SettingsStore.FileName)))!["floats"]!;

    [Fact]
    public void TheFirstWin_KeepsItsReplayAndFigures_AndTheReplayHoldsItsPath()
    {
        var win = first.Played.Win;
        Assert.True(win.IsNewBest);
        Assert.True(win.Money > 0f && win.Seconds > 10f, $"level 1 won with ${win.Money} in {win.Seconds} s");
        var stored = ReplayReader.Read(first.File);
        Assert.Equal(first.Played.Path, stored.Path, RunPathComparer.Instance);
        Assert.Equal(first.Played.End, stored.End.FinalState);
        Assert.False(File.Exists(first.File + ".tmp"));
    }

    [Theory]
    [InlineData(-1f, 0f, true)] // the stored best earned less
    [InlineData(1f, 0f, false)] // the stored best earned more
    [InlineData(0f, 1f, true)] // a tie on money goes to the shorter time
    [InlineData(0f, -1f, false)]
    [InlineData(0f, 0f, false)]
    public void AWin_ReplacesTheKeptBest_FileAndFigures_OnlyWhenBetter(float moreMoney, float moreSeconds, bool replaces)
    {
        // The first run's replay is put in place before the launch, so its bytes show afterwards
        // whether the file was replaced or left alone.
        Directory.CreateDirectory(Path.GetDirectoryName(BestFile)!);
        File.Copy(first.File, BestFile);
        // The new run repeats the first one's figures, so the offsets decide the outcome:
        // moreMoney -1 stores a best one below what this run will earn, which it beats, while 0
        // and 0 is an exact tie, which keeps the old best.
        var stored = (Money: first.Played.Win.Money + moreMoney, Seconds: first.Played.Win.Seconds + moreSeconds);

        var played = BestRunLevelOne.Play(folder, stored);

        Assert.Equal(replaces, played.Win.IsNewBest);
        // This needs a new recording to differ from the copied file in at least one byte, although
        // both runs play alike.
        Assert.Equal(replaces, !File.ReadAllBytes(BestFile).AsSpan().SequenceEqual(first.Bytes));
        var expected = replaces ? (played.Win.Money, played.Win.Seconds) : stored;
        Assert.Equal(expected.Item1, (float)Figures["best.level-1.money"]!);
        Assert.Equal(expected.Item2, (float)Figures["best.level-1.seconds"]!);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(BestFile)!, "*.bad*"));
    }

    [Theory]
    [InlineData("garbage", "is not a Voltrun replay")]
    [InlineData("cut short", "is damaged")]
    [InlineData("another version", "was recorded by Voltrun 0.0-older")]
    [InlineData("no path", "holds no path of level 1")]
    public void ABestThatNoLongerReplays_IsKeptAside_WithOneWarning_AndItsFiguresStay(string kind, string expected)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(BestFile)!);
        // Each kind fails at a different point: bytes that are no replay, a real one cut at half
        // its length, and two that can be read in full but carry another version or no path.
        var broken = kind switch
        {
            "garbage" => "not a replay at all"u8.ToArray(),
            "cut short" => first.Bytes[..(first.Bytes.Length / 2)],
            "another version" => Rewritten(first.File, version: "0.0-older", withPath: true),
            _ => Rewritten(first.File, version: null, withPath: false),
        };
        File.WriteAllBytes(BestFile, broken);
        // Takes the first name for a file set aside, so the broken one has to go to ".bad.1".
        File.WriteAllText(BestFile + ".bad", "an older one kept aside before");
        var warnings = new StringWriter();

        // A stored best of 1000 in one second is out of the bot's reach. If the win beat it, a new
        // best would be stored and the checks on the figures and the absent file would fail.
        var played = BestRunLevelOne.Play(folder, (1000f, 1f), warnings: warnings);

        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        Assert.Contains("kept aside", line);
        Assert.Equal(broken, File.ReadAllBytes(BestFile + ".bad.1"));
        Assert.False(played.Win.IsNewBest);
        Assert.Equal(1000f, (float)Figures["best.level-1.money"]!);
        Assert.False(File.Exists(BestFile));
    }

    [Fact]
    public void TheGhost_FollowsTheRecordedLaneAndDistance_AtSeveralMoments()
    {
        // Without a change of lane in the recording, a ghost that ignored X would pass the
        // comparison below.
        var lanes = first.Played.Player.Select(p => p.X).ToArray();
        Assert.True(lanes.Max() - lanes.Min() > 1f, $"the recorded run kept to one lane: {string.Join(", ", lanes)}");

        var played = BestRunLevelOne.Play(folder, ghost: first.Played.Path);

        for (var i = 0; i < BestRunLevelOne.Moments.Length; i++)
        {
            // Both arrays are filled by the index in Moments, so entry i is the same frame of both
            // runs; null means that the ghost's model was inactive then.
            var ghost = played.Ghost[i] ?? throw new Xunit.Sdk.XunitException($"no ghost at frame {BestRunLevelOne.Moments[i]}");
            Assert.InRange(ghost.X, first.Played.Player[i].X - 0.05f, first.Played.Player[i].X + 0.05f);
            Assert.InRange(ghost.Z, first.Played.Player[i].Z - 0.05f, first.Played.Player[i].Z + 0.05f);
        }
    }

    [Fact]
    public void ARunBesideItsGhost_PlaysExactlyAsOneWithout_TheGhostTouchesNothing()
    {
        var played = BestRunLevelOne.Play(folder, ghost: first.Played.Path);

        // The ghost is the only difference between the two launches, so exact equality shows that
        // it changed neither the end state nor the win.
        Assert.Equal(first.Played.End, played.End);
        Assert.Equal(first.Played.Win, played.Win);
    }

    [Fact]
    public void WithoutABestRun_ThereIsNoGhost()
    {
        Assert.All(first.Played.Ghost, ghost => Assert.Null(ghost));
    }

    /// <summary>The kept best's frames written again, as another game version would have made them, or without the path.</summary>
    private static byte[] Rewritten(string file, string? version, bool withPath)
    {
        var replay = ReplayReader.Read(file);
        var start = version is null ? replay.Start : replay.Start with { GameVersion = version };
        var output = new MemoryStream();
        // Only the copy kept in memory is wanted, so the direct output is thrown away; SaveCopy
        // below depends on keepCopy and must follow the frames.
        var writer = new ReplayWriter(Stream.Null, start, keepCopy: true);
        RecordedFrames.WriteInto(writer, replay);
        writer.SaveCopy(output, replay.End.FinalState, replay.End.WatchFromFrame, withPath ? replay.Path : null);
        return output.ToArray();
    }
}

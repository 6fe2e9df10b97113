/*
 * Runs the built program headless as a child process and judges it by exit code, output and the
 * files it leaves. One test wins two levels and replays each kept best run alone; the other passes
 * a ghost file that cannot be used.
 */
namespace Voltrun.Tests.Replays;

public sealed class BestRunProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("voltrun-best-program-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TwoLevelsWon_KeepTwoBestRuns_EachReplayingOnItsOwn()
    {
        var dataDir = Path.Combine(folder, "data");
        var run = ProgramRun.Start(["--headless", "--autoplay", "--levels", "2", "--data-dir", dataDir], withDisplay: false);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Stderr);

        foreach (var level in new[] { 1, 2 })
        {
            var best = Path.Combine(dataDir, "best", $"level-{level}.vrp");
            var replayed = ProgramRun.Start(["--headless", "--replay", best], withDisplay: false);

            Assert.Equal("", replayed.Stderr);
            Assert.Equal(0, replayed.ExitCode);
            Assert.StartsWith("replay matches the recording after ", replayed.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        }
        // Checked after the replays, so it also shows that they added no file here. GetFiles
        // promises no order, hence the sort.
        Assert.Equal(["level-1.vrp", "level-2.vrp"], Directory.GetFiles(Path.Combine(dataDir, "best")).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("garbage", "is not a Voltrun replay")]
    [InlineData("no path", "holds no run for the ghost")]
    public void AGhostFromABadFile_ExitsWith2AndOneLine(string kind, string expected)
    {
        var ghost = Path.Combine(folder, "ghost.vrp");
        // "missing" has no case, so no file is written for it.
        switch (kind)
        {
            case "garbage":
                File.WriteAllText(ghost, "not a replay");
                break;
            case "no path":
                // Makes a readable replay of 120 frames that holds no run to race; its exit code
                // is checked so that a failed recording is not taken for the refusal under test.
                Assert.Equal(0, ProgramRun.Start(["--headless", "--autoplay", "--frames", "120", "--data-dir", Path.Combine(folder, "rec"), "--record", ghost], withDisplay: false).ExitCode);
                break;
        }

        var result = ProgramRun.Start(["--headless", "--autoplay", "--frames", "60", "--data-dir", Path.Combine(folder, "data"), "--ghost", ghost], withDisplay: false);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, Assert.Single(result.StderrLines));
        Assert.Equal("", result.Stdout);
    }
}

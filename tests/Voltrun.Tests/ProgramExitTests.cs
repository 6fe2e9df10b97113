namespace Voltrun.Tests;

public sealed class ProgramExitTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "voltrun-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void AssertOneCleanErrorLine(ProgramRun.Result result, string expected)
    {
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.StderrLines);
        Assert.Contains(expected, line);
        Assert.DoesNotContain("   at ", result.Stderr);
        Assert.DoesNotContain("Exception", result.Stderr);
    }

    [Fact]
    public void WithoutADisplayAndWithoutHeadless_ExitsWithCode2AndOneLine()
    {
        var result = ProgramRun.Start(["--frames", "5", "--data-dir", dataDir], withDisplay: false);

        AssertOneCleanErrorLine(result, "no display found");
        Assert.Contains("--headless", result.Stderr);
    }

    [Fact]
    public void Headless_RunsItsFramesWithoutADisplayAndExits0()
    {
        var result = ProgramRun.Start(["--headless", "--frames", "60", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Stderr);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames abc", "--frames needs a whole number above 0")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--headless --screenshot a.png", "cannot be used with --headless")]
    public void BadCommandLine_ExitsWithCode2AndOneLine(string args, string expected)
    {
        var result = ProgramRun.Start(args.Split(' '), withDisplay: false);

        AssertOneCleanErrorLine(result, expected);
    }

    [Fact]
    public void DataDirThatIsAFile_ExitsWithCode2AndOneLine()
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(file, "x");

        var result = ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", file], withDisplay: false);

        AssertOneCleanErrorLine(result, "data dir");
    }

    [Fact]
    public void CorruptSettings_WarnsNamingTheKeptFile_AndStillRuns()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), "{ not json");

        var result = ProgramRun.Start(["--headless", "--frames", "30", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        var warning = Assert.Single(result.StderrLines);
        Assert.Contains("settings.json.bad", warning);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json.bad")));
    }

    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"l\u00ffvel\":1}}")]
    [InlineData("{\"version\":1,\"ints\":{\"l\\ud800vel\":1}}")]
    public void SettingsWithABadByteOrLoneSurrogate_AreMovedAside_AndTheGameStarts(string latin1)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(Path.Combine(dataDir, "settings.json"), System.Text.Encoding.Latin1.GetBytes(latin1));

        var result = ProgramRun.Start(["--headless", "--frames", "2", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("settings.json.bad", Assert.Single(result.StderrLines));
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json.bad")));
    }

    [Fact]
    public void SecondInstanceOnTheSameDataDir_ExitsWithCode2AndOneLine()
    {
        using var first = Voltrun.Engine.Storage.SettingsStore.Open(dataDir, new Voltrun.Engine.Logging.Log(TextWriter.Null), exclusive: true);

        var result = ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", dataDir], withDisplay: false);

        AssertOneCleanErrorLine(result, $"data dir '{dataDir}' is in use: another Voltrun is using it");
    }

    [Theory]
    [InlineData("/nonexistent/dir/shot.png", "--screenshot folder '/nonexistent/dir' does not exist")]
    [InlineData("{0}/shot.png", "--screenshot target '{0}/shot.png' is a folder")]
    public void UnusableScreenshotTarget_ExitsWithCode2AndOneLine_BeforeTheRun(string target, string expected)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "shot.png"));

        var result = ProgramRun.Start(["--frames", "1", "--screenshot", string.Format(target, dataDir), "--data-dir", dataDir], withDisplay: false);

        AssertOneCleanErrorLine(result, string.Format(expected, dataDir));
        Assert.False(Directory.Exists("/nonexistent"));
        Assert.False(File.Exists(Path.Combine(dataDir, "settings.json")));
    }

    [Fact]
    public void SaveFailureDuringPlay_IsReportedOnceWhenItStarts_AndPlayGoesOn()
    {
        var started = ProgramRun.Start(["--headless", "--frames", "2", "--data-dir", dataDir], withDisplay: false);
        Assert.Equal(0, started.ExitCode);
        // A folder where every save's temporary file must go: every save from now on fails.
        var blocker = Path.Combine(dataDir, "settings.json.tmp");
        Directory.CreateDirectory(blocker);

        var result = ProgramRun.Start(["--headless", "--autoplay", "--frames", "1200", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(2, result.StderrLines.Length);
        Assert.Equal($"voltrun: cannot save settings to '{Path.Combine(dataDir, "settings.json")}': '{blocker}' is a folder, not a file; playing on, and progress is saved as soon as the disk takes it", result.StderrLines[0]);
        Assert.Equal($"voltrun: could not save progress to '{Path.Combine(dataDir, "settings.json")}'", result.StderrLines[1]);
    }
}

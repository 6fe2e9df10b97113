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
}

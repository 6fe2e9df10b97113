using System.Text.Json;

namespace Voltrun.Tests;

/// <summary>How a run ends from outside: signals, a file-size limit. Each keeps what the player earned.</summary>
public sealed class ProgramEndTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "voltrun-end-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// A signal a moment after the first level is won: headless play runs far faster than real time, so the
    /// run is caught anywhere from the frames after that win to later levels and their success panels.
    /// </summary>
    [Theory]
    [InlineData("TERM", 0)]
    [InlineData("HUP", 40)]
    [InlineData("INT", 400)]
    public void SignalAfterAWin_EndsOrderly_KeepingEveryWinOnce(string signal, int delayMs)
    {
        int wins;
        using (var run = ProgramRun.Launch(["--headless", "--autoplay", "--frames", "100000000", "--data-dir", dataDir]))
        {
            Assert.StartsWith("Level 1 won", run.StandardOutput.ReadLine());
            Thread.Sleep(delayMs);
            ProgramRun.Signal(run, signal);
            var rest = run.StandardOutput.ReadToEnd();
            Assert.True(run.WaitForExit(30_000), "the run did not end after the signal");
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", run.StandardError.ReadToEnd());
            wins = 1 + rest.Split('\n').Count(line => line.Contains(" won, ", StringComparison.Ordinal));
        }
        // The shown level counts every win; the place in the chapter wraps when a chapter is done.
        var stored = Stored();
        Assert.Equal(wins, stored.Shown);

        var next = ProgramRun.Start(["--headless", "--frames", "30", "--data-dir", dataDir], withDisplay: false);

        Assert.Equal(0, next.ExitCode);
        Assert.Equal(stored, Stored());
    }

    [Fact]
    public void Run_LeavesNothingInTheTempFolder_EvenWhenKilled()
    {
        var temp = Path.Combine(dataDir, "tmp");
        Directory.CreateDirectory(temp);
        using var run = ProgramRun.Launch(["--headless", "--autoplay", "--frames", "100000000", "--data-dir", Path.Combine(dataDir, "data")], temp);
        Assert.StartsWith("Level 1 won", run.StandardOutput.ReadLine());

        var whileRunning = Directory.GetFileSystemEntries(temp);
        run.Kill();
        run.WaitForExit();

        Assert.Empty(whileRunning);
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    [Fact]
    public void FileSizeLimit_IsSurvived_AndSavingTakesItsFailurePath()
    {
        Directory.CreateDirectory(dataDir);
        // Close under the 1 KiB limit: the first save past it fails.
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), $"{{\"version\":1,\"strings\":{{\"note\":\"{new string('x', 990)}\"}}}}");

        var result = ProgramRun.Start(["--headless", "--autoplay", "--levels", "1", "--data-dir", dataDir], withDisplay: false, fileSizeLimitKib: 1);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("cannot save settings", result.Stderr);
        Assert.Contains("the file would pass the file-size limit", result.Stderr);
        Assert.DoesNotContain("   at ", result.Stderr);
    }

    private (int Chapter, int Level, int Shown, float Money) Stored()
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataDir, "settings.json")));
        var ints = json.RootElement.GetProperty("ints");
        var floats = json.RootElement.GetProperty("floats");
        var money = floats.TryGetProperty("currency", out var currency) ? currency.GetSingle() : 0f;
        var chapter = ints.TryGetProperty("chapter", out var stored) ? stored.GetInt32() : 0;
        return (chapter, ints.GetProperty("level").GetInt32(), ints.GetProperty("virtualLevel").GetInt32(), money);
    }
}

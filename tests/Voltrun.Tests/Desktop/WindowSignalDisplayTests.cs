/*
 * Launches the windowed program, sends it a signal and expects an exit code of 0 and the window's
 * width in settings.json. The signal is sent only after the settings file shows that the program
 * is up.
 */
namespace Voltrun.Tests;

/// <summary>A signal to the windowed game ends it as closing the window does.</summary>
[Collection("Display")]
public sealed class WindowSignalDisplayTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "voltrun-window-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped test launches nothing, so the folder may never have been made.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void SignalToTheWindow_QuitsAsClosingItDoes(string signal)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display");
        // The frame count is far beyond what the test waits for, so the signal is what ends the
        // run.
        using var run = ProgramRun.Launch(["--frames", "100000000", "--data-dir", dataDir]);
        var settings = Path.Combine(dataDir, "settings.json");
        // Polls for up to ten seconds, 200 times 50 ms.
        for (var i = 0; i < 200 && !File.Exists(settings); i++)
        {
            Thread.Sleep(50);
        }
        Thread.Sleep(500);

        ProgramRun.Signal(run, signal);

        Assert.True(run.WaitForExit(30_000), "the window did not close after the signal");
        Assert.Equal(0, run.ExitCode);
        // The window's place is stored by the orderly quit only.
        Assert.Contains("\"windowWidth\"", File.ReadAllText(settings));
    }
}

/*
 * Launches the program as a separate process several times on one data directory and reads the
 * settings store between runs. The launches depend on each other: the first must leave nothing
 * stored, the second stores a placement, and the third starts from that placement after the test
 * has moved it far off screen.
 */
using Voltrun.Desktop;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Desktop.Window;

[Collection("Display")]
public sealed class WindowKeptDisplayTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("voltrun-kept").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private WindowPlacement? Stored()
    {
        using var store = SettingsStore.Open(dataDir, new Log(TextWriter.Null));
        return WindowPlacement.Load(store);
    }

    private void Launch(params string[] args)
    {
        var result = ProgramRun.Start(["--frames", "5", "--data-dir", dataDir, .. args], withDisplay: true);
        Assert.True(result.ExitCode == 0, result.Stderr);
    }

    [SkippableFact]
    public void Window_IsStoredOnExit_ComesBackOnAMonitor_AndTheCommandLineSizeIsNotStored()
    {
        Skip.If(DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is not null, "needs a display; run under xvfb-run");

        Launch("--window", "300x500");
        Assert.Null(Stored());

        Launch();
        var first = Assert.IsType<WindowPlacement>(Stored());
        Assert.False(first.FullScreen);
        // This block closes the store before the next launch, so the program opens the moved
        // placement from disk.
        using (var store = SettingsStore.Open(dataDir, new Log(TextWriter.Null)))
        {
            (first with { X = 50_000, Y = -50_000 }).Save(store);
            store.Save();
        }

        Launch();
        var second = Assert.IsType<WindowPlacement>(Stored());
        // X was moved to 50,000 and Y to -50,000, so between them the two checks exercise both
        // ends of the range.
        Assert.InRange(second.X, 0, 10_000);
        Assert.InRange(second.Y, 0, 10_000);
        Assert.Equal(first.Width, second.Width);
    }
}

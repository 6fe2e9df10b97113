/*
 * Starts the program on a prepared data directory, then checks both the size of the frame it drew
 * and the placement it left behind. Keep writes a placement, Launch runs the program and measures
 * its screenshot, and Kept reads the placement back. Each helper closes its store before
 * returning, so the test and the program take turns with the settings.
 */
using System.Buffers.Binary;
using Voltrun.Desktop;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Desktop;

/// <summary>The real program, launched twice on one data dir: the window comes back as it was kept.</summary>
[Collection("Display")]
public sealed class WindowMemoryDisplayTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("voltrun-window").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private void Keep(WindowPlacement placement)
    {
        using var store = SettingsStore.Open(dataDir, new Log(TextWriter.Null));
        WindowMemory.Save(store, placement);
    }

    private WindowPlacement Kept()
    {
        using var store = SettingsStore.Open(dataDir, new Log(TextWriter.Null));
        return WindowMemory.Load(store) ?? throw new InvalidOperationException("nothing was kept");
    }

    private (int Width, int Height) Launch(params string[] options)
    {
        var shot = Path.Combine(dataDir, "shot.png");
        var result = ProgramRun.Start(["--frames", "10", "--screenshot", shot, "--data-dir", dataDir, .. options], withDisplay: true);
        // Checked before the screenshot is read, so a failed run reports its error output instead
        // of a missing file.
        Assert.True(result.ExitCode == 0, result.Stderr);
        // A PNG starts with an 8-byte signature, then the first chunk's 4-byte length and 4-byte
        // type, so width and height lie at bytes 16 to 23, big-endian.
        var header = File.ReadAllBytes(shot).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    [SkippableFact]
    public void FirstLaunch_KeepsItsWindow_AndTheNextOpensTheKeptSizeAndPlace()
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        Assert.Equal((WindowRunner.DefaultWidth, WindowRunner.DefaultHeight), Launch());
        Assert.Equal((WindowRunner.DefaultWidth, WindowRunner.DefaultHeight), (Kept().Width, Kept().Height));

        Keep(new WindowPlacement(300, 480, 20, 30, false));

        Assert.Equal((300, 480), Launch());
        Assert.Equal(new WindowPlacement(300, 480, 20, 30, false), Kept());
    }

    [SkippableFact]
    public void KeptPlaceOffEveryMonitor_ComesBackOntoOne()
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        Keep(new WindowPlacement(300, 480, 9000, -9000, false));

        Launch();

        var kept = Kept();
        // The upper bound of 8999 shuts out the kept 9000, and the lower bound the kept -9000. A
        // placement without a place would fail here too, as Value throws on null.
        Assert.InRange(kept.X!.Value, 0, 8999);
        Assert.InRange(kept.Y!.Value, 0, 8999);
    }

    [SkippableFact]
    public void FullScreenForOneLaunch_LeavesTheKeptWindowAsItWas()
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        var window = new WindowPlacement(300, 480, 20, 30, false);
        Keep(window);

        var (width, _) = Launch("--fullscreen");

        // Without this check the test would also pass if the option had no effect, since the kept
        // window would then be unchanged anyway.
        Assert.True(width > 300, $"the full-screen frame was {width} wide");
        Assert.Equal(window, Kept());
    }
}

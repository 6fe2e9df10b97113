/*
 * Checks replays across the window and headless modes by running the program through ProgramRun
 * and reading its exit code and output. One test saves a replay with F9 in a window and verifies
 * it headless; the other records headless and screenshots the playback in a window. Both skip
 * without a display or xdotool, and work in a temporary folder deleted afterwards.
 */
using System.Diagnostics;

namespace Voltrun.Tests.Replays;

[Collection("Display")]
public sealed class WindowReplayDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("voltrun-window-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no DISPLAY: run under xvfb-run"
        : !File.Exists("/usr/bin/xdotool") ? "xdotool is not installed"
        : null;

    [SkippableFact]
    public void F9InTheWindow_SavesAReplayThatPlaysBackHeadlessToTheSameState()
    {
        Skip.If(SkipReason is not null, SkipReason);
        var dataDir = Path.Combine(folder, "data");
        // Started before the program, since `search --sync` waits for the window to appear. With
        // `set -e`, a failing key command ends the script with the non-zero exit code asserted
        // below.
        using var pressF9 = Process.Start(new ProcessStartInfo("bash",
            ["-c", "set -e\nw=$(xdotool search --sync --name '^Voltrun$' | head -n 1)\nsleep 3\nxdotool keydown --window \"$w\" F9\nsleep 0.1\nxdotool keyup --window \"$w\" F9\n"]))!;

        var run = ProgramRun.Start(["--autoplay", "--frames", "420", "--data-dir", dataDir], withDisplay: true);

        Assert.True(pressF9.WaitForExit(10_000) && pressF9.ExitCode == 0, "xdotool could not press F9");
        Assert.Equal(0, run.ExitCode);
        // Exactly one output line may carry the prefix; the range cuts it off, leaving the path.
        var saved = Assert.Single(run.Stdout.Split('\n'), line => line.StartsWith("replay saved: ", StringComparison.Ordinal))["replay saved: ".Length..].Trim();
        Assert.Equal(Path.Combine(dataDir, "replays"), Path.GetDirectoryName(saved));

        var replayed = ProgramRun.Start(["--headless", "--replay", saved], withDisplay: false);

        Assert.Equal(0, replayed.ExitCode);
        Assert.StartsWith("replay matches the recording after ", replayed.Stdout.Trim());
    }

    [SkippableFact]
    public void AReplayInTheWindow_DrawsTheRecordedRun()
    {
        Skip.If(SkipReason is not null, SkipReason);
        var replay = Path.Combine(folder, "run.vrp");
        Assert.Equal(0, ProgramRun.Start(["--headless", "--autoplay", "--frames", "300", "--data-dir", Path.Combine(folder, "data"), "--record", replay], withDisplay: false).ExitCode);
        var shot = Path.Combine(folder, "replay.png");

        var shown = ProgramRun.Start(["--replay", replay, "--frames", "200", "--screenshot", shot], withDisplay: true);

        Assert.Equal(0, shown.ExitCode);
        // The 200-frame limit ends playback before the recording's 300 frames run out, so both
        // numbers appear.
        Assert.Contains("replay stopped after 200 of 300 frames", shown.Stdout);
        Assert.True(new FileInfo(shot).Length > 10_000, "the replay's window drew nothing worth a picture");
    }
}

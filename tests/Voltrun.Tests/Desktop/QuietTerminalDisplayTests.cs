/*
 * Checks that a windowed run keeps the terminal quiet: the program plays five frames against a
 * data directory of its own, and its exit code and error lines are examined. A second test needs
 * no display and checks which raylib messages are dropped in favour of the game's notice.
 */
using Voltrun.Desktop;

namespace Voltrun.Tests.Desktop;

[Collection("Display")]
public sealed class QuietTerminalDisplayTests : IDisposable
{
    private const string Notice = "notice: no audio device could be opened; playing without sound.";
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "voltrun-quiet-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped or failed run may never have created the directory, and deleting a missing one
        // throws.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [SkippableFact]
    public void WindowedRun_PrintsNothingButTheAudioNoticeWhenThereIsNoSoundCard()
    {
        Skip.If(DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is not null, "needs a display; run under xvfb-run");

        var result = ProgramRun.Start(["--frames", "5", "--data-dir", dataDir], withDisplay: true);

        Assert.Equal(0, result.ExitCode);
        Assert.All(result.StderrLines, line => Assert.Equal(Notice, line));
        // Assert.All also passes on no lines, so a machine with sound is fine; this bound stops
        // the notice from being printed twice.
        Assert.InRange(result.StderrLines.Length, 0, 1);
    }

    [Theory]
    [InlineData("AUDIO: Failed to initialize playback device", true)]
    [InlineData("AUDIO: Failed to load sound", false)]
    [InlineData("SHADER: [ID 3] Failed to link shader program", false)]
    public void RaylibsOwnAudioWarning_IsLeftToTheGamesNotice(string message, bool dropped)
    {
        Assert.Equal(dropped, RaylibTraceLog.IsSaidByTheGame(message));
    }
}

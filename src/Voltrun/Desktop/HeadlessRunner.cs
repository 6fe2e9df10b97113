using Voltrun.Desktop.Replays;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Desktop;

/// <summary>Steps a host with no window and no raylib call at all, at a fixed 1/60 s, as fast as it goes.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Longest a level may take before a run that counts levels gives up on it, in frames (10 minutes).</summary>
    public const int MaxFramesPerLevel = 60 * 60 * 10;

    /// <summary>
    /// Runs until <paramref name="frames"/> are done, the report's levels are finished, or <paramref name="stop"/>
    /// fires; returns the exit code.
    /// </summary>
    /// <remarks>
    /// A <paramref name="recording"/> is told each frame's step; a <paramref name="replay"/> gives each frame's
    /// step, and the run ends with its last frame.
    /// </remarks>
    public static int Run(GameHost host, int? frames, RunReport report, CancellationToken stop, RecordingInput? recording = null, ReplayInput? replay = null)
    {
        GameContent.Start(host);
        var levelStartFrame = 0;
        var wonSoFar = 0;
        for (var frame = 0; (frames is null || frame < frames) && !stop.IsCancellationRequested && !host.QuitRequested && !report.Done; frame++)
        {
            var seconds = FrameSeconds;
            if (replay is not null)
            {
                if (replay.NextFrame() is not { } recorded)
                {
                    break;
                }
                seconds = recorded;
            }
            recording?.BeginFrame(seconds);
            host.Step(seconds);
            if (report.LevelsWon != wonSoFar)
            {
                wonSoFar = report.LevelsWon;
                levelStartFrame = frame;
            }
            else if (report.CountsLevels && frame - levelStartFrame > MaxFramesPerLevel)
            {
                Console.Error.WriteLine($"voltrun: level {wonSoFar + 1} of this run was not finished in {MaxFramesPerLevel / 3600} minutes of play; stopping");
                return 1;
            }
        }
        return 0;
    }
}

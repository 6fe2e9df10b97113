using System.Numerics;
using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// What the window does with replays this launch: record a person's run (kept in memory for F9, and in a file
/// with --record), or show a recorded one, which the viewer's own Esc pauses without touching the game.
/// </summary>
public sealed class WindowReplays(ReplayRecording? recording, RecordingInput? recorder, ReplayPlayback? playback)
{
    private bool held;

    public ReplayRecording? Recording => recording;

    public RecordingInput? Recorder => recorder;

    public ReplayPlayback? Playback => playback;

    /// <summary>
    /// Toggles the viewer's pause on the real Esc key; while paused, draws the frame as it stands, without
    /// stepping the game, and returns true.
    /// </summary>
    public bool HoldPlayback(GameHost host, IFrameRenderer renderer, ImmediateLabels labels)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            held = !held;
        }
        if (!held)
        {
            return false;
        }
        using (host.Enter())
        {
            labels.Label(new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.45f), "Replay paused", host.Screen.Width / 12f, Voltrun.Engine.Rendering.Color.White);
            renderer.Render(host);
        }
        return true;
    }
}

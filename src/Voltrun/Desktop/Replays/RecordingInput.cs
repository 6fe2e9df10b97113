using Voltrun.Engine;
using Voltrun.Engine.Input;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// Passes another input back end through and writes what it gave each frame into a replay, with the frame's
/// step and the screen size, exactly as the input model read it.
/// </summary>
public sealed class RecordingInput(IInputBackend? inner, GameHost host, ReplayWriter writer) : IInputBackend
{
    private float frameSeconds;
    private bool focusLost;

    public ReplayWriter Writer => writer;

    /// <summary>Called as each frame starts, before it is recorded: the run stands as the last frame left it.</summary>
    public Action? BetweenFrames { get; init; }

    /// <summary>
    /// Tells the step of the frame about to run, and whether the window lost the focus before it; call it
    /// before each <see cref="GameHost.Step"/>.
    /// </summary>
    public void BeginFrame(float seconds, bool windowLostFocus = false)
    {
        frameSeconds = seconds;
        focusLost = windowLostFocus;
    }

    public void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        BetweenFrames?.Invoke();
        inner?.Sample(pointersDown, keysHeld);
        writer.WriteFrame(frameSeconds, host.Screen.Width, host.Screen.Height, pointersDown, keysHeld, focusLost);
    }
}

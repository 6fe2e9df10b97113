using Voltrun.Engine;
using Voltrun.Engine.Input;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// Plays a replay's frames back into the input model: each <see cref="NextFrame"/> sets the screen to the
/// recorded size and returns the recorded step, and the following sample gives the recorded pointers and keys,
/// with <see cref="KeyCode.FocusLost"/> on a frame recorded after the window lost the focus.
/// </summary>
public sealed class ReplayInput(Replay replay, GameHost host) : IInputBackend
{
    private int next;
    private ReplayFrame? current;

    public int FramesPlayed => next;

    public bool Finished => next >= replay.Frames.Count;

    /// <summary>Whether the window lost the focus before the frame last taken by <see cref="NextFrame"/>.</summary>
    public bool FocusLost => current?.FocusLost ?? false;

    /// <summary>The step in seconds of the next recorded frame, or null when every frame has been played.</summary>
    public float? NextFrame()
    {
        if (Finished)
        {
            return null;
        }
        current = replay.Frames[next++];
        host.Screen.Width = current.ScreenWidth;
        host.Screen.Height = current.ScreenHeight;
        return current.Seconds;
    }

    public void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        if (current is null)
        {
            return;
        }
        pointersDown.AddRange(current.Pointers);
        keysHeld.AddRange(current.Keys);
        if (current.FocusLost)
        {
            keysHeld.Add(KeyCode.FocusLost);
        }
    }
}

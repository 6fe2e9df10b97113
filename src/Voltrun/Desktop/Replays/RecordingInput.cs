using Voltrun.Engine;
using Voltrun.Engine.Input;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// Passes another input back end through and writes what it gave each frame into a replay, with the frame's
/// step and the screen size, exactly as the input model read it. The window's focus loss, which reaches the
/// game as <see cref="KeyCode.FocusLost"/>, is stored as the frame's focus flag.
/// </summary>
public sealed class RecordingInput(IInputBackend? inner, GameHost host, ReplayWriter writer) : IInputBackend
{
    private readonly List<KeyCode> writtenKeys = new(Enum.GetValues<KeyCode>().Length);
    private float frameSeconds;

    public ReplayWriter Writer => writer;

    /// <summary>Called as each frame starts, before it is recorded: the run stands as the last frame left it.</summary>
    public Action? BetweenFrames { get; init; }

    /// <summary>Tells the step of the frame about to run; call it before each <see cref="GameHost.Step"/>.</summary>
    public void BeginFrame(float seconds) => frameSeconds = seconds;

    public void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        BetweenFrames?.Invoke();
        inner?.Sample(pointersDown, keysHeld);
        writtenKeys.Clear();
        var focusLost = false;
        foreach (var key in keysHeld)
        {
            if (key == KeyCode.FocusLost)
            {
                focusLost = true;
            }
            else
            {
                writtenKeys.Add(key);
            }
        }
        writer.WriteFrame(frameSeconds, host.Screen.Width, host.Screen.Height, pointersDown, writtenKeys, focusLost);
    }
}

using Voltrun.Desktop.Replays;
using Voltrun.Engine.Input;

namespace Voltrun.Tests.Replays;

/// <summary>A replay's frames written again, for tests that make a replay of their own from a real one.</summary>
internal static class RecordedFrames
{
    /// <summary>Writes every frame of <paramref name="replay"/> into <paramref name="writer"/> as it was recorded.</summary>
    public static void WriteInto(ReplayWriter writer, Replay replay)
    {
        var pointers = new List<PointerSample>();
        var keys = new List<KeyCode>();
        foreach (var frame in replay.Frames)
        {
            pointers.Clear();
            pointers.AddRange(frame.Pointers);
            keys.Clear();
            keys.AddRange(frame.Keys);
            writer.WriteFrame(frame.Seconds, frame.ScreenWidth, frame.ScreenHeight, pointers, keys, frame.FocusLost);
        }
    }
}

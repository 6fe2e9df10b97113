using Voltrun.Engine;
using Voltrun.Engine.Storage;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// A replay being played: a data dir of its own (deleted afterwards, so the player's progress is never
/// touched), the recorded settings put back into it, and the recorded input fed to the host.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly ScratchDataDirectory scratch;

    private ReplayPlayback(Replay replay, ScratchDataDirectory scratch)
    {
        Replay = replay;
        this.scratch = scratch;
    }

    public Replay Replay { get; }

    public string DataDirectory => scratch.Path;

    public ReplayInput? Input { get; private set; }

    public static ReplayPlayback Prepare(Replay replay) => new(replay, ScratchDataDirectory.Create(ScratchDataDirectory.ReplayPrefix));

    /// <summary>Stores the recorded settings in the host's fresh store, before the game starts.</summary>
    public void Restore(GameHost host)
    {
        foreach (var (key, value) in Replay.Start.Settings)
        {
            switch (value.Kind)
            {
                case SettingValue.ValueKind.Int:
                    host.Settings.SetInt(key, value.Int);
                    break;
                case SettingValue.ValueKind.Float:
                    host.Settings.SetFloat(key, value.Float);
                    break;
                default:
                    host.Settings.SetString(key, value.Text!);
                    break;
            }
        }
    }

    public ReplayInput Attach(GameHost host)
    {
        Input = new ReplayInput(Replay, host);
        host.Input.Backend = Input;
        return Input;
    }

    /// <summary>
    /// Prints whether the run ended as recorded; true when it did, or when the viewer stopped it before its
    /// end, which says nothing either way.
    /// </summary>
    public bool ReportMatch(GameHost host, TextWriter output)
    {
        var state = RunState.Capture(host);
        var recorded = Replay.End.FinalState;
        var played = Input?.FramesPlayed ?? 0;
        if (played < Replay.Frames.Count)
        {
            output.WriteLine($"replay stopped after {played} of {Replay.Frames.Count} frames, before the end of the recording");
            return true;
        }
        if (state.Checksum == recorded.Checksum)
        {
            output.WriteLine($"replay matches the recording after {played} frames: {state}");
            return true;
        }
        output.WriteLine($"replay does not match the recording: after {played} frames it ended with {state}, the recording with {recorded}");
        return false;
    }

    public void Dispose() => scratch.Dispose();
}

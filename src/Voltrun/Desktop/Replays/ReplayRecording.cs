using Voltrun.Engine;

namespace Voltrun.Desktop.Replays;

/// <summary>A run being recorded to a replay file: the file, its writer and the input back end that feeds it.</summary>
public sealed class ReplayRecording : IDisposable
{
    private readonly GameHost host;
    private readonly ReplayWriter writer;
    private RecordingInput? input;

    private ReplayRecording(GameHost host, ReplayWriter writer)
    {
        this.host = host;
        this.writer = writer;
    }

    public string Path { get; private init; } = "";

    /// <summary>
    /// Creates the file and writes the start: the seed and every stored setting as they are now, before the
    /// game has started. Throws <see cref="ReplayException"/> when the file cannot be written.
    /// </summary>
    public static ReplayRecording Create(string path, GameHost host, int seed)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"cannot write replay '{path}': {e.Message}");
        }
        var start = new ReplayStart(ReplayFormat.Version, ReplayFormat.GameVersion, seed, [.. host.Settings.Entries]);
        return new ReplayRecording(host, new ReplayWriter(file, start)) { Path = path };
    }

    /// <summary>Puts the recorder between the host and its current input back end.</summary>
    public RecordingInput Attach()
    {
        input = new RecordingInput(host.Input.Backend, host, writer);
        host.Input.Backend = input;
        return input;
    }

    /// <summary>Closes the recording with the run's final state.</summary>
    public void Finish() => writer.Finish(RunState.Capture(host));

    public void Dispose() => writer.Dispose();
}

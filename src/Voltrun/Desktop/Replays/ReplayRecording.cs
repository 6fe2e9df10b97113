using System.Globalization;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// A run being recorded: into a file as it goes (--record), and, in a window, also in memory so that F9 can
/// save the last level's replay at any moment. It notes the frame at which each level's base scene was built,
/// so a saved replay is shown from its last level while it replays exactly from the launch.
/// </summary>
public sealed class ReplayRecording : IDisposable
{
    private readonly GameHost host;
    private readonly ReplayWriter writer;
    private readonly string? path;
    private readonly RunEvents events;
    private RecordingInput? input;
    private int levelFrame;
    private int previousLevelFrame;
    private bool playedSinceLevelLoaded;

    private ReplayRecording(GameHost host, ReplayWriter writer, string? path)
    {
        this.host = host;
        this.writer = writer;
        events = new RunEvents(host);
        events.LevelLoaded += OnLevelLoaded;
        events.Started += () => playedSinceLevelLoaded = true;
        this.path = path;
        writer.OutputFailed += _ => Failed?.Invoke(Failure!);
    }

    /// <summary>
    /// Starts a recording with the seed and every stored setting as they are now, before the game has started:
    /// into <paramref name="path"/> when given, and kept in memory when <paramref name="keepCopy"/>. Throws
    /// <see cref="ReplayException"/> when the file cannot be written.
    /// </summary>
    public static ReplayRecording Create(string? path, GameHost host, int seed, bool keepCopy)
    {
        Stream output = Stream.Null;
        if (path is not null)
        {
            try
            {
                output = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ReplayException($"cannot write replay '{path}': {e.Message}");
            }
        }
        var start = new ReplayStart(ReplayFormat.Version, ReplayFormat.GameVersion, seed, [.. host.Settings.Entries]);
        var writer = new ReplayWriter(output, start, keepCopy);
        if (writer.OutputFailure is { } failure)
        {
            writer.Dispose();
            throw new ReplayException($"cannot write replay '{path}': {failure}");
        }
        return new ReplayRecording(host, writer, path);
    }

    /// <summary>
    /// Called between frames: as each recorded frame starts, and once more when the recording finishes. What
    /// it saves of the recording ends exactly where the run stands.
    /// </summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>Why the file stopped being written mid-run, or null while it is whole; the run's recording is then incomplete.</summary>
    public string? Failure => writer.OutputFailure is { } failure ? $"cannot write replay '{path}': {failure}" : null;

    /// <summary>Raised once when the file stops being written mid-run, with the one line that says why.</summary>
    public event Action<string>? Failed;

    /// <summary>Puts the recorder between the host and its current input back end.</summary>
    public RecordingInput Attach()
    {
        input = new RecordingInput(host.Input.Backend, host, writer) { BetweenFrames = () => BetweenFrames?.Invoke() };
        host.Input.Backend = input;
        return input;
    }

    /// <summary>Closes the recording with the run's final state.</summary>
    public void Finish()
    {
        BetweenFrames?.Invoke();
        writer.Finish(RunState.Capture(host));
    }

    /// <summary>
    /// Saves a replay of the session so far into <paramref name="folder"/>, shown from the start of the level
    /// being played, or of the one before it when the current level has not begun; returns its path.
    /// </summary>
    public string SaveLastLevel(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"voltrun-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.vrp");
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        WriteLastLevel(file);
        return path;
    }

    /// <summary>
    /// Writes a replay of the session so far into <paramref name="target"/>, shown from the start of the level
    /// being played (or of the one before it when the current level has not begun), with the run's
    /// <paramref name="path"/> when given.
    /// </summary>
    public void WriteLastLevel(Stream target, RunPath? path = null) =>
        writer.SaveCopy(target, RunState.Capture(host), playedSinceLevelLoaded ? levelFrame : previousLevelFrame, path);

    public void Dispose()
    {
        events.Dispose();
        writer.Dispose();
    }

    private void OnLevelLoaded()
    {
        // The frame that built the base scene is recorded already; the level is seen from the next one.
        previousLevelFrame = playedSinceLevelLoaded ? levelFrame : previousLevelFrame;
        levelFrame = writer.FrameCount;
        playedSinceLevelLoaded = false;
    }
}

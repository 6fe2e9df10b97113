/*
 * Records runs and plays them back, expecting the same end each time. Some tests drive the built
 * program and compare its output, exit codes and files; the others work in this process, where a
 * RecordingInput around a ScriptedInput feeds a ReplayWriter and a second host is stepped from the
 * parsed replay. In those, the writer takes the settings before the game starts, and each frame is
 * announced to the recorder before the host steps. RunState is compared exactly, so any drift
 * between the two runs fails the test.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Desktop.Replays;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Replays;

public sealed class ReplayRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("voltrun-replay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void FiveRecordedLevels_ReplayHeadlessWithTheSameLinesAndFinalState()
    {
        var replayPath = Path.Combine(folder, "run.vrp");
        var dataDir = Path.Combine(folder, "data");
        var recorded = ProgramRun.Start(["--headless", "--autoplay", "--levels", "5", "--data-dir", dataDir, "--seed", "7", "--record", replayPath], withDisplay: false);
        Assert.Equal(0, recorded.ExitCode);
        // Read before the replay starts, so the last assert can show that replaying left the
        // recorded run's settings as they were.
        var settingsAfterRun = File.ReadAllText(Path.Combine(dataDir, "settings.json"));

        var replayed = ProgramRun.Start(["--headless", "--replay", replayPath], withDisplay: false);

        Assert.Equal("", replayed.Stderr);
        Assert.Equal(0, replayed.ExitCode);
        var wonLines = Lines(recorded.Stdout);
        Assert.Equal(5, wonLines.Length);
        // The replay must print the same five won lines first and its verdict as the sixth.
        Assert.Equal(wonLines, Lines(replayed.Stdout)[..5]);
        Assert.StartsWith("replay matches the recording after ", Lines(replayed.Stdout)[5]);
        Assert.Equal(settingsAfterRun, File.ReadAllText(Path.Combine(dataDir, "settings.json")));
    }

    [Fact]
    public void AReplayWhoseRecordedEndDiffers_IsReportedAsNotMatching()
    {
        var replayPath = Path.Combine(folder, "run.vrp");
        Assert.Equal(0, ProgramRun.Start(["--headless", "--autoplay", "--levels", "1", "--data-dir", Path.Combine(folder, "data"), "--record", replayPath], withDisplay: false).ExitCode);
        var replay = ReplayReader.Read(replayPath);
        var forged = Path.Combine(folder, "forged.vrp");
        // The block ends the writer before the child process opens the file.
        using (var writer = new ReplayWriter(File.Create(forged), replay.Start))
        {
            RecordedFrames.WriteInto(writer, replay);
            // Start and frames are copied unchanged, so the replay plays as recorded and only the
            // expected currency is off, by 1.
            writer.Finish(replay.End.FinalState with { Currency = replay.End.FinalState.Currency + 1f });
        }

        var result = ProgramRun.Start(["--headless", "--replay", forged], withDisplay: false);

        // Exit code 1 means that the replay was played and ended differently; a file that is
        // refused gives 2 and a line on stderr.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("replay does not match the recording", result.Stdout);
    }

    [Theory]
    [InlineData("truncated", "is damaged")]
    [InlineData("other-format", "has format 9")]
    [InlineData("missing", "does not exist")]
    public void ABadReplayFile_ExitsWith2AndOneLine(string kind, string expected)
    {
        // Each kind starts from a valid recording, so the refusal can come only from the change
        // made below.
        var replayPath = Path.Combine(folder, "run.vrp");
        Assert.Equal(0, ProgramRun.Start(["--headless", "--autoplay", "--frames", "300", "--data-dir", Path.Combine(folder, "data"), "--record", replayPath], withDisplay: false).ExitCode);
        var bytes = File.ReadAllBytes(replayPath);
        switch (kind)
        {
            case "truncated":
                // Integer arithmetic keeps the first two thirds: 900 bytes become 600.
                File.WriteAllBytes(replayPath, bytes[..(bytes.Length * 2 / 3)]);
                break;
            case "other-format":
                // Byte 8 is where the format number is read from, so the message must report 9.
                bytes[8] = 9;
                File.WriteAllBytes(replayPath, bytes);
                break;
            default:
                File.Delete(replayPath);
                break;
        }

        var result = ProgramRun.Start(["--headless", "--replay", replayPath], withDisplay: false);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, Assert.Single(result.StderrLines));
        Assert.Equal("", result.Stdout);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("missing")]
    public void AReplayWhoseTemporaryFolderIsUnusable_ExitsWith2AndOneLine(string kind)
    {
        var replayPath = Path.Combine(folder, "run.vrp");
        Assert.Equal(0, ProgramRun.Start(["--headless", "--autoplay", "--frames", "60", "--data-dir", Path.Combine(folder, "data"), "--record", replayPath], withDisplay: false).ExitCode);
        // For "missing" nothing is created at this path; for "a file" the path exists but cannot
        // hold a folder. The recording above ran with the usual temp folder, so only the replay
        // meets the bad one.
        var temp = Path.Combine(folder, "tmp");
        if (kind == "a file")
        {
            File.WriteAllText(temp, "");
        }

        var result = ProgramRun.Start(["--headless", "--replay", replayPath], withDisplay: false, tempFolder: temp);

        Assert.Equal(2, result.ExitCode);
        // The slash after the folder is there because .NET ends the temp path with a separator.
        Assert.StartsWith($"voltrun: cannot make a scratch data dir in the temp folder '{temp}/'", Assert.Single(result.StderrLines));
    }

    [Fact]
    public void ScriptedDrags_ReplayToTheSameState()
    {
        var file = new MemoryStream();
        RunState recorded;
        using (var host = NewHost(Path.Combine(folder, "a"), seed: 3))
        {
            var script = new ScriptedInput();
            host.Input.Backend = script;
            // The settings are copied here, before GameContent.Start, so the replay holds those
            // the run began with and not later changes.
            var writer = new ReplayWriter(file, new ReplayStart(ReplayFormat.Version, ReplayFormat.GameVersion, 3, [.. host.Settings.Entries]));
            // The recorder wraps the script and then takes its place as the backend, so what the
            // game reads passes through the recorder.
            var recorder = new RecordingInput(host.Input.Backend, host, writer);
            host.Input.Backend = recorder;
            GameContent.Start(host);
            for (var frame = 0; frame < 900; frame++)
            {
                Script(script, frame);
                // An uneven step, as a window's frames are.
                var seconds = frame % 7 == 0 ? 1f / 40f : 1f / 60f;
                // The recorder must get the very length the host is stepped by, and before the
                // step; frames 0, 7, 14 and so on last 1/40 s, the others 1/60 s.
                recorder.BeginFrame(seconds);
                host.Step(seconds);
            }
            recorded = RunState.Capture(host);
            writer.Finish(recorded);
        }
        // Two runs that never moved would also be equal, so this and the next check make sure that
        // the drags and the run had an effect.
        Assert.NotEqual(0f, recorded.Position.X);
        Assert.True(recorded.Position.Z > 10f, $"the character ran only to z {recorded.Position.Z}");

        var replay = ReplayReader.Parse("drags", file.ToArray());
        // A second data folder keeps anything the first host saved out of the playback.
        Assert.Equal(recorded, PlayedBack(replay, Path.Combine(folder, "b")));
    }

    [Fact]
    public void ARunPausedByEscapeAndByTheFocusLoss_ReplaysToTheSameStatePausedOnTheSameFrames()
    {
        var file = new MemoryStream();
        RunState recorded;
        // One entry per frame, the frame's number if paused and -1 if not, so equal lists mean
        // pauses on the same frames.
        var pausedWhileRecording = new List<int>();
        using (var host = NewHost(Path.Combine(folder, "a"), seed: 5))
        {
            var script = new ScriptedInput();
            var writer = new ReplayWriter(file, new ReplayStart(ReplayFormat.Version, ReplayFormat.GameVersion, 5, [.. host.Settings.Entries]));
            var recorder = new RecordingInput(script, host, writer);
            host.Input.Backend = recorder;
            GameContent.Start(host);
            for (var frame = 0; frame < 700; frame++)
            {
                Script(script, frame);
                switch (frame)
                {
                    // Escape toggles: 200 pauses, 260 resumes, and 450 ends the pause that the
                    // focus loss began. The scripted drags start at 120, 300 and 500, outside both
                    // pauses.
                    case 200 or 260 or 450:
                        script.TapKey(KeyCode.Escape);
                        break;
                    case 400:
                        script.TapKey(KeyCode.FocusLost);
                        break;
                }
                recorder.BeginFrame(1f / 60f);
                host.Step(1f / 60f);
                // Read after the step, so the frame of the pausing tap counts and that of the
                // resuming tap does not: 200 to 259 makes 60 frames, 400 to 449 makes 50.
                pausedWhileRecording.Add(Paused(host) ? frame : -1);
            }
            recorded = RunState.Capture(host);
            writer.Finish(recorded);
        }
        // Esc at 200 to Esc at 260, the focus loss at 400 to Esc at 450.
        Assert.Equal(60 + 50, pausedWhileRecording.Count(frame => frame >= 0));

        var replay = ReplayReader.Parse("paused", file.ToArray());
        // The focus loss is stored as a flag of its frame; the next check makes sure that it is
        // not stored as a key too, which would give it to the game twice.
        Assert.Equal([400], replay.Frames.Select((f, i) => (f, i)).Where(x => x.f.FocusLost).Select(x => x.i));
        Assert.DoesNotContain(replay.Frames, f => f.Keys.Contains(KeyCode.FocusLost));
        using var again = NewHost(Path.Combine(folder, "b"), replay.Start.Seed);
        var input = new ReplayInput(replay, again);
        again.Input.Backend = input;
        GameContent.Start(again);
        var pausedWhileReplaying = new List<int>();
        // NextFrame gives the recorded step length and null after the last frame, so the recording
        // sets how many frames are played.
        for (var frame = 0; input.NextFrame() is { } step; frame++)
        {
            again.Step(step);
            pausedWhileReplaying.Add(Paused(again) ? frame : -1);
        }

        Assert.Equal(pausedWhileRecording, pausedWhileReplaying);
        Assert.Equal(recorded, RunState.Capture(again));
    }

    private static bool Paused(GameHost host)
    {
        using var scope = host.Enter();
        // Without a manager the comparison gives false, so such a frame counts as not paused.
        return WyckFramework.Game.GameManager.Instance?.IsPaused == true;
    }

    [Fact]
    public void ARunWithEveryComfortSettingChanged_ReplaysAsItWasSeen()
    {
        var file = new MemoryStream();
        RunState recorded;
        using (var host = NewHost(Path.Combine(folder, "a"), seed: 5))
        {
            // Changed before the writer below copies the settings; a change made after that would
            // be missing from the replay.
            using (host.Enter())
            {
                UiScaleSetting.Stored.Set(1.5f);
                ReducedMotionSetting.Set(true);
                SteerSpeedSetting.Stored.Set(2f);
                GatePalette.Set(GatePalette.ColourBlindSafe);
                KeyBindings.Current.Bind(KeyAction.SteerRight, KeyCode.D);
                KeyBindings.Current.Bind(KeyAction.SteerLeft, KeyCode.J);
                KeyBindings.Current.Bind(KeyAction.Confirm, KeyCode.K);
            }
            var script = new ScriptedInput();
            var writer = new ReplayWriter(file, new ReplayStart(ReplayFormat.Version, ReplayFormat.GameVersion, 5, [.. host.Settings.Entries]));
            var recorder = new RecordingInput(script, host, writer);
            host.Input.Backend = recorder;
            GameContent.Start(host);
            for (var frame = 0; frame < 700; frame++)
            {
                SteerByKeys(script, frame);
                recorder.BeginFrame(1f / 60f);
                host.Step(1f / 60f);
            }
            recorded = RunState.Capture(host);
            writer.Finish(recorded);
        }
        // D is held for 30 frames and J for 4, so the run must end well to the right if the new
        // bindings were obeyed.
        Assert.True(recorded.Position.X > 1f, $"the remapped keys steered to x {recorded.Position.X}");
        var replay = ReplayReader.Parse("comfort", file.ToArray());

        using (var playback = ReplayPlayback.Prepare(replay))
        {
            // The host runs in the playback's own data folder, and being declared later it is
            // disposed first, before the playback is.
            using var again = NewHost(playback.DataDirectory, replay.Start.Seed);
            // The recorded settings must be back before the game starts, or the bindings and
            // steering speed would not be those of the recording.
            playback.Restore(again);
            var input = playback.Attach(again);
            GameContent.Start(again);
            while (input.NextFrame() is { } step)
            {
                again.Step(step);
            }
            Assert.Equal(recorded, RunState.Capture(again));
            // The settings are read through statics, so the replaying host is entered first.
            using var scope = again.Enter();
            Assert.Equal((1.5f, 2f, true, GatePalette.ColourBlindSafe), (UiScaleSetting.Factor, SteerSpeedSetting.Factor, ReducedMotionSetting.IsOn, GatePalette.Current));
        }

        // Played without its settings, the same input makes another run: the settings are what made it.
        Assert.NotEqual(recorded, PlayedBack(replay, Path.Combine(folder, "c")));
    }

    /// <summary>The bound confirm key to start, then the bound steering keys held right and left.</summary>
    private static void SteerByKeys(ScriptedInput script, int frame)
    {
        // Frames without a case change nothing, so a pressed key stays down until its release: D
        // from 120 to 150, J from 300 to 304.
        switch (frame)
        {
            case 60:
                script.TapKey(KeyCode.K);
                break;
            case 120:
                script.PressKey(KeyCode.D);
                break;
            case 150:
                script.ReleaseKey(KeyCode.D);
                break;
            case 300:
                script.PressKey(KeyCode.J);
                break;
            case 304:
                script.ReleaseKey(KeyCode.J);
                break;
        }
    }

    /// <summary>Plays <paramref name="replay"/>'s input on a new host over <paramref name="dataDir"/> and returns where the run ended.</summary>
    private static RunState PlayedBack(Replay replay, string dataDir)
    {
        // Only the seed and the input come from the replay. Its stored settings are not restored,
        // so the end matches only if the recording was made with the settings a new host has.
        using var host = NewHost(dataDir, replay.Start.Seed);
        var input = new ReplayInput(replay, host);
        host.Input.Backend = input;
        GameContent.Start(host);
        while (input.NextFrame() is { } step)
        {
            host.Step(step);
        }
        return RunState.Capture(host);
    }

    private static GameHost NewHost(string dataDir, int seed) => new(GameContent.CreateOptions(dataDir, seed, TextWriter.Null));

    /// <summary>A tap on the track to start, then drags right, left and a short one back.</summary>
    private static void Script(ScriptedInput script, int frame)
    {
        // Each drag starts here again, not where the last one ended: X goes from 270 to 420, then
        // from 270 to 50, then from 270 to 330.
        var middle = new Vector2(270f, 700f);
        switch (frame)
        {
            case 60:
                script.Tap(0, middle);
                break;
            case 120:
                script.Drag(0, middle, middle + new Vector2(150f, 0f), 20);
                break;
            case 300:
                script.Drag(0, middle, middle - new Vector2(220f, 0f), 35);
                break;
            case 500:
                script.Drag(0, middle, middle + new Vector2(60f, 0f), 10);
                break;
        }
    }
}

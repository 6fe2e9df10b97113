using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Voltrun.Desktop.Replays;
using Voltrun.Engine;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Input;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;

namespace Voltrun.Desktop;

/// <summary>
/// The windowed run: a resizable portrait window kept between launches, the real frame time stepping the
/// host, F11 full screen, F12 screenshot into the data folder, F9 the last level's replay into it; the game
/// itself pauses on Esc and on the focus loss the window reports through its input.
/// With a replay it shows the recorded run at its recorded pace instead, Esc pausing the playback.
/// </summary>
public static class WindowRunner
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>Largest window side a launch may ask for.</summary>
    public const int MaxSide = 16384;

    /// <summary>Longest frame the host is stepped by, so a stall does not fling the game forward.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Frames a second the window is held to unless the game asks for another rate.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The frame rate the game asks for, else <see cref="DefaultFrameRate"/>.</summary>
    public static int FrameRate(GameHost host) => host.Clock.TargetFrameRate > 0 ? host.Clock.TargetFrameRate : DefaultFrameRate;

    /// <summary>Shown while saving fails; the full reason went to standard error.</summary>
    public const string SaveNotice = "Progress cannot be saved: retrying";

    /// <summary>How the game's window is opened, samples as the stored switch says; the drawn benchmarks open theirs the same way.</summary>
    public static ConfigFlags WindowFlags(GameHost host) => ConfigFlags.ResizableWindow | EdgeSmoothing.WindowFlags(host);

    /// <summary>Opens raylib's window with our log hook; returns false, with the reason, when it cannot.</summary>
    public static bool OpenWindow(int width, int height, ConfigFlags flags, out string? error)
    {
        RaylibTraceLog.Install();
        Raylib.SetConfigFlags(flags);
        RaylibTraceLog.BeginOpening();
        Raylib.InitWindow(width, height, "Voltrun");
        RaylibTraceLog.EndOpening();
        if (!Raylib.IsWindowReady())
        {
            error = "cannot open a window; run with --headless to play without a window";
            return false;
        }
        GameIcon.ShowOnWindow();
        // Without the hook quick clicks and key taps can be lost, but the game still plays.
        GlfwEdgeHook.Install();
        error = null;
        return true;
    }

    /// <summary>Runs the window until it is closed, its frames or levels are done, the game asks to quit, or <paramref name="quit"/> fires; all end alike.</summary>
    public static int Run(GameHost host, ProgramOptions options, RunReport report, string dataDirectory, ReplayRecording? recording, ReplayPlayback? playback, CancellationToken quit = default)
    {
        var launch = WindowLaunch.Plan(WindowPlacement.Load(host.Settings), options);
        var samples = EdgeSmoothing.WindowFlags(host);
        if (!OpenWindow(launch.Width, launch.Height, WindowFlags(host), out var error))
        {
            Console.Error.WriteLine($"voltrun: {error}");
            return RaylibTraceLog.DisplayExitCode;
        }
        var smoothing = new EdgeSmoothing(host, samples);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var keeper = new WindowKeeper(launch);
        keeper.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        var exitCode = 0;
        using (var renderer = new DesktopRenderer())
        using (var painter = new UiPainter(renderer.Font))
        using (var audio = new DesktopAudio(host.Options.Sounds))
        {
            var column = new PortraitColumn();
            renderer.DrawUi = painter.Draw;
            renderer.Column = column;
            host.Renderer = renderer;
            var desktopInput = new DesktopInput
            {
                PointerOverride = options.Autoplay ? new Autoplay.AutoplayBot(host) : null,
                MapPointer = column.ToColumn,
                PadKey = key => RunKeys.Following(host, key),
            };
            host.Input.Backend = desktopInput;
            if (playback is not null)
            {
                playback.Attach(host);
                SkipUnwatchedFrames(host, playback);
            }
            var recorder = recording?.Attach();
            host.Service<AudioSystem>().Backend = audio;
            exitCode = Loop(host, desktopInput, renderer, column, keeper, smoothing, options, report, dataDirectory, new WindowReplays(recording, recorder, playback), quit);
            host.Service<AudioSystem>().Backend = null;
            host.Input.Backend = null;
            host.Renderer = null;
        }
        keeper.Store(host.Settings);
        Raylib.CloseWindow();
        return exitCode;
    }

    private static int Loop(GameHost host, DesktopInput desktopInput, DesktopRenderer renderer, PortraitColumn column, WindowKeeper keeper, EdgeSmoothing smoothing, ProgramOptions options, RunReport report, string dataDirectory, WindowReplays replays, CancellationToken quit)
    {
        var labels = host.Service<ImmediateLabels>();
        var input = host.Input;
        // The pacer holds each frame's showing to the frame rate; raylib's own cap would sleep past it on a busy machine.
        var pacer = new FramePacer();
        renderer.Pacer = pacer;
        Raylib.SetTargetFPS(0);
        var focused = Raylib.IsWindowFocused();
        var toast = new Toast();
        if (replays.Playback is null)
        {
            GameContent.Start(host);
        }
        for (var frame = 1; !Raylib.WindowShouldClose() && !host.QuitRequested && !report.Done && !quit.IsCancellationRequested; frame++)
        {
            pacer.FrameRate = FrameRate(host);
            var frameSeconds = MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            var windowLostFocus = focused && !Raylib.IsWindowFocused();
            focused = Raylib.IsWindowFocused();
            if (replays.Playback is { } playback)
            {
                if (replays.HoldPlayback(host, renderer, labels))
                {
                    continue;
                }
                if (playback.Input!.NextFrame() is not { } recorded)
                {
                    break;
                }
                frameSeconds = recorded;
                FitWindowTo(host.Screen.Width, host.Screen.Height);
            }
            // Keys are read from the frame last stepped, through the host's input, so quick taps count.
            if (input.GetKeyDown(KeyCode.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            // The built-in player needs no focus, so only a person's run pauses when the window loses it; the
            // game hears of it through its input, so a replay pauses where the run did.
            if (windowLostFocus && !options.Autoplay && replays.Playback is null)
            {
                desktopInput.LoseFocus();
            }
            replays.Recorder?.BeginFrame(frameSeconds);
            keeper.Track();
            // The game sees only its portrait column of the window; a replay keeps the screen it was recorded on.
            column.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (replays.Playback is null)
            {
                host.Screen.Width = column.Width;
                host.Screen.Height = column.Height;
            }
            var last = options.Frames == frame;
            var shotByKey = input.GetKeyDown(KeyCode.F12);
            if (shotByKey)
            {
                renderer.ScreenshotPath = Path.Combine(dataDirectory, "screenshots", $"voltrun-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
            }
            if (last && options.ScreenshotPath is not null)
            {
                renderer.ScreenshotPath = options.ScreenshotPath;
            }
            if (input.GetKeyDown(KeyCode.F9) && replays.Recording is not null)
            {
                toast.Show(SaveReplay(replays.Recording, dataDirectory) ? "Replay saved" : "Replay not saved");
            }
            using (host.Enter())
            {
                if (host.Settings.SaveProblem is not null)
                {
                    labels.Label(new Vector2(host.Screen.Width * 0.5f, host.Screen.Height - 24f), SaveNotice, 20f, Engine.Rendering.Color.Orange);
                }
                toast.Update(frameSeconds, labels, host.Screen.Width, host.Screen.Height);
            }
            smoothing.Apply();
            var wantedShot = renderer.ScreenshotPath is not null;
            host.Step(frameSeconds);
            if (wantedShot)
            {
                var saved = ReportScreenshot(renderer);
                if (shotByKey)
                {
                    toast.Show(saved ? "Screenshot saved" : "Screenshot failed");
                }
                if (!saved && last)
                {
                    return 1;
                }
            }
            if (last)
            {
                return 0;
            }
        }
        if (options.ScreenshotPath is not null)
        {
            // Closed by the user or a signal: draw one more frame so the picture can still be saved.
            renderer.ScreenshotPath = options.ScreenshotPath;
            host.Step(0f);
            return ReportScreenshot(renderer) ? 0 : 1;
        }
        return 0;
    }

    /// <summary>Steps a replay's frames before the one it is watched from, unseen and unheard, as fast as they go.</summary>
    private static void SkipUnwatchedFrames(GameHost host, ReplayPlayback playback)
    {
        var renderer = host.Renderer;
        host.Renderer = null;
        GameContent.Start(host);
        while (playback.Input!.FramesPlayed < playback.Replay.End.WatchFromFrame && playback.Input.NextFrame() is { } seconds)
        {
            host.Step(seconds);
        }
        host.Renderer = renderer;
    }

    /// <summary>Gives the window the size of a replay's recorded screen, so the recorded pointer lands where it did.</summary>
    private static void FitWindowTo(int width, int height)
    {
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            Raylib.SetWindowSize(width, height);
        }
    }

    private static bool SaveReplay(ReplayRecording recording, string dataDirectory)
    {
        try
        {
            Console.WriteLine($"replay saved: {recording.SaveLastLevel(Path.Combine(dataDirectory, "replays"))}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"voltrun: cannot save the replay: {e.Message}");
            return false;
        }
    }

    private static bool ReportScreenshot(DesktopRenderer renderer)
    {
        if (renderer.LastScreenshotError is { } problem)
        {
            Console.Error.WriteLine($"voltrun: {problem}");
            return false;
        }
        Console.WriteLine($"screenshot saved: {renderer.LastScreenshotSaved}");
        return true;
    }
}

using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Desktop;

/// <summary>
/// The windowed run: a resizable portrait window, the real frame time stepping the host, F11 full screen,
/// F12 screenshot into the data folder, Esc pause.
/// </summary>
public static class WindowRunner
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>Longest frame the host is stepped by, so a stall does not fling the game forward.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private const int DefaultFrameRate = 60;

    /// <summary>Shown while saving fails; the full reason went to standard error.</summary>
    public const string SaveNotice = "Progress cannot be saved: retrying";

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
        error = null;
        return true;
    }

    public static int Run(GameHost host, ProgramOptions options, RunReport report, string dataDirectory)
    {
        var stored = WindowMemory.Load(host.Settings);
        var placement = WindowMemory.Choose(stored, new WindowPlacement(DefaultWidth, DefaultHeight, null, null, false), null, options.FullScreen);
        if (!OpenWindow(placement.Width, placement.Height, ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint, out var error))
        {
            Console.Error.WriteLine($"voltrun: {error}");
            return RaylibTraceLog.DisplayExitCode;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var keeper = new WindowKeeper(placement);
        // Only a kept placement is fitted to today's monitors; a first launch opens as asked.
        keeper.Apply(stored is null ? placement : placement.FitTo(WindowKeeper.Monitors(), MinWidth, MinHeight));
        Raylib.SetExitKey(KeyboardKey.Null);
        var exitCode = 0;
        using (var renderer = new DesktopRenderer())
        using (var painter = new UiPainter(renderer.Font))
        using (var audio = new DesktopAudio(host.Options.Sounds))
        {
            renderer.DrawUi = painter.Draw;
            host.Renderer = renderer;
            host.Input.Backend = options.Autoplay ? new Autoplay.AutoplayBot(host) : new DesktopInput { Gamepads = new RaylibGamepads() };
            host.Service<AudioSystem>().Backend = audio;
            exitCode = Loop(host, renderer, keeper, options, report, dataDirectory);
            host.Service<AudioSystem>().Backend = null;
            host.Input.Backend = null;
            host.Renderer = null;
        }
        if (!options.FullScreen)
        {
            // A placement asked for on the command line lasts one launch; otherwise the next opens as this one closes.
            WindowMemory.Save(host.Settings, keeper.Current);
        }
        Raylib.CloseWindow();
        return exitCode;
    }

    private static int Loop(GameHost host, DesktopRenderer renderer, WindowKeeper keeper, ProgramOptions options, RunReport report, string dataDirectory)
    {
        var labels = host.Service<ImmediateLabels>();
        var appliedFrameRate = 0;
        var focused = Raylib.IsWindowFocused();
        GameContent.Start(host);
        for (var frame = 1; !Raylib.WindowShouldClose() && !report.Done; frame++)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            // The built-in player needs no focus, so only a person's run pauses when the window loses it.
            var lostFocus = focused && !Raylib.IsWindowFocused() && !options.Autoplay;
            focused = Raylib.IsWindowFocused();
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || lostFocus)
            {
                using (host.Enter())
                {
                    // The game owns pause; leaving the window only ever pauses, Esc toggles.
                    if (GameManager.Instance is { } game)
                    {
                        if (lostFocus)
                        {
                            game.Pause();
                        }
                        else
                        {
                            game.TogglePause();
                        }
                    }
                }
            }
            var wantedRate = host.Clock.TargetFrameRate > 0 ? host.Clock.TargetFrameRate : DefaultFrameRate;
            if (wantedRate != appliedFrameRate)
            {
                Raylib.SetTargetFPS(wantedRate);
                appliedFrameRate = wantedRate;
            }
            keeper.Follow();
            host.Screen.Width = Raylib.GetScreenWidth();
            host.Screen.Height = Raylib.GetScreenHeight();
            var last = options.Frames == frame;
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                renderer.ScreenshotPath = Path.Combine(dataDirectory, "screenshots", $"voltrun-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
            }
            if (last && options.ScreenshotPath is not null)
            {
                renderer.ScreenshotPath = options.ScreenshotPath;
            }
            using (host.Enter())
            {
                if (GameManager.Instance?.IsPaused == true)
                {
                    labels.Label(new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.45f), "Paused", 56f, Engine.Rendering.Color.White);
                }
            }
            if (host.Settings.SaveProblem is not null)
            {
                using (host.Enter())
                {
                    labels.Label(new Vector2(host.Screen.Width * 0.5f, host.Screen.Height - 24f), SaveNotice, 20f, Engine.Rendering.Color.Orange);
                }
            }
            var wantedShot = renderer.ScreenshotPath is not null;
            host.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            if (wantedShot && !ReportScreenshot(renderer) && last)
            {
                return 1;
            }
            if (last)
            {
                return 0;
            }
        }
        if (options.ScreenshotPath is not null)
        {
            // Closed by the user: draw one more frame so the picture can still be saved.
            renderer.ScreenshotPath = options.ScreenshotPath;
            host.Step(0f);
            return ReportScreenshot(renderer) ? 0 : 1;
        }
        return 0;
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

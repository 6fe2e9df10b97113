using System.Diagnostics;
using GameAssets.Scripts;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Desktop;

/// <summary>The whole game in a real window, driven by the desktop input, frame by frame from the test.</summary>
internal sealed class GameTestWindow : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("voltrun-window").FullName;
    private readonly DesktopRenderer renderer;
    private readonly UiPainter painter;

    public GameTestWindow(int width = 540, int height = 960)
    {
        Assert.True(WindowRunner.OpenWindow(width, height, 0, out var error), error);
        Raylib.SetTargetFPS(60);
        Host = new GameHost(GameContent.CreateOptions(dataDirectory, seed: 7, TextWriter.Null));
        renderer = new DesktopRenderer();
        painter = new UiPainter(renderer.Font);
        renderer.DrawUi = painter.Draw;
        Host.Renderer = renderer;
        Host.Input.Backend = new DesktopInput();
        Host.Screen.Width = Raylib.GetScreenWidth();
        Host.Screen.Height = Raylib.GetScreenHeight();
        GameContent.Start(Host);
        using (Host.Enter())
        {
            var bus = EventManager.Instance!;
            bus.SubscribeEvent(GameEventType.LevelLoaded, () => Raised.Add(GameEventType.LevelLoaded));
            bus.SubscribeEvent(GameEventType.GameStart, () => Raised.Add(GameEventType.GameStart));
        }
    }

    /// <summary>Why these tests cannot run here, or null when they can.</summary>
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no DISPLAY: run under xvfb-run"
        : !File.Exists("/usr/bin/xdotool") ? "xdotool is not installed"
        : null;

    public GameHost Host { get; }

    /// <summary>Draws the window's labels; it also measures them as drawn.</summary>
    public UiPainter Painter => painter;

    /// <summary>The window's font, as the world texts are drawn in it.</summary>
    public Font Font => renderer.Font;

    public List<GameEventType> Raised { get; } = [];

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Runs an xdotool script against this window (as "$w") to its end. Without <paramref name="drawing"/> no
    /// frame is drawn meanwhile; with it, frames step on real time as in the game's own window, each followed
    /// by <paramref name="afterFrame"/>.
    /// </summary>
    public void Xdotool(string commands, bool drawing = false, Action? afterFrame = null)
    {
        var script = "set -e\nw=$(xdotool search --sync --name '^Voltrun$' | head -n 1)\n" + commands;
        using var xdotool = Process.Start(new ProcessStartInfo("bash", ["-c", script]) { RedirectStandardError = true })!;
        var deadline = Stopwatch.StartNew();
        while (!xdotool.WaitForExit(drawing ? 0 : 20) && deadline.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (drawing)
            {
                Host.Step(MathF.Min(Raylib.GetFrameTime(), WindowRunner.MaxFrameSeconds));
                afterFrame?.Invoke();
            }
        }
        Assert.True(xdotool.HasExited && xdotool.ExitCode == 0, $"xdotool failed: {(xdotool.HasExited ? xdotool.StandardError.ReadToEnd() : "timed out")}");
    }

    public void Dispose()
    {
        Host.Renderer = null;
        Host.Input.Backend = null;
        painter.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        Host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}

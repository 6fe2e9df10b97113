using System.Diagnostics;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Summary;

/// <summary>
/// Level 1 played by the built-in player in a window opened as the game opens its own, held to the game's
/// frame rate, through our renderer and UI painter: the time of every whole frame, waiting included, after
/// the first <see cref="SkippedFrames"/>, until the level is won.
/// </summary>
internal static class DrawnLevel
{
    public const int SkippedFrames = 60;

    /// <summary>The frame times in milliseconds; null when no window opens.</summary>
    public static List<double>? Run()
    {
        if (!WindowRunner.OpenWindow(WindowRunner.DefaultWidth, WindowRunner.DefaultHeight, WindowRunner.WindowFlags, out var error))
        {
            Console.Error.WriteLine($"summary: {error}");
            return null;
        }
        var dataDirectory = Directory.CreateTempSubdirectory("voltrun-bench-");
        try
        {
            Raylib.SetTargetFPS(WindowRunner.DefaultFrameRate);
            using var host = new GameHost(GameContent.CreateOptions(dataDirectory.FullName, seed: 1, TextWriter.Null));
            using var renderer = new DesktopRenderer();
            using var painter = new UiPainter(renderer.Font);
            renderer.DrawUi = painter.Draw;
            host.Renderer = renderer;
            host.Input.Backend = new AutoplayBot(host);
            var report = new RunReport(host, TextWriter.Null, levelsWanted: 1);
            GameContent.Start(host);
            var times = new List<double>(4_000);
            var last = Stopwatch.GetTimestamp();
            for (var frame = 0; !report.Done; frame++)
            {
                if (frame > HeadlessRunner.MaxFramesPerLevel)
                {
                    throw new InvalidOperationException("autoplay did not win level 1 drawn");
                }
                host.Screen.Width = Raylib.GetScreenWidth();
                host.Screen.Height = Raylib.GetScreenHeight();
                host.Step(MathF.Min(Raylib.GetFrameTime(), WindowRunner.MaxFrameSeconds));
                var now = Stopwatch.GetTimestamp();
                if (frame >= SkippedFrames)
                {
                    times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                }
                last = now;
            }
            host.Renderer = null;
            return times;
        }
        finally
        {
            Raylib.CloseWindow();
            dataDirectory.Delete(recursive: true);
        }
    }
}

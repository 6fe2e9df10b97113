using System.Diagnostics;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Bench.Rendering;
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

    /// <summary>
    /// The frame times in milliseconds, the gen-0 collections and bytes allocated a frame over the counted frames,
    /// and what the window was like; null when no window opens.
    /// </summary>
    public static (List<double> FrameMs, int Gen0Collections, double BytesPerFrame, string Window)? Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("voltrun-bench-");
        using var host = new GameHost(GameContent.CreateOptions(dataDirectory.FullName, seed: 1, TextWriter.Null));
        if (!GameWindow.Open(host, out var window))
        {
            dataDirectory.Delete(recursive: true);
            return null;
        }
        try
        {
            // Held to the rate between frames as the game's window loop holds it.
            Raylib.SetTargetFPS(0);
            var pacer = new FramePacer();
            using var renderer = new DesktopRenderer();
            using var painter = new UiPainter(renderer.Font);
            renderer.DrawUi = painter.Draw;
            host.Renderer = renderer;
            host.Input.Backend = new AutoplayBot(host);
            var report = new RunReport(host, TextWriter.Null, levelsWanted: 1);
            GameContent.Start(host);
            var times = new List<double>(4_000);
            var last = Stopwatch.GetTimestamp();
            var collections = 0;
            long bytes = 0;
            for (var frame = 0; !report.Done; frame++)
            {
                if (frame > HeadlessRunner.MaxFramesPerLevel)
                {
                    throw new InvalidOperationException("autoplay did not win level 1 drawn");
                }
                host.Screen.Width = Raylib.GetScreenWidth();
                host.Screen.Height = Raylib.GetScreenHeight();
                var collectionsBefore = GC.CollectionCount(0);
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                host.Step(MathF.Min(Raylib.GetFrameTime(), WindowRunner.MaxFrameSeconds));
                pacer.FrameRate = WindowRunner.FrameRate(host);
                pacer.EndFrame();
                var now = Stopwatch.GetTimestamp();
                if (frame >= SkippedFrames)
                {
                    times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                    collections += GC.CollectionCount(0) - collectionsBefore;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                }
                last = now;
            }
            host.Renderer = null;
            return (times, collections, bytes / (double)Math.Max(times.Count, 1), window);
        }
        finally
        {
            Raylib.CloseWindow();
            dataDirectory.Delete(recursive: true);
        }
    }
}

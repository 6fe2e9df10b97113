using System.Diagnostics;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Bench.Rendering;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Summary;

/// <summary>
/// A level played by the built-in player in a window opened as the game opens its own, each frame shown on the
/// game's frame rate as the game's window loop shows it, through our renderer and UI painter, until the level is
/// won: the time of every whole frame (from the pacer's start of one to the next, waiting included) and the time
/// from each frame's showing to the next, after the first <see cref="SkippedFrames"/>.
/// </summary>
internal static class DrawnLevel
{
    public const int SkippedFrames = 60;

    /// <summary>A level with the plug minigame and its hoses.</summary>
    public const int MinigameLevel = 2;

    /// <summary>
    /// The frame times and the times between shown frames in milliseconds, the gen-0 collections and bytes
    /// allocated a frame over the counted frames of play, and what the window was like; null when no window opens.
    /// </summary>
    public static (List<double> FrameMs, List<double> IntervalMs, int Gen0Collections, double BytesPerFrame, string Window)? Run(int level = 1)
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
            // Shown on the rate's beat as the game's window loop shows it.
            Raylib.SetTargetFPS(0);
            var pacer = new FramePacer();
            using var renderer = new DesktopRenderer { Pacer = pacer };
            using var painter = new UiPainter(renderer.Font);
            renderer.DrawUi = painter.Draw;
            var times = new List<double>(4_000);
            var intervals = new List<double>(4_000);
            var frame = 0;
            long lastShown = -1;
            long lastStarted = -1;
            renderer.Presented = () =>
            {
                var now = Stopwatch.GetTimestamp();
                if (frame > SkippedFrames && lastShown >= 0)
                {
                    intervals.Add(Stopwatch.GetElapsedTime(lastShown, now).TotalMilliseconds);
                    times.Add(Stopwatch.GetElapsedTime(lastStarted, pacer.FrameStarted).TotalMilliseconds);
                }
                lastShown = now;
                lastStarted = pacer.FrameStarted;
            };
            host.Renderer = renderer;
            host.Input.Backend = new AutoplayBot(host);
            var report = new RunReport(host, TextWriter.Null, levelsWanted: 1);
            if (level != 1)
            {
                GameContent.StartAtLevelForThisLaunch(host, level);
            }
            GameContent.Start(host);
            var collections = 0;
            long bytes = 0;
            for (; !report.Done; frame++)
            {
                if (frame > HeadlessRunner.MaxFramesPerLevel)
                {
                    throw new InvalidOperationException($"autoplay did not win level {level} drawn");
                }
                pacer.FrameRate = WindowRunner.FrameRate(host);
                host.Screen.Width = Raylib.GetScreenWidth();
                host.Screen.Height = Raylib.GetScreenHeight();
                var collectionsBefore = GC.CollectionCount(0);
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                host.Step(MathF.Min(Raylib.GetFrameTime(), WindowRunner.MaxFrameSeconds));
                // The frame that ends the level loads what comes after it: a load, not a frame of play.
                if (frame > SkippedFrames && !report.Done)
                {
                    collections += GC.CollectionCount(0) - collectionsBefore;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                }
            }
            host.Renderer = null;
            return (times, intervals, collections, bytes / (double)Math.Max(times.Count, 1), window);
        }
        finally
        {
            Raylib.CloseWindow();
            dataDirectory.Delete(recursive: true);
        }
    }
}

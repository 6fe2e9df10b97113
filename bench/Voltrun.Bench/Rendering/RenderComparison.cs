/*
 * Times two ways of drawing the same scene in one window and judges the ratio of their median
 * frame times. Run parses the arguments and turns the outcome into an exit code, Measure owns the
 * window, and Compare builds both loops, takes optional screenshots, warms up and then times them
 * in turns. Exit code 2 means that nothing was measured: a bad argument, no display or no window.
 * Compare's loops must be disposed before the window closes, which is why it is a method of its
 * own inside Measure's try block.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.UI;

namespace Voltrun.Bench.Rendering;

/// <summary>
/// <c>render [--frames N] [--shots DIR]</c>: times the busy scene through our renderer and through a bare raylib
/// loop in one window opened as the game opens its own, in alternating blocks, and prints both frame times and
/// their ratio.
/// Exits 1 when ours is more than 1.3 times slower or, with --shots, when the two pictures differ.
/// Needs a display (xvfb-run works).
/// </summary>
internal static class RenderComparison
{
    private const double AllowedRatio = 1.3;
    private const int WarmupFrames = 60;
    private const int Blocks = 4;

    /// <summary>Share of pixels the two screenshots may differ in: rounding at a few edges, never a missing element.</summary>
    private const double AllowedDifferingShare = 0.001;

    public static int Run(string[] args)
    {
        var frames = 300;
        string? shots = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The minimum of one frame per block keeps the timing lists from being empty. If a
                // guard fails, as with "--frames 2" or a missing value, the argument falls through
                // to the usage error.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n >= Blocks:
                    frames = n;
                    i++;
                    break;
                case "--shots" when i + 1 < args.Length:
                    shots = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"render: bad argument '{args[i]}'; usage: render [--frames N>={Blocks}] [--shots DIR]");
                    return 2;
            }
        }
        if (DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is { } reason)
        {
            Console.Error.WriteLine($"render: {reason}");
            return 2;
        }
        if (Measure(frames, shots, print: true) is not { } result)
        {
            return 2;
        }
        // A ratio of exactly 1.3 still passes. Without --shots PicturesMatch stays true, so speed
        // alone decides.
        return result.Ratio <= AllowedRatio && result.PicturesMatch ? 0 : 1;
    }

    /// <summary>Bytes a headless step of the busy scene allocates, to tell the engine's share from the renderer's.</summary>
    private static double HeadlessBytesPerFrame(BusyScene scene, int frames)
    {
        using var host = new GameHost(new GameHostOptions());
        scene.BuildObjects(host);
        for (var i = 0; i < WarmupFrames; i++)
        {
            host.Step(1f / 60f);
        }
        // Read after the warm-up so that one-off allocations of the first steps are left out. The
        // counter covers this thread alone, so work on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>
    /// Opens the window, compares, closes it; null when no window opens. The frame rate is not capped here, so
    /// the ratio compares work, not waiting.
    /// </summary>
    public static (double Ratio, bool PicturesMatch)? Measure(int frames, string? shots, bool print)
    {
        using var host = new GameHost(new GameHostOptions());
        if (!GameWindow.Open(host, out var window))
        {
            return null;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            return Compare(host, window, frames, shots, print);
        }
        finally
        {
            // Runs after Compare has returned or thrown, when its using declarations have already
            // released the renderer, painter and bare loop while the window was still open.
            Raylib.CloseWindow();
        }
    }

    private static (double Ratio, bool PicturesMatch) Compare(GameHost host, string window, int frames, string? shots, bool print)
    {
        var scene = new BusyScene(seed: 7);
        // Done before the window's host gets its scene: the temporary host is built, stepped and
        // disposed inside this call.
        var headlessBytes = HeadlessBytesPerFrame(scene, frames);
        host.Screen.Width = Raylib.GetScreenWidth();
        host.Screen.Height = Raylib.GetScreenHeight();
        scene.BuildObjects(host);
        using var renderer = new DesktopRenderer();
        // The painter borrows the renderer's font. Using declarations are disposed in reverse
        // order, so the painter goes before the renderer.
        using var painter = new UiPainter(renderer.Font);
        renderer.DrawUi = painter.Draw;
        host.Renderer = renderer;
        using var bare = new BareRaylibLoop(scene);

        var picturesMatch = true;
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            var oursShot = Path.Combine(shots, "ours.png");
            var bareShot = Path.Combine(shots, "bare.png");
            // The path must be set before the step that is to be captured. Both shots come before
            // the warm-up, which keeps file writing out of the timed frames.
            renderer.ScreenshotPath = oursShot;
            host.Step(1f / 60f);
            bare.Frame(bareShot);
            picturesMatch = ReportShots(oursShot, bareShot, Path.Combine(shots, "diff.png"));
        }
        for (var i = 0; i < WarmupFrames; i++)
        {
            host.Step(1f / 60f);
            bare.Frame(null);
        }

        // Sized up front so that adding a time does not grow the list and count as an allocation
        // of our loop.
        var ours = new List<double>(frames);
        var theirs = new List<double>(frames);
        long allocated = 0;
        // Whole division drops the remainder: 302 frames give 75 per block and 300 timed frames.
        // Callers of Measure must pass at least 4, or the lists stay empty and Percentile throws.
        var perBlock = frames / Blocks;
        // Taking turns spreads slow changes in machine speed over both loops instead of charging
        // them to one.
        for (var block = 0; block < Blocks; block++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < perBlock; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step(1f / 60f);
                ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < perBlock; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.Frame(null);
                theirs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        var oursMedian = Median(ours);
        var bareMedian = Median(theirs);
        var ratio = oursMedian / bareMedian;
        if (print)
        {
            Console.WriteLine($"busy scene: {BusyScene.PrimitiveCount} primitives, {BusyScene.TextCount} 3D texts, UI of {DescribeUi(host)}, {host.Screen.Width}x{host.Screen.Height}, {window}, {renderer.DrawCalls} world draw calls, {ours.Count} frames each after {WarmupFrames} warm-up frames");
            Console.WriteLine($"  ours: median {oursMedian:0.00} ms, mean {ours.Average():0.00} ms, p95 {Percentile(ours, 0.95):0.00} ms, {allocated / (double)ours.Count:0} bytes allocated per frame ({headlessBytes:0} of them in a headless step)");
            Console.WriteLine($"  bare: median {bareMedian:0.00} ms, mean {theirs.Average():0.00} ms, p95 {Percentile(theirs, 0.95):0.00} ms");
            Console.WriteLine($"  ratio ours/bare: {ratio:0.000} (allowed {AllowedRatio})");
        }
        return (ratio, picturesMatch);
    }

    private static string DescribeUi(GameHost host)
    {
        var graphics = host.Service<UiSystem>().Graphics;
        // An image without a picture counts as a shape. BareUi holds 21 shapes with its fill and
        // overlays, 7 pictures and 20 texts, which gives numbers to check these counts against.
        var shapes = graphics.Count(g => g is UiImage { Picture: null });
        var pictures = graphics.Count(g => g is UiImage { Picture: not null });
        var texts = graphics.Count(g => g is UiText { Lines.Count: > 0 });
        return $"{shapes} shapes, {pictures} pictures, {texts} texts";
    }

    /// <summary>Compares the two screenshots and prints the outcome; true when they match.</summary>
    private static bool ReportShots(string oursShot, string bareShot, string diffShot)
    {
        var result = ScreenshotDiff.Compare(oursShot, bareShot, diffShot);
        if (result.Error is { } error)
        {
            Console.WriteLine($"screenshots: {error}");
            return false;
        }
        // At 1080 × 1920 there are 2,073,600 pixels, so 2,073 differing ones still match and 2,074
        // do not.
        var share = result.Differing / (double)(result.Width * result.Height);
        var verdict = share <= AllowedDifferingShare ? "match" : "DIFFER";
        Console.WriteLine($"# screenshots {verdict}: {result.Differing} of {result.Width * result.Height} pixels ({share:P3}) differ by more than {ScreenshotDiff.Tolerance} (largest difference {result.Largest}); {diffShot} marks them");
        return share <= AllowedDifferingShare;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        // Sorts a copy, so the caller's list keeps its frame order.
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Picks the nearest measured value without interpolating. For 300 values the median index
        // is 0.5 × 299 = 149.5, which Math.Round takes to the even 150, and the 95th percentile is
        // 284.05, so index 284.
        return sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}

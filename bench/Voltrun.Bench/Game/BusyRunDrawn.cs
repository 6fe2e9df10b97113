/*
 * Measures frame time and allocation of the busy run with the real renderer attached, outside
 * BenchmarkDotNet. Run checks the arguments and the display, builds the headless run, opens a
 * window for its host and only then attaches the renderer. After a further warm-up it samples each
 * step and prints the statistics. It returns 0 on success and 2 when the arguments, display or
 * window rule out a measurement.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Voltrun.Desktop;

namespace Voltrun.Bench.Game;

/// <summary>
/// <c>run-drawn [--frames N]</c>: the busy stretch of <see cref="BusyRun"/> drawn in a window opened as the game opens
/// its own, through our renderer and UI painter; prints the median and 95th-percentile frame times and the bytes allocated per
/// frame. Needs a display (xvfb-run works).
/// </summary>
internal static class BusyRunDrawn
{
    /// <summary>
    /// These frames come on top of the run's own warm-up, which happens in its constructor before a
    /// renderer is attached.
    /// </summary>
    private const int WarmupFrames = 60;

    public static int Run(string[] args)
    {
        var frames = 600;
        // No arguments keep the 600 frames; anything but exactly "--frames" and a positive whole
        // number ends in the usage message.
        if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            frames = n;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("run-drawn: usage: run-drawn [--frames N]");
            return 2;
        }
        if (DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is { } reason)
        {
            Console.Error.WriteLine($"run-drawn: {reason}");
            return 2;
        }
        using var run = new BusyRun();
        if (!Rendering.GameWindow.Open(run.Host, out var window))
        {
            return 2;
        }
        try
        {
            // Declared inside the try so that both are disposed before the finally block closes
            // the window they draw in.
            using var renderer = new DesktopRenderer();
            using var painter = new UiPainter(renderer.Font);
            renderer.DrawUi = painter.Draw;
            run.Host.Renderer = renderer;
            run.Host.Screen.Width = Raylib.GetScreenWidth();
            run.Host.Screen.Height = Raylib.GetScreenHeight();
            for (var i = 0; i < WarmupFrames; i++)
            {
                run.Step();
            }
            var times = new double[frames];
            var bytes = new long[frames];
            var clock = new Stopwatch();
            var bullets = run.AliveBullets();
            for (var i = 0; i < frames; i++)
            {
                // Read outside the timed span, and counts this thread only: allocations made on
                // other threads do not show up.
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                run.Step();
                times[i] = clock.Elapsed.TotalMilliseconds;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // The host outlives the renderer, which is disposed at the end of this block, so it
            // must let go of it first.
            run.Host.Renderer = null;
            var total = bytes.Sum();
            var quiet = bytes.Count(b => b == 0);
            // Sorting turns percentiles into plain indexes: of 600 frames the median is entry 300
            // and p95 entry 570. The arrays are sorted separately, so equal indexes no longer mean
            // the same frame.
            Array.Sort(times);
            Array.Sort(bytes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"busy run drawn ({window}): {frames} frames, {bullets} bullets alive at the start, median {times[frames / 2]:F2} ms, p95 {times[frames * 95 / 100]:F2} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"allocated: {total / (double)frames:F1} bytes per frame on average, median {bytes[frames / 2]} bytes; {quiet} of {frames} frames allocate nothing"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

/*
 * Runs the bench's scenes one after another, repeats the whole set N times, and prints the median
 * of each figure. Run checks the arguments, lets WarmUp play the scenes once for nothing, then
 * collects one sample per figure and run into lists that Print reduces to a line each. PrintDrawn
 * does the same for the scenes that need a window, after the headless figures are already printed.
 * The '#' lines describe the figures that follow, with scene details taken from the last run only.
 */
using System.Diagnostics;
using System.Globalization;
using Voltrun.Bench.Game;
using Voltrun.Bench.Physics;
using Voltrun.Bench.Rendering;
using Voltrun.Desktop;

namespace Voltrun.Bench.Summary;

/// <summary>
/// <c>summary [--runs N]</c>: the headline figures, one <c>name value unit</c> line each, every one the median
/// of N runs (default 5). Warm-up frames are never counted; each figure's comment says what it covers.
/// Lines starting with '#' say what was measured. The drawn figures need a display and are left out, with a
/// line saying so, without one.
/// </summary>
internal static class SummaryMode
{
    /// <summary>Frames of each side of the drawn comparison.</summary>
    private const int DrawnFrames = 240;

    /// <summary>Time left to the runtime after the warm-up pass to finish compiling the optimised code.</summary>
    private const int WarmUpSettleMs = 1000;

    /// <summary>
    /// Returns 2 for wrong arguments, before anything is measured, and 0 otherwise, even when the
    /// drawn figures had to be left out.
    /// </summary>
    public static int Run(string[] args)
    {
        var runs = 5;
        // A count of zero, a negative one or text that is no number fails this test and lands in
        // the usage error below, so the loop runs at least once and no list reaches Print empty.
        if (args.Length == 2 && args[0] == "--runs" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            runs = n;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("summary: usage: summary [--runs N]");
            return 2;
        }
        var busyP50 = new List<double>();
        var busyP99 = new List<double>();
        var busyBytes = new List<double>();
        var busySolver = new List<double>();
        var busyTrigger = new List<double>();
        // Overwritten by each run, like gameSeconds and ropes below: these only describe the scene
        // in the '#' lines and are not medians.
        BusyFrames load = default;
        var levelP99 = new List<double>();
        var triggerShare = new List<double>();
        var speedup = new List<double>();
        var gameSeconds = 0.0;
        var minigameP50 = new List<double>();
        var minigameP99 = new List<double>();
        var minigameBytes = new List<double>();
        var ropes = 0;
        // The keys drive both the warm-up and the measuring, but the Print calls below name them
        // one by one: a new count needs its own line there, and a removed one makes its lookup
        // throw.
        var bullets = new Dictionary<int, List<double>> { [150] = [], [500] = [], [1500] = [] };
        var physicsRatio = new List<double>();
        var coldSpeedup = new List<double>();
        var coldLevelP99 = new List<double>();
        // Has to come before the loop, or the first run's samples would include frames of code not
        // yet optimised.
        WarmUp(bullets.Keys);
        for (var i = 0; i < runs; i++)
        {
            // The scenes take turns within a run instead of each doing all its repeats at once, so
            // a slow spell of the machine spreads over several figures and the median can drop it.
            var busy = BusyFrames.Measure();
            busyP50.Add(busy.P50Ms);
            busyP99.Add(busy.P99Ms);
            busyBytes.Add(busy.BytesPerFrame);
            busySolver.Add(busy.SolverMs);
            busyTrigger.Add(busy.TriggerMs);
            load = busy;

            var levels = AutoplayLevels.Run();
            levelP99.Add(Percentiles.Of(levels.FrameMs, 0.99));
            // Trigger time is set against solver time, not against the sum of both: 200 ticks to
            // 1000 give 0.2. The floor of 1 avoids dividing by zero when no solver time was
            // recorded.
            triggerShare.Add(levels.Physics.TriggerTicks / (double)Math.Max(1, levels.Physics.SolverTicks));
            // Game time over wall time: 300 game seconds played in 2 seconds give 150.
            speedup.Add(levels.GameSeconds / levels.WallSeconds);
            gameSeconds = levels.GameSeconds;

            var minigame = MinigameFrames.Measure();
            minigameP50.Add(minigame.P50Ms);
            minigameP99.Add(minigame.P99Ms);
            minigameBytes.Add(minigame.BytesPerFrame);
            ropes = minigame.Ropes;

            foreach (var (count, samples) in bullets)
            {
                samples.Add(BulletField.MedianFrameMs(count));
            }

            var (ours, bare) = PhysicsVsBare.Measure();
            // The ratio is taken within each run, from two worlds stepped in turn, so the printed
            // figure is a median of ratios and not a ratio of medians.
            physicsRatio.Add(ours / bare);
            // Both cold figures start a new process each time, so the code already compiled in
            // this one does not help them and they may stay in the warm loop.
            coldSpeedup.Add(ColdRuns.HeadlessSpeedup());
            coldLevelP99.Add(ColdRuns.FirstPassFrameP99Ms());
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# every headless scene ran once unmeasured first, so the runtime's optimised code is measured; busy scene: level {BusyRun.LevelNumber}, {BusyRun.WarmupFrames} warm-up frames not counted, then {BusyFrames.MeasuredFrames} frames; {load.MeanBullets:F0} bullets in the air on average, {load.LooseBricks} bricks knocked loose as they begin (they tumble, land and shrink away), {load.TrackObjects} track objects at the end"));
        Print("busy_frame_p50_ms", busyP50, "ms");
        Print("busy_frame_p99_ms", busyP99, "ms");
        Print("busy_frame_bytes", busyBytes, "B");
        Print("busy_solver_ms", busySolver, "ms");
        Print("busy_trigger_pass_ms", busyTrigger, "ms");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# autoplay: {AutoplayLevels.Levels} levels from a fresh data directory, {gameSeconds:F0} game seconds, every frame counted, host start-up not; bullets: the game's bullets flying in streams beside the track, {BulletField.WarmupFrames} warm-up frames not counted"));
        Print("level_frame_p99_ms", levelP99, "ms");
        Print("bullets_150_ms", bullets[150], "ms");
        Print("bullets_500_ms", bullets[500], "ms");
        Print("bullets_1500_ms", bullets[1500], "ms");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# minigame: level 2's area open with {ropes} hoses and a piece dragged, {MinigameFrames.WarmupFrames} warm-up frames not counted, then {MinigameFrames.MeasuredFrames}"));
        Print("minigame_frame_p50_ms", minigameP50, "ms");
        Print("minigame_frame_p99_ms", minigameP99, "ms");
        Print("minigame_frame_bytes", minigameBytes, "B");
        // This and the speedup below come from the autoplay levels, not from the minigame
        // described in the '#' line above them.
        Print("trigger_pass_share", triggerShare, "ratio");
        Print("headless_speedup", speedup, "x");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# physics: {PhysicsVsBare.Gates * PhysicsVsBare.BricksPerGate} static bricks under {PhysicsVsBare.Gates} gates, {PhysicsVsBare.Shots} kinematic trigger shots moved every step, {PhysicsVsBare.Boxes} dynamic boxes, {PhysicsVsBare.Volumes} trigger volumes and the ground, stepped through our world (reports included) and as a bare Jitter2 world, in turn; median step against median step"));
        Print("physics_vs_bare", physicsRatio, "ratio");
        // The game seconds come from 60 frames a second: 45,600 / 60 = 760.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# cold: fresh processes with the game's runtime settings; the speedup is a whole '--headless --autoplay --frames {ColdRuns.Frames}' game process timed from outside ({ColdRuns.Frames / 60} game seconds, start-up and compiling included); the frame p99 is the first pass over the {AutoplayLevels.Levels} autoplay levels above, every frame counted"));
        Print("cold_headless_speedup", coldSpeedup, "x");
        Print("cold_level_frame_p99_ms", coldLevelP99, "ms");
        PrintDrawn(runs);
        return 0;
    }

    /// <summary>
    /// One pass of every headless scene, not measured: the runtime first runs new code unoptimised and swaps in
    /// the optimised build after it has been called a while, as it does in the first seconds of a game.
    /// </summary>
    private static void WarmUp(IEnumerable<int> bulletCounts)
    {
        // The results are thrown away; only having run the code matters.
        BusyFrames.Measure();
        AutoplayLevels.Run();
        MinigameFrames.Measure();
        foreach (var count in bulletCounts)
        {
            BulletField.MedianFrameMs(count);
        }
        // Optimised code is compiled on a background thread, so measuring at once would compete
        // with it for the processor.
        Thread.Sleep(WarmUpSettleMs);
    }

    /// <summary>The drawn figures, measured after the headless ones so a window never slows those.</summary>
    private static void PrintDrawn(int runs)
    {
        // A reason means there is no display; null lets the measuring go on.
        if (DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is { } reason)
        {
            Console.WriteLine($"# drawn_vs_bare, drawn_level_p99_ms and the shown-frame figures left out: {reason}");
            return;
        }
        var ratios = new List<double>();
        var levelP99 = new List<double>();
        var intervalP99 = new List<double>();
        var lateShare = new List<double>();
        var minigameIntervalP99 = new List<double>();
        var minigameLateShare = new List<double>();
        var window = "";
        for (var i = 0; i < runs; i++)
        {
            // Evaluated left to right, stopping at the first null. One failure in any run drops
            // the drawn figures altogether, samples of earlier runs included, since nothing is
            // printed until the loop is done.
            if (RenderComparison.Measure(DrawnFrames, shots: null, print: false) is not { } comparison ||
                DrawnLevel.Run() is not { } level || DrawnLevel.Run(DrawnLevel.MinigameLevel) is not { } minigame)
            {
                Console.WriteLine("# drawn_vs_bare, drawn_level_p99_ms and the shown-frame figures left out: no window opens");
                return;
            }
            ratios.Add(comparison.Ratio);
            levelP99.Add(Percentiles.Of(level.FrameMs, 0.99));
            intervalP99.Add(Percentiles.Of(level.IntervalMs, 0.99));
            lateShare.Add(LateShare(level.IntervalMs));
            minigameIntervalP99.Add(Percentiles.Of(minigame.IntervalMs, 0.99));
            minigameLateShare.Add(LateShare(minigame.IntervalMs));
            window = level.Window;
        }
        Console.WriteLine($"# drawn: opened as the game opens its window ({window}); the ratio is the busy scene against a bare raylib replay of its instances and UI, uncapped; the level is level 1 at the game's {WindowRunner.DefaultFrameRate} Hz cap, its first {DrawnLevel.SkippedFrames} frames not counted");
        Print("drawn_vs_bare", ratios, "ratio");
        Print("drawn_level_p99_ms", levelP99, "ms");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# shown frames: from one frame handed to the screen to the next, level 1 and level {DrawnLevel.MinigameLevel} (its plug minigame and hoses) played to the win; late means over {LateFrameMs} ms"));
        Print("frame_interval_p99_ms", intervalP99, "ms");
        Print("late_frame_share", lateShare, "ratio");
        Print("minigame_frame_interval_p99_ms", minigameIntervalP99, "ms");
        Print("minigame_late_frame_share", minigameLateShare, "ratio");
    }

    /// <summary>A shown frame later than this missed its 60 Hz slot by more than the pacer's own jitter.</summary>
    public const double LateFrameMs = 17.5;

    /// <summary>
    /// The share, from 0 to 1, of intervals strictly over the limit: 3 late ones among 240 give
    /// 0.0125, and an empty list gives 0. A 60 Hz slot lasts about 16.67 ms, so the limit leaves
    /// some 0.8 ms of slack. DrawnLevelMode uses this too, so a change here shifts its output as
    /// well.
    /// </summary>
    public static double LateShare(IReadOnlyList<double> intervals)
    {
        var late = 0;
        foreach (var ms in intervals)
        {
            late += ms > LateFrameMs ? 1 : 0;
        }
        return late / (double)Math.Max(intervals.Count, 1);
    }

    /// <summary>
    /// The median is a nearest-rank one, so it is always a measured sample: the third smallest of
    /// five, and the lower middle one, second smallest, of four. An empty list throws. At most
    /// three decimals are written and trailing zeros dropped, so 2.500 prints as 2.5, with a point
    /// in every culture.
    /// </summary>
    private static void Print(string name, List<double> samples, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {Percentiles.Median(samples):0.###} {unit}"));
}

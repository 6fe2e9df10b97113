using System.Diagnostics;

namespace Voltrun.Desktop;

/// <summary>
/// Holds the window to its frame rate. Each frame it sleeps whole milliseconds through most of the spare time
/// and spins the last <see cref="SpinMilliseconds"/> or so: on a busy machine a sleeping thread can wake
/// milliseconds late, and raylib's own cap, which sleeps through 95 % of the wait, turned those late wake-ups
/// into missed frames.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Spare time left to spinning rather than sleeping.</summary>
    public const int SpinMilliseconds = 2;

    private readonly Func<long> now;
    private readonly Action<int> sleep;
    private readonly long ticksPerSecond;

    public FramePacer()
        : this(Stopwatch.GetTimestamp, Thread.Sleep, Stopwatch.Frequency)
    {
    }

    /// <param name="now">The clock, in ticks.</param>
    /// <param name="sleep">Sleeps about that many milliseconds.</param>
    /// <param name="ticksPerSecond">The clock's ticks a second.</param>
    public FramePacer(Func<long> now, Action<int> sleep, long ticksPerSecond)
    {
        this.now = now;
        this.sleep = sleep;
        this.ticksPerSecond = ticksPerSecond;
    }

    /// <summary>When the current frame started, in the clock's ticks; -1 before the first.</summary>
    public long FrameStarted { get; private set; } = -1;

    /// <summary>Frames a second; 0 or less runs as fast as frames come.</summary>
    public int FrameRate { get; set; }

    /// <summary>
    /// Waits until a whole frame has passed since the previous call returned, then starts the next frame.
    /// A frame that already took longer is not made up for: the next one starts at once.
    /// </summary>
    public void EndFrame()
    {
        var current = now();
        if (FrameStarted >= 0 && FrameRate > 0)
        {
            var end = FrameStarted + ticksPerSecond / FrameRate;
            var sleepMilliseconds = (end - current) * 1000 / ticksPerSecond - SpinMilliseconds;
            if (sleepMilliseconds > 0)
            {
                sleep((int)sleepMilliseconds);
            }
            while ((current = now()) < end)
            {
                Thread.SpinWait(16);
            }
        }
        FrameStarted = current;
    }
}

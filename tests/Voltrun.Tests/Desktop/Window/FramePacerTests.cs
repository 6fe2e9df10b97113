/*
 * Runs FramePacer on a fake clock and sleeper, so frame lengths can be checked to the microsecond
 * without waiting. A test ends one frame to set the starting point, moves the clock on by the
 * pretended work, then ends the next frame and measures how far the clock went.
 */
using Voltrun.Desktop;

namespace Voltrun.Tests.Desktop.Window;

public sealed class FramePacerTests
{
    /// <summary>A clock in microseconds that moves one tick a reading, and a sleeper that may wake late.</summary>
    private sealed class FakeTime(int lateMicroseconds)
    {
        public long Now;
        public List<int> Sleeps { get; } = [];

        /// <summary>
        /// Each reading costs a microsecond, so a loop that spins on the clock comes to an end; it
        /// is also why the expected frame times need a small upper tolerance.
        /// </summary>
        public long Read() => Now++;

        public void Sleep(int milliseconds)
        {
            Sleeps.Add(milliseconds);
            Now += milliseconds * 1000L + lateMicroseconds;
        }
    }

    /// <summary>
    /// At 60 frames a second 5,000 µs of work leaves 11,666 µs: 9 ms are slept and about 2,666 µs
    /// spun. Waking 3,000 µs late makes 5,000 + 9,000 + 3,000 = 17,000, already past the target.
    /// </summary>
    [Theory]
    // rate, work µs, late wake µs, expected sleeps (ms), expected frame µs (±20)
    [InlineData(60, 5_000, 0, new[] { 9 }, 16_666)]
    [InlineData(60, 16_000, 0, new int[0], 16_666)]
    [InlineData(60, 20_000, 0, new int[0], 20_000)]
    [InlineData(60, 5_000, 3_000, new[] { 9 }, 17_000)]
    [InlineData(30, 5_000, 0, new[] { 26 }, 33_333)]
    [InlineData(0, 5_000, 0, new int[0], 5_000)]
    public void EndFrame_SleepsWholeMillisecondsAndSpinsTheRest_NeverEndingAFrameEarly(int rate, int workMicroseconds, int late, int[] sleeps, int frameMicroseconds)
    {
        var time = new FakeTime(late);
        var pacer = new FramePacer(time.Read, time.Sleep, 1_000_000) { FrameRate = rate };
        pacer.EndFrame();
        var start = time.Now;
        time.Now += workMicroseconds;

        pacer.EndFrame();

        Assert.Equal(sleeps, time.Sleeps);
        Assert.InRange(time.Now - start, frameMicroseconds, frameMicroseconds + 20);
    }

    [Fact]
    public void EndFrame_AfterALateFrame_GivesTheNextOneAWholeFrame()
    {
        var time = new FakeTime(0);
        var pacer = new FramePacer(time.Read, time.Sleep, 1_000_000) { FrameRate = 60 };
        pacer.EndFrame();
        time.Now += 40_000;
        pacer.EndFrame();
        var second = time.Now;
        time.Now += 1_000;

        // Were deadlines kept on a fixed 16,666 µs grid, this frame would end at once, since
        // 41,000 is already past the second deadline at 33,333.
        pacer.EndFrame();

        Assert.InRange(time.Now - second, 16_666, 16_686);
    }
}

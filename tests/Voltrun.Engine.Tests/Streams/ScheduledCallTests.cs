/*
 * Checks that ScheduledCall comes due in the same frame as an Rx timer on the game scheduler, and
 * that it can be restarted and stopped without allocating. Time moves only through host.Steps, at
 * 1/60 s a frame, so a wait of 0.5 s is about 30 frames and the tests count frames to land before
 * or after it.
 */
using System.Reactive.Linq;
using Voltrun.Engine.Streams;
using Voltrun.Testing;

namespace Voltrun.Engine.Tests.Streams;

[Collection(AllocationCollection.Name)]
public sealed class ScheduledCallTests
{
    [Fact]
    public void ChainedCalls_ComeDueInTheFramesOfChainedRxTimers()
    {
        using var host = TestHost.Create();
        var scheduler = GameScheduler.Current;
        int timerFrame = 0, callFrame = 0;
        Observable.Timer(TimeSpan.FromSeconds(1), scheduler).Subscribe(_ =>
            Observable.Timer(TimeSpan.FromSeconds(0.3), scheduler).Subscribe(_ => timerFrame = Time.FrameCount));
        ScheduledCall? second = null;
        // The lambda reads "second" only when it runs, so "first" can be built before "second" is
        // assigned.
        var first = new ScheduledCall(scheduler, () => second!.Start(TimeSpan.FromSeconds(0.3)));
        second = new ScheduledCall(scheduler, () => callFrame = Time.FrameCount);
        first.Start(TimeSpan.FromSeconds(1));

        host.Steps(120);

        // Zero would mean the timer never fired, and two zeros would let the next check pass for
        // nothing.
        Assert.NotEqual(0, timerFrame);
        Assert.Equal(timerFrame, callFrame);
        Assert.False(first.IsWaiting || second.IsWaiting);
    }

    [Fact]
    public void StartingAgainMovesTheWait_StoppingDropsIt_AndNeitherAllocates()
    {
        using var host = TestHost.Create();
        var runs = 0;
        var call = new ScheduledCall(GameScheduler.Current, () => runs++);
        call.Start(TimeSpan.FromSeconds(0.5));
        host.Steps(20);
        call.Stop();
        host.Steps(20);
        Assert.Equal(0, runs);
        call.Start(TimeSpan.FromSeconds(0.5));
        // 20 frames before the restart and 20 after make 40, enough for the first wait but not for
        // the second, so runs stays 0 only if the restart replaced the old wait.
        host.Steps(20);
        call.Start(TimeSpan.FromSeconds(0.5));
        host.Steps(20);
        Assert.Equal(0, runs);
        host.Steps(10);
        Assert.Equal(1, runs);

        var allocated = AllocationMeter.BytesOf(() =>
        {
            call.Start(TimeSpan.FromSeconds(0.5));
            call.Start(TimeSpan.FromSeconds(0.5));
            call.Stop();
            call.Start(TimeSpan.FromSeconds(0.5));
        });

        // Of the three starts measured, only the last still counts: nothing is due after 20
        // frames, and one run follows by frame 40.
        host.Steps(20);
        Assert.Equal(1, runs);
        Assert.True(call.IsWaiting);
        host.Steps(20);
        Assert.Equal(2, runs);
        Assert.Equal(0, allocated);
    }
}

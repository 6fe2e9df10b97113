/*
 * Runs Rx timers and per-frame streams on a GameHost and checks that they follow game time rather
 * than the wall clock. The tests step the host by hand, so frame counts stand for time: 60 default
 * steps make one second. Each host is created before GameScheduler.Current is read, because that
 * gives the scheduler of the current host.
 */
using System.Reactive.Linq;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;

namespace Voltrun.Engine.Tests.Streams;

public class TimerTests
{
    [Fact]
    public void OneShotTimer_FiresOnGameTime_NotBefore()
    {
        using var host = TestHost.Create();
        var fired = 0;
        Observable.Timer(TimeSpan.FromSeconds(1), GameScheduler.Current).Subscribe(_ => fired++);

        // 59 frames are about 0.983 s; the sixtieth reaches the full second.
        host.Steps(59);
        Assert.Equal(0, fired);
        host.Steps(1);
        Assert.Equal(1, fired);
        host.Steps(120);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Timer_FollowsTimeScale()
    {
        using var host = TestHost.Create();
        var fired = false;
        Observable.Timer(TimeSpan.FromSeconds(1), GameScheduler.Current).Subscribe(_ => fired = true);

        Time.TimeScale = 0.5f;
        // At half speed 100 frames give about 0.83 s of game time. The 21 that follow bring it to
        // 1.008 s, one frame past the exact second, which leaves room for rounding.
        host.Steps(100);
        Assert.False(fired);
        host.Steps(21);
        Assert.True(fired);
    }

    [Fact]
    public void RepeatingTimer_FiresEveryPeriod_AndEndsWhenItsComponentIsDisabled()
    {
        using var host = TestHost.Create();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var ticks = 0;
        var completed = false;
        Observable.Interval(TimeSpan.FromSeconds(0.25), GameScheduler.Current)
            .TakeUntilDisable(owner)
            .Subscribe(_ => ticks++, () => completed = true);

        // 60 frames hold four periods of 0.25 s, 15 frames each.
        host.Steps(60);
        Assert.Equal(4, ticks);

        owner.Enabled = false;
        host.Steps(60);
        Assert.Equal(4, ticks);
        // Disabling the owner completes the stream instead of just dropping the subscription, so
        // the completion callback runs.
        Assert.True(completed);
    }

    [Fact]
    public void AddTo_DisposesOnDestroy_ButNotOnDisable()
    {
        using var host = TestHost.Create();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var frames = 0;
        FrameStream.EveryUpdate().Subscribe(_ => frames++).AddTo(owner);

        host.Steps(3);
        owner.Enabled = false;
        host.Steps(3);
        // Three frames enabled and three disabled: all six count.
        Assert.Equal(6, frames);

        GameObject.Destroy(owner.GameObject);
        host.Steps(3);
        // Destroy takes effect late: the first of these three frames still delivers an update,
        // which makes 7, and the other two deliver none.
        Assert.Equal(7, frames);
    }

    [Fact]
    public void FrameStreams_FireOncePerUpdate_AndOncePerFixedStep()
    {
        using var host = TestHost.Create();
        int updates = 0, fixedSteps = 0, ends = 0;
        FrameStream.EveryUpdate().Subscribe(_ => updates++);
        FrameStream.EveryFixedUpdate().Subscribe(_ => fixedSteps++);
        FrameStream.EveryEndOfFrame().Subscribe(_ => ends++);

        // Frames of 1/30 s are twice as long as the fixed step, so each holds two fixed steps, 20
        // in all, but one update and one end of frame.
        host.Steps(10, dt: 1f / 30f);

        Assert.Equal(10, updates);
        Assert.Equal(10, ends);
        Assert.Equal(20, fixedSteps);
    }

    [Fact]
    public void TwoHosts_KeepTheirOwnClocksAndTimers()
    {
        using var first = TestHost.Create();
        var firstFired = false;
        Observable.Timer(TimeSpan.FromSeconds(0.5), GameScheduler.Current).Subscribe(_ => firstFired = true);
        // Creating this host makes it the current one, so the timer below goes on its scheduler
        // while the first timer stays with the first host.
        using var second = TestHost.Create();
        var secondFired = false;
        Observable.Timer(TimeSpan.FromSeconds(0.5), GameScheduler.Current).Subscribe(_ => secondFired = true);

        // 31 frames are about 0.517 s, enough for either timer, but only the second host's clock
        // moves.
        second.Steps(31);

        Assert.True(secondFired);
        Assert.False(firstFired);
        Assert.Equal(0, first.Clock.FrameCount);
    }

    private sealed class Owner : Behaviour;
}

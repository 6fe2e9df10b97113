/*
 * Tests the tween engine through a headless host: a test creates tweens with Tweens or the
 * transform helpers, steps the host by whole frames, then reads values, callback counts and state.
 * At 60 frames a second a 1 s tween takes 60 frames, and most expected numbers follow from that.
 * Checks without a precision demand the exact float, which is how the tests tell a true end value
 * from one that is merely close. Setters write to the shared field value or to locals, and each
 * test gets its own host.
 */
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace Voltrun.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TweenHost world = new();
    private float value;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A frame of 1/60 s has no exact binary form, so 60 of them need not add up to exactly 1. The
    /// tween must still end in frame 60, not 61, and land on 0.7 itself rather than on a rounded
    /// blend. Back and elastic eases are included because they overshoot on the way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    public void Tween_ReachesItsEndValueExactlyAtItsDuration(Ease ease)
    {
        var completed = 0;
        var tween = Tweens.Float(0.1f, 0.7f, 1f, v => value = v).SetEase(ease).OnComplete(() => completed++);

        world.Frames(59);
        Assert.True(tween.IsActive);
        Assert.NotEqual(0.7f, value);

        world.Frames(1);
        Assert.Equal(0.7f, value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
        Assert.Equal(1f, tween.Elapsed, 5);

        // Further frames must not fire the completion again, and the runner must no longer hold
        // the finished tween.
        world.Frames(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, world.Host.Tweens.Count);
    }

    /// <summary>
    /// OutQuad at half time gives 1 - (1 - 0.5)² = 0.75, hence 7.5 of 10, where Linear gives 5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    public void Tween_HalfwayThrough_ShowsTheEasedValue(Ease ease, float expected)
    {
        Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(ease);
        world.Frames(30);
        Assert.Equal(expected, value, 3);
    }

    /// <summary>
    /// No ease is set here; the 0.75 at half time is OutQuad's value, while Linear would give 0.5.
    /// </summary>
    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        Tweens.Float(0f, 1f, 1f, v => value = v);
        world.Frames(30);
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void Kill_WithoutCompletion_StopsWhereItIsAndSkipsOnComplete()
    {
        var completed = 0;
        var tween = Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completed++);
        world.Frames(30);

        // The kill comes at half time, so the value must stay at 5 although the next 60 frames
        // would have been enough to finish.
        tween.Kill();
        world.Frames(60);

        Assert.Equal(5f, value, 3);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Kill_WithCompletion_JumpsToTheEndAndRunsOnCompleteOnce()
    {
        var completed = 0;
        var tween = Tweens.Float(0f, 10f, 1f, v => value = v).OnComplete(() => completed++);
        world.Frames(10);

        // Only the first call finds a live tween. The later Kill and Complete must do nothing, or
        // OnComplete would be counted more than once.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        tween.Complete();
        world.Frames(60);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Completing a tween that still waits must first start it, because a relative end is known
    /// only once the start value is read: 3 + 2 = 5. No frame is run, so both callbacks fire inside
    /// Complete.
    /// </summary>
    [Fact]
    public void Complete_BeforeTheDelayEnds_StillStartsThenEnds()
    {
        var calls = new List<string>();
        var source = 3f;
        var tween = Tweens.To(() => source, v => source = v, 2f, 1f)
            .SetDelay(1f)
            .SetRelative()
            .OnStart(() => calls.Add("start"))
            .OnComplete(() => calls.Add("complete"));

        tween.Complete();

        Assert.Equal(5f, source);
        Assert.Equal(["start", "complete"], calls);
    }

    /// <summary>
    /// A delay of 0.5 s is 30 frames. The source is changed to 4 while the tween waits, and the
    /// tween must neither overwrite that nor use the 0 it had at creation.
    /// </summary>
    [Fact]
    public void Delay_WaitsAndTheStartValueIsReadWhenTheTweenStarts()
    {
        var source = 0f;
        var startFrame = -1;
        var tween = Tweens.To(() => source, v => source = v, 10f, 1f)
            .SetDelay(0.5f)
            .SetEase(Ease.Linear)
            .OnStart(() => startFrame = Time.FrameCount);

        world.Frames(10);
        source = 4f;
        world.Frames(19);
        Assert.False(tween.HasStarted);
        Assert.Equal(4f, source);

        // Frame 30 ends the delay and starts the tween at 4, so 30 frames later it is halfway from
        // 4 to 10, at 7.
        world.Frames(1);
        Assert.Equal(30, startFrame);
        world.Frames(30);
        Assert.Equal(7f, source, 3);
        world.Frames(30);
        Assert.Equal(10f, source);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Loops_Restart_RunsEachLoopFromTheStart()
    {
        var steps = 0;
        var completed = 0;
        var tween = Tweens.Float(0f, 10f, 1f, v => value = v)
            .SetEase(Ease.Linear)
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completed++);

        // Ninety frames are one and a half loops: one step completed, and the second loop halfway
        // at 5.
        world.Frames(90);
        Assert.Equal(5f, value, 3);
        Assert.Equal(1, steps);

        world.Frames(90);
        Assert.Equal(10f, value);
        // The last loop fires OnStepComplete as well as OnComplete, so the step count is 3 and not
        // 2.
        Assert.Equal(3, steps);
        Assert.Equal(1, completed);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.Equal(3f, tween.Elapsed, 4);
    }

    /// <summary>
    /// Each direction counts as one loop, so two loops take 120 frames and end on the start value
    /// 2. Half of the way back InOutCubic gives 0.5, hence 2 + 8 × 0.5 = 6.
    /// </summary>
    [Fact]
    public void Loops_Yoyo_GoesThereAndBackToExactlyTheStart()
    {
        var steps = 0;
        var tween = Tweens.Float(2f, 10f, 1f, v => value = v)
            .SetEase(Ease.InOutCubic)
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++);

        world.Frames(60);
        Assert.Equal(10f, value, 3);
        world.Frames(30);
        Assert.Equal(6f, value, 3);
        world.Frames(30);

        Assert.Equal(2f, value);
        Assert.Equal(2, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Loops_Endless_NeverComplete()
    {
        var steps = 0;
        var completed = 0;
        var tween = Tweens.Float(0f, 1f, 0.5f, v => value = v)
            .SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completed++);

        world.Frames(600);

        Assert.True(tween.IsActive);
        // 600 frames are 10 s, or 20 loops of 0.5 s. Each fires the step callback, yet OnComplete
        // never runs.
        Assert.Equal(20, steps);
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// A loop of no length uses up no time, so looping until the frame's time is spent would never
    /// stop. One loop per frame is the rule that bounds it.
    /// </summary>
    [Fact]
    public void Loops_ZeroDurationEndless_EndOneLoopPerFrameInsteadOfHanging()
    {
        var steps = 0;
        Tweens.Float(0f, 1f, 0f, v => value = v).SetLoops(-1).OnStepComplete(() => steps++);
        world.Frames(5);
        Assert.Equal(5, steps);
    }

    /// <summary>
    /// With SetSpeedBased the third argument is a speed in units per second: a distance of 10 at
    /// speed 5 takes 2 s, or 120 frames.
    /// </summary>
    [Fact]
    public void SpeedBased_DurationIsDistanceOverSpeed()
    {
        var tween = Tweens.Float(0f, 10f, 5f, v => value = v).SetSpeedBased();

        world.Frames(119);
        Assert.True(tween.IsActive);
        Assert.Equal(2f, tween.Duration);

        world.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// The second argument becomes an offset: 5 + 3 = 8, and for whole numbers 10 - 4 = 6.
    /// </summary>
    [Fact]
    public void Relative_EndIsAnOffsetFromTheStart()
    {
        var count = 0;
        Tweens.Float(5f, 3f, 1f, v => value = v).SetRelative();
        Tweens.Int(10, -4, 1f, v => count = v).SetRelative();
        world.Frames(60);
        Assert.Equal(8f, value);
        Assert.Equal(6, count);
    }

    [Fact]
    public void Int_StepsThroughWholeNumbersAndEndsOnTheTarget()
    {
        var seen = new List<int>();
        Tweens.Int(0, 10, 1f, seen.Add).SetEase(Ease.Linear);
        world.Frames(60);

        // Index 29 is the 30th call, at half time. It relies on the setter being called in each
        // frame, even when the whole number has not changed.
        Assert.Equal(5, seen[29]);
        Assert.Equal(10, seen[^1]);
        // Comparing the list with its sorted self proves that no step went backwards.
        Assert.Equal(seen.Order(), seen);
    }

    [Fact]
    public void FixedMode_AdvancesOnlyInFixedSteps()
    {
        var fixedValue = 0f;
        var fixedTween = Tweens.Float(0f, 1f, 1f, v => fixedValue = v).SetEase(Ease.Linear).SetUpdate(TweenUpdateMode.Fixed);
        var frameTween = Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);

        // Half-length frames: a fixed step falls due every second frame.
        world.Frames(1, TweenHost.Frame / 2f);
        Assert.Equal(0f, fixedValue);
        Assert.True(value > 0f);

        // The second half frame completes 1/60 s, so exactly one fixed step has now run.
        world.Frames(1, TweenHost.Frame / 2f);
        Assert.Equal(1f / 60f, fixedValue, 5);

        // A frame step of a whole second finishes the frame tween but must leave the fixed one
        // untouched.
        world.Host.Tweens.Advance(1f, 1f, fixedStep: false);
        Assert.Equal(1f / 60f, fixedValue, 5);
        Assert.False(frameTween.IsActive);

        // 118 half frames give 59 fixed steps, which with the one already taken make the full 60.
        world.Frames(118, TweenHost.Frame / 2f);
        Assert.Equal(1f, fixedValue);
        Assert.False(fixedTween.IsActive);
    }

    /// <summary>
    /// With a time scale of 0 the unscaled tween still ends on time, while the scaled one does not
    /// leave 0.
    /// </summary>
    [Fact]
    public void UnscaledMode_RunsWhileTimeIsStopped()
    {
        var unscaled = 0f;
        Tweens.Float(0f, 1f, 1f, v => unscaled = v).SetUpdate(TweenUpdateMode.Unscaled);
        Tweens.Float(0f, 1f, 1f, v => value = v);
        Time.TimeScale = 0f;

        world.Frames(60);

        Assert.Equal(1f, unscaled);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void TimeScale_SlowsScaledTweens()
    {
        var tween = Tweens.Float(0f, 1f, 1f, v => value = v);
        // At half speed a 1 s tween needs 120 frames, so it must still be active after 119.
        world.Host.Clock.TimeScale = 0.5f;
        world.Frames(119);
        Assert.True(tween.IsActive);
        world.Frames(1);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Pause_HoldsTheTweenUntilPlay()
    {
        var tween = Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear);
        world.Frames(30);
        tween.Pause();
        world.Frames(30);

        // A paused tween is not playing but remains active, and the 30 frames spent in pause add
        // nothing to its elapsed time.
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        Assert.Equal(5f, value, 3);
        Assert.Equal(0.5f, tween.Elapsed, 3);

        tween.Play();
        world.Frames(30);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// The tween lasts two frames: the first gives start and update, the second update, step and
    /// both completions. The third frame must add nothing. A second OnComplete is added to the
    /// first, in order, and does not replace it.
    /// </summary>
    [Fact]
    public void Callbacks_RunInOrder_StartUpdateStepCompleteComplete()
    {
        var calls = new List<string>();
        Tweens.Float(0f, 1f, 2f / 60f, v => value = v)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update"))
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add("complete"))
            .OnComplete(() => calls.Add("complete 2"));

        world.Frames(3);

        Assert.Equal(["start", "update", "update", "step", "complete", "complete 2"], calls);
    }

    /// <summary>
    /// Callbacks change the set of tweens while the runner is going through it. A completion kills
    /// an older tween and starts a new one, which must wait for the next frame before it steps.
    /// </summary>
    [Fact]
    public void Callbacks_MayStartKillAndAddWhileTweensAdvance()
    {
        var victimValue = 0f;
        var spawnedValue = 0f;
        var late = 0;
        var victim = Tweens.Float(0f, 1f, 1f, v => victimValue = v);
        Tween? spawned = null;
        Tweens.Float(0f, 1f, 1f / 60f, v => value = v).OnComplete(() =>
        {
            victim.Kill();
            spawned = Tweens.Float(0f, 1f, 1f / 60f, v => spawnedValue = v);
        });
        // The variable needs a value first because the lambda refers to it. Each of the two
        // updates adds one more completion handler, and the one added in the final frame must
        // still run, hence 2.
        Tween self = null!;
        self = Tweens.Float(0f, 1f, 2f / 60f, _ => { }).OnUpdate(() => self.OnComplete(() => late++));

        world.Frames(1);
        Assert.NotNull(spawned);
        Assert.False(victim.IsActive);
        Assert.Equal(0f, spawnedValue);

        world.Frames(1);
        Assert.Equal(1f, spawnedValue);
        Assert.Equal(2, late);
        Assert.Equal(0, world.Host.Tweens.Count);
    }

    /// <summary>
    /// The setter throws on its first call. The exception must not escape the host's step or stop
    /// the other tween, and its message has to reach the log.
    /// </summary>
    [Fact]
    public void Callback_ThatThrows_KillsOnlyItsTweenAndIsLogged()
    {
        var survivor = Tweens.Float(0f, 1f, 1f, v => value = v);
        var faulty = Tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("broken setter"));

        world.Frames(60);

        Assert.False(faulty.IsActive);
        Assert.Equal(1f, value);
        Assert.False(survivor.IsActive);
        Assert.Contains("broken setter", world.LogText.ToString());
    }

    /// <summary>
    /// Killing by game object also covers tweens whose target is its transform, hence the count of
    /// 2. With complete set, the move lands on its end position, and tweens of the other object
    /// stay alive.
    /// </summary>
    [Fact]
    public void KillByTarget_KillsOnlyThatTargetsTweens()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var aCompleted = 0;
        var first = Tweens.Float(0f, 1f, 1f, _ => { }).SetTarget(a);
        var second = a.Transform.MoveTo(new(1, 0, 0), 1f).OnComplete(() => aCompleted++);
        var other = b.Transform.MoveTo(new(1, 0, 0), 1f);

        Assert.Equal(2, Tweens.Kill(a, complete: true));

        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.Equal(1, aCompleted);
        Assert.Equal(new(1, 0, 0), a.Transform.Position);
        Assert.True(other.IsActive);
        Assert.Equal(1, b.Transform.KillTweens());
        Assert.False(other.IsActive);
    }

    /// <summary>
    /// After 10 frames the first tween is still in its delay and the second loops without end. Both
    /// must jump to their end values, and the runner must be empty at once, without another frame.
    /// </summary>
    [Fact]
    public void KillAll_WithCompletion_EndsEveryTweenOnItsEndValue()
    {
        var other = 0f;
        Tweens.Float(0f, 4f, 1f, v => value = v).SetDelay(1f);
        Tweens.Float(0f, 6f, 1f, v => other = v).SetLoops(-1);
        world.Frames(10);

        Tweens.KillAll(complete: true);

        Assert.Equal(4f, value);
        Assert.Equal(6f, other);
        Assert.Equal(0, world.Host.Tweens.Count);
    }

    /// <summary>
    /// One tween targets the transform and the other the game object itself; destroying the object
    /// must end both. The last 60 frames would reveal a completion that fires late.
    /// </summary>
    [Fact]
    public void DestroyedObject_KillsItsTweensWithoutCompletion()
    {
        var target = new GameObject("target");
        var completed = 0;
        var move = target.Transform.MoveTo(new(5, 0, 0), 1f).OnComplete(() => completed++);
        var fade = Tweens.Float(0f, 1f, 1f, _ => { }).SetTarget(target).OnComplete(() => completed++);
        world.Frames(10);

        GameObject.Destroy(target);
        world.Frames(1);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        world.Frames(60);
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// Here only the component goes and its game object lives on, so the tween has to notice the
    /// loss of the component itself. A value below 1 shows that it did not jump to its end.
    /// </summary>
    [Fact]
    public void DestroyedComponentTarget_DropsTheTweenOnItsNextStep()
    {
        var holder = new GameObject("holder");
        var component = holder.AddComponent<Marker>();
        var completed = 0;
        var tween = Tweens.Float(0f, 1f, 1f, v => value = v).SetTarget(component).OnComplete(() => completed++);
        world.Frames(10);

        GameObject.Destroy(component);
        world.Frames(2);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.True(value < 1f);
    }

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, not a derived one, so these lines also
    /// fix which type each mistake raises.
    /// </summary>
    [Fact]
    public void BadSettings_AreRefusedWithAClearError()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Float(0f, 1f, -1f, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Float(0f, 1f, float.NaN, _ => { }));
        var tween = Tweens.Float(0f, 1f, 1f, _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetEase((Ease)999));
        Assert.Throws<ArgumentException>(() => tween.SetEase(new EaseCurve()));
        // Zero is allowed as a duration but not as a speed, since distance over speed would then
        // divide by zero. It is therefore refused only when the tween becomes speed based.
        Assert.Throws<InvalidOperationException>(() => Tweens.Float(0f, 1f, 0f, _ => { }).SetSpeedBased());
        Assert.Throws<InvalidOperationException>(() => new GameObject().Transform.PunchScale(new(1, 1, 1), 1f).SetSpeedBased());
    }

    [Fact]
    public void EaseCurve_ShapesTheTween()
    {
        // A key sits exactly at half time, so 0.9 × 10 = 9 holds whatever the curve does between
        // its keys.
        var curve = new EaseCurve().Add(0f, 0f).Add(0.5f, 0.9f).Add(1f, 1f);
        Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(curve);
        world.Frames(30);
        Assert.Equal(9f, value, 3);
        world.Frames(30);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// The smallest component that can serve as a tween target and be destroyed apart from its game
    /// object.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}

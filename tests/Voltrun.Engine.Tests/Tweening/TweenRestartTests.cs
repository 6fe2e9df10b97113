/*
 * Checks that a tween that has finished or been killed can be played again, to the same goal with
 * Restart or to a new one with RestartTo. Each test lets a tween end, restarts it and steps frame
 * by frame, checking that the motion begins from the value of that moment and not from the first
 * run's start. Wrong goal types must throw.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace Voltrun.Engine.Tests.Tweening;

public class TweenRestartTests
{
    [Fact]
    public void Restart_AfterCompletion_PlaysAgainFromTheValueThen_AndCompletesAgain()
    {
        using var world = new TweenHost();
        var box = new GameObject("box").Transform;
        var completions = 0;
        var tween = box.LocalMoveTo(new Vector3(0, 0, 10), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        world.Frames(40);
        Assert.Equal(new Vector3(0, 0, 10), box.LocalPosition);

        // Moved after the first run, so a restart that reused the old start of 0 would show 5 at
        // halfway. Starting from 4 gives 4 + 6 / 2 = 7.
        box.LocalPosition = new Vector3(0, 0, 4);
        tween.Restart();
        world.Frames(15);
        Assert.Equal(7f, box.LocalPosition.Z, 3);
        world.Frames(20);

        Assert.Equal(new Vector3(0, 0, 10), box.LocalPosition);
        // The callback survives the first completion and fires once more for the second run.
        Assert.Equal(2, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Restart_OfAKilledTweenInTheSameFrame_RunsItOnce()
    {
        using var world = new TweenHost();
        var box = new GameObject("box").Transform;
        var updates = 0;
        var tween = box.ScaleTo(2f, 1f).OnUpdate(() => updates++);
        world.Frames(5);
        // No frame passes between kill and restart, so this covers the runner being asked to take
        // a tween back before its next advance.
        tween.Kill(complete: true);
        tween.Restart();
        // Drops the updates counted so far, so that only the restarted run is measured.
        updates = 0;
        world.Frames(1);

        // A tween registered twice would update twice in this frame and leave a count of 2.
        Assert.Equal(1, updates);
        Assert.Equal(1, world.Host.Tweens.Count);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("jump")]
    [InlineData("scale")]
    [InlineData("speed-based move")]
    public void RestartTo_PlaysTheSameMotionAgainTowardTheNewGoal_FromWhereItStandsThen(string kind)
    {
        using var world = new TweenHost();
        var box = new GameObject("box").Transform;
        var first = new Vector3(0f, 0f, 6f);
        var second = new Vector3(0f, 0f, 18f);
        // Scale is read from another property than position, so the checks below can serve all
        // four kinds.
        Func<Vector3> value = kind == "scale" ? () => box.LocalScale : () => box.Position;
        var tween = kind switch
        {
            "move" => box.MoveTo(first, 0.5f),
            "jump" => box.JumpTo(first, 2f, 1, 0.5f),
            "scale" => box.ScaleTo(first, 0.5f),
            _ => box.MoveTo(first, 12f).SetSpeedBased(),
        };
        // Each kind needs 30 frames here. For the speed-based one, 12 is a speed: 6 units at 12
        // per second take 0.5 seconds.
        world.Frames(40);
        Assert.Equal(first, value());

        tween.RestartTo(second);
        world.Frames(1);
        Assert.NotEqual(first, value());
        // Together with the frame above this makes 71, enough for the longest case: 12 units at 12
        // per second, or 60 frames.
        world.Frames(70);

        Assert.Equal(second, value());
        Assert.False(tween.IsActive);
        // Twice the distance at the same speed takes twice as long.
        Assert.Equal(kind == "speed-based move" ? 1f : 0.5f, tween.Duration, 4);
    }

    [Fact]
    public void RestartTo_OfATweenWithoutAVectorGoal_Throws()
    {
        using var world = new TweenHost();
        var tween = Tweens.Float(0f, 1f, 1f, _ => { });

        Assert.Throws<InvalidOperationException>(() => tween.RestartTo(Vector3.One));
    }

    [Fact]
    public void RestartTo_SendsAFloatTweenFromTheValueThenToTheNewTarget_AndRefusesATweenThatIsNoFloat()
    {
        using var world = new TweenHost();
        var value = 0f;
        using var scope = world.Host.Enter();
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        world.Frames(30);
        Assert.Equal(1f, value);

        tween.RestartTo(0.5f);
        world.Frames(15);
        // Halfway from 1 down to 0.5. A run from the first start of 0 would show 0.25.
        Assert.Equal(0.75f, value, 3);
        world.Frames(20);

        Assert.Equal(0.5f, value);
        // A scale tween animates a vector, so a single float is no valid goal for it.
        Assert.Throws<ArgumentException>(() => new GameObject("box").Transform.ScaleTo(2f, 1f).RestartTo(1f));
    }
}

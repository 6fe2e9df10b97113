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

        box.LocalPosition = new Vector3(0, 0, 4);
        tween.Restart();
        world.Frames(15);
        Assert.Equal(7f, box.LocalPosition.Z, 3);
        world.Frames(20);

        Assert.Equal(new Vector3(0, 0, 10), box.LocalPosition);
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
        tween.Kill(complete: true);
        tween.Restart();
        updates = 0;
        world.Frames(1);

        Assert.Equal(1, updates);
        Assert.Equal(1, world.Host.Tweens.Count);
    }

    [Fact]
    public void RestartMoveTo_GoesFromWhereTheTransformIsToTheNewTarget_AndRefusesATweenThatIsNoMove()
    {
        using var world = new TweenHost();
        var box = new GameObject("box").Transform;
        var completions = 0;
        var move = box.MoveTo(new Vector3(0, 0, 10), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        world.Frames(10);

        box.Position = new Vector3(2, 0, 0);
        move.RestartMoveTo(new Vector3(2, 0, -6));
        world.Frames(15);
        Assert.Equal(-3f, box.Position.Z, 3);
        world.Frames(20);

        Assert.Equal(new Vector3(2, 0, -6), box.Position);
        Assert.Equal(1, completions);
        Assert.Throws<ArgumentException>(() => box.ScaleTo(2f, 1f).RestartMoveTo(Vector3.Zero));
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
        Assert.Equal(0.75f, value, 3);
        world.Frames(20);

        Assert.Equal(0.5f, value);
        Assert.Throws<ArgumentException>(() => new GameObject("box").Transform.ScaleTo(2f, 1f).RestartTo(1f));
    }
}

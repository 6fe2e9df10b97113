/*
 * Tests named tween presets: a component on a game object stores a tween factory and a completion
 * action under a name, and Play builds and tracks a run from them. The constructor registers a
 * linear "fadeOut" that takes alpha from its present value to 0 in 0.5 s, or 30 frames, and counts
 * completions in hidden. xUnit creates a new instance for each test, so alpha starts at 1 and
 * hidden at 0 each time.
 */
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace Voltrun.Engine.Tests.Tweening;

public sealed class TweenPresetsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the panel
    /// is created.
    /// </summary>
    private readonly TweenHost world = new();
    private readonly GameObject panel;
    private readonly TweenPresets presets;
    private float alpha = 1f;
    private int hidden;

    public TweenPresetsTests()
    {
        panel = new GameObject("panel");
        presets = panel.AddComponent<TweenPresets>();
        // The getter reads alpha when a run starts, so a replayed fade continues from where the
        // last one stopped. The factory sets no target; Play then makes the panel the target.
        presets.Add("fadeOut", _ => Tweens.To(() => alpha, v => alpha = v, 0f, 0.5f).SetEase(Ease.Linear), () => hidden++);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Play_RunsThePresetAndItsCompletion()
    {
        var tween = presets.Play("fadeOut");
        Assert.Same(panel, tween.Target);
        Assert.Same(tween, presets.Running("fadeOut"));

        world.Frames(30);

        Assert.Equal(0f, alpha);
        Assert.Equal(1, hidden);
        Assert.Null(presets.Running("fadeOut"));
    }

    [Fact]
    public void Play_Again_KillsThePreviousRunWithoutItsCompletion()
    {
        var first = presets.Play("fadeOut");
        world.Frames(15);
        Assert.Equal(0.5f, alpha, 3);

        // The second run starts at 0.5 and takes its full 30 frames, so 15 frames later alpha is
        // 0.25. Starting again from 1 would give 0.5 there.
        var second = presets.Play("fadeOut");
        Assert.False(first.IsActive);
        world.Frames(15);
        Assert.Equal(0.25f, alpha, 3);
        world.Frames(15);

        Assert.Equal(0f, alpha);
        Assert.False(second.IsActive);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Completion_MayPlayAnotherPreset()
    {
        var shown = 0;
        presets.Add("fadeIn", _ => Tweens.To(() => alpha, v => alpha = v, 1f, 0.5f), () => shown++);
        presets.Add("blink", _ => Tweens.To(() => alpha, v => alpha = v, 0f, 0.25f), () => presets.Play("fadeIn"));

        presets.Play("blink");
        // The blink ends in frame 15 and its completion plays "fadeIn", which takes its first step
        // in frame 16 and ends in frame 45. One idle frame in between would leave alpha short of
        // 1.
        world.Frames(15 + 30);

        Assert.Equal(1f, alpha);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void TransformPreset_KeepsItsOwnTarget()
    {
        presets.Add("pop", go => go.Transform.PunchScale(new(0.2f, 0.2f, 0.2f), 0.3f));
        var tween = presets.Play("pop");
        // PunchScale has already set the transform as target, and Play must not replace it with
        // the game object.
        Assert.Same(panel.Transform, tween.Target);
    }

    [Fact]
    public void DestroyingTheObject_KillsTheRunWithoutCompletion()
    {
        var tween = presets.Play("fadeOut");
        world.Frames(5);
        GameObject.Destroy(panel);
        world.Frames(30);

        // Five of 30 frames bring alpha to about 0.83. The 30 frames after the destruction would
        // have finished the fade had it lived on.
        Assert.False(tween.IsActive);
        Assert.Equal(0, hidden);
        Assert.True(alpha > 0f);
    }

    [Fact]
    public void Kill_WithCompletion_EndsTheRunAndFiresItsCompletion()
    {
        presets.Play("fadeOut");
        presets.Kill("fadeOut", complete: true);
        // No frame has run, so both the jump to 0 and the completion must happen inside the Kill
        // call.
        Assert.Equal(0f, alpha);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void UnknownPreset_FailsWithItsName()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => presets.Play("slideIn"));
        Assert.Contains("slideIn", error.Message);
        Assert.False(presets.Contains("slideIn"));
    }
}

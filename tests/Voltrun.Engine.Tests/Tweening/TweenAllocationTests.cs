/*
 * Checks that advancing tweens allocates nothing, even in frames where some of them end. The test
 * sets up 200 endless tweens and two batches of finite ones, runs ten warm-up frames, then
 * measures a hundred more. It calls the runner's Advance directly, once as a fixed step and once
 * as a frame step, so the rest of a host step stays out of the count. Objects, tweens and
 * delegates are created before measuring, since creating them allocates.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Testing;

namespace Voltrun.Engine.Tests.Tweening;

[Collection(AllocationCollection.Name)]
public sealed class TweenAllocationTests : IDisposable
{
    private readonly TweenHost world = new();
    private float sink;
    private int updates;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Advance_With200RunningTweens_AllocatesNothing_EvenWhileSomeFinish()
    {
        var curve = new EaseCurve().Add(0f, 0f).Add(0.4f, 0.8f, 1f, 1f).Add(1f, 1f);
        for (var i = 0; i < 40; i++)
        {
            var t = new GameObject($"box {i}").Transform;
            t.MoveTo(new Vector3(i, 0, 5), 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(CountUpdate);
            t.RotateTo(new Vector3(0, 90, 0), 0.7f).SetLoops(-1).SetEase(curve);
            t.ScaleTo(2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(TweenUpdateMode.Unscaled);
            t.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f).SetLoops(-1);
            t.JumpTo(new Vector3(i, 0, 9), 1f, 2, 0.9f).SetLoops(-1).SetEase(Ease.OutBounce);
        }
        // These finish inside the measured frames, so removal is measured too.
        for (var i = 0; i < 50; i++)
        {
            // The 0.2 s delay outlasts the ten warm-up frames (0.17 s), and the longest tween ends
            // after 0.2 + 0.99 = 1.19 s, well before the 110th frame at 1.83 s.
            Tweens.Float(0f, 1f, 0.5f + i * 0.01f, SetSink).SetDelay(0.2f).OnComplete(CountUpdate);
        }
        // Warm every path up first, removal of finished tweens included, so first-call work of the
        // runtime is not counted.
        for (var i = 0; i < 5; i++)
        {
            Tweens.Float(0f, 1f, 0.05f, SetSink).OnComplete(CountUpdate);
        }
        var runner = world.Host.Tweens;
        using var scope = world.Host.Enter();
        for (var i = 0; i < 10; i++)
        {
            runner.Advance(TweenHost.Frame, TweenHost.Frame, fixedStep: true);
            runner.Advance(TweenHost.Frame, TweenHost.Frame, fixedStep: false);
        }

        var allocated = AllocationMeter.BytesOf(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                runner.Advance(TweenHost.Frame, TweenHost.Frame, fixedStep: true);
                runner.Advance(TweenHost.Frame, TweenHost.Frame, fixedStep: false);
            }
        });

        // Forty objects with five endless tweens each make 200; a higher count would mean that a
        // finished tween was not removed.
        Assert.Equal(200, runner.Count);
        Assert.True(updates > 0);
        Assert.Equal(0, allocated);
    }

    private void SetSink(float value) => sink = value;

    private void CountUpdate() => updates++;
}

/*
 * Checks that the reduced motion setting tones down three effects: the camera shake behind a
 * haptic pulse, the confetti shower and the punch tween. Every test builds its host through
 * HostWithCamera, which makes the choice before the first frame, and then enters the host itself,
 * because the helper's own scope has closed by then. The effects are judged from the state they
 * leave after some frames, so the host must be stepped before the result is read.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Services;

public class ReducedMotionTests
{
    private const float Frame = 1f / 60f;

    private static GameHost HostWithCamera(bool reduced)
    {
        var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var scope = host.Enter();
        var camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag };
        camera.AddComponent<Camera>();
        ReducedMotionSetting.Set(reduced);
        host.Steps(1);
        return host;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHapticPulse_ShakesTheCameraOnlyWithoutReducedMotion_AndIsPlayedEitherWay(bool reduced, bool shakes)
    {
        using var host = HostWithCamera(reduced);
        using var scope = host.Enter();

        host.Service<CameraShakeHaptics>().Trigger(HapticKind.FailureNotification);
        host.Steps(2);

        Assert.Equal(1, host.Service<CameraShakeHaptics>().PulseCount);
        // A camera without a CameraShake component counts as still, since a null does not equal
        // true.
        Assert.Equal(shakes, Camera.Main!.GetComponent<CameraShake>()?.IsShaking == true);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheWinsShower_RainsConfettiOnlyWithoutReducedMotion(bool reduced, bool rains)
    {
        using var host = HostWithCamera(reduced);
        using var scope = host.Enter();

        var shower = Confetti.Burst(Vector3.Zero);
        host.Steps(1);

        Assert.True(shower.ActiveInHierarchy);
        var bursts = new List<ParticleBurst>();
        shower.GetComponentsInChildren(bursts, includeInactive: true);
        // An empty list would let the check below pass without testing a burst. Inactive ones are
        // collected too, or the reduced case would have none to look at.
        Assert.NotEmpty(bursts);
        Assert.All(bursts, burst => Assert.Equal(rains, burst.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void WithReducedMotion_APunchIsShorterAndSmaller_AndStillEndsWhereItBegan()
    {
        var full = Punch(reduced: false);
        var reduced = Punch(reduced: true);

        Assert.InRange(full.Frames, 29, 31);
        Assert.InRange(reduced.Frames, 11, 13);
        Assert.True(full.Peak > 0.5f, $"the full punch reached {full.Peak}");
        Assert.True(reduced.Peak <= full.Peak * ReducedMotionSetting.PunchShare + 1e-4f, $"{reduced.Peak} against {full.Peak}");
    }

    /// <summary>Frames a half-second punch of one unit runs, and how far the scale got from one.</summary>
    private static (int Frames, float Peak) Punch(bool reduced)
    {
        using var host = HostWithCamera(reduced);
        using var scope = host.Enter();
        var target = new GameObject("Button").Transform;
        var tween = target.PunchScale(Vector3.One, 0.5f);
        var frames = 0;
        var peak = 0f;
        // A half-second punch takes 30 frames of 1/60 s, so the cap of 120 only stops a tween that
        // does not end, which then fails the frame ranges.
        while (tween.IsActive && frames < 120)
        {
            host.Step(Frame);
            frames++;
            peak = MathF.Max(peak, MathF.Abs(target.LocalScale.X - 1f));
        }
        Assert.Equal(Vector3.One, target.LocalScale);
        return (frames, peak);
    }
}

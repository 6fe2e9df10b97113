/*
 * Checks how an Animator plays clips on a small figure: looping, triggers, blending and the
 * refusal of bad paths and states. Each test takes a fresh host and figure from Create, advances
 * time with host.Steps and then reads the transforms. The expected poses rest on 60 steps making
 * one second, so 15 steps reach the quarter point of a one-second clip.
 */
using System.Numerics;
using Voltrun.Engine.Animation;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Animation;

public class AnimatorTests
{
    // A one-second swing of the arm: +30° about x at a quarter, −30° at three quarters.
    private static readonly AnimationClip Swing = new("Swing", 1f, loop: true,
        new AnimationChannel("Body/Arm", AnimatedProperty.Rotation, Vector3.Zero, new Vector3(30f, 0f, 0f)));

    // The body lifted by 0.5 and held there.
    private static readonly AnimationClip Lift = new("Lift", 1f, loop: false,
        new AnimationChannel("Body", AnimatedProperty.Position, new Vector3(0f, 0.5f, 0f), Vector3.Zero));

    /// <summary>
    /// Builds Figure/Body/Arm with the body resting at height 1. The children must exist before
    /// AddState, which rejects paths that name no child, and the states before AddTransition, which
    /// rejects unknown ones. The caller disposes the host.
    /// </summary>
    private static (GameHost Host, Animator Animator, Transform Body, Transform Arm) Create()
    {
        var host = TestHost.Create();
        var figure = new GameObject("Figure");
        var body = new GameObject("Body", figure.Transform).Transform;
        body.LocalPosition = new Vector3(0f, 1f, 0f);
        var arm = new GameObject("Arm", body).Transform;
        var animator = figure.AddComponent<Animator>();
        animator.AddState(Swing);
        animator.AddState(Lift);
        animator.AddTransition("Swing", "Up", "Lift", blendTime: 0f);
        // A null source state lets the transition start from any state. Its blend of 0.5 seconds
        // lasts 30 steps.
        animator.AddTransition(null, "Reset", "Swing", blendTime: 0.5f);
        return (host, animator, body, arm);
    }

    /// <summary>
    /// Maps angles above 180° to negative ones, so 330 reads as −30 and can be compared with the
    /// swing.
    /// </summary>
    private static float Pitch(Transform transform)
    {
        var x = transform.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void FirstState_PlaysAtOnce_AndLoopsItsClip()
    {
        var (host, animator, _, arm) = Create();
        using var _ = host;

        host.Steps(15);
        Assert.Equal("Swing", animator.CurrentState);
        Assert.Equal(30f, Pitch(arm), 1);
        host.Steps(30);
        Assert.Equal(-30f, Pitch(arm), 1);
        // Sixty steps are one full loop, so the arm must be back in the same pose.
        host.Steps(60);
        Assert.Equal(-30f, Pitch(arm), 1);
    }

    [Fact]
    public void Trigger_MovesAlongItsTransition_IsUsedUp_AndLeavesUnanimatedTargetsAtRest()
    {
        var (host, animator, body, arm) = Create();
        using var _ = host;
        host.Steps(15);

        animator.SetTrigger("Up");
        host.Steps(1);
        Assert.Equal("Lift", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Up"));
        // The clip's 0.5 is added to the resting height of 1. Lift has no channel for the arm, so
        // the arm drops from 30° back to 0.
        Assert.Equal(1.5f, body.LocalPosition.Y, 4);
        Assert.Equal(0f, Pitch(arm), 3);

        // No transition leaves Lift on "Up", so the trigger waits.
        animator.SetTrigger("Up");
        host.Steps(5);
        Assert.Equal("Lift", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Up"));
    }

    [Fact]
    public void AnyStateTransition_BlendsThePosesOverItsBlendTime()
    {
        var (host, animator, body, _) = Create();
        using var _ = host;
        animator.SetTrigger("Up");
        host.Steps(2);

        // An "Up" still waiting would carry Swing straight back to Lift and spoil the blend.
        animator.ResetTrigger("Up");
        animator.SetTrigger("Reset");
        host.Steps(15);
        Assert.Equal("Swing", animator.CurrentState);
        Assert.True(animator.IsBlending);
        // Halfway through the blend the body is between 1.5 and 1. The wide range does not tie the
        // test to one blend curve.
        Assert.InRange(body.LocalPosition.Y, 1.05f, 1.45f);

        // That makes 31 steps, one more than the blend lasts.
        host.Steps(16);
        Assert.False(animator.IsBlending);
        Assert.Equal(1f, body.LocalPosition.Y, 4);
    }

    /// <summary>
    /// "Arm" does exist, but below Body: a path must start at the animator's own object.
    /// </summary>
    [Theory]
    [InlineData("Body/Leg")]
    [InlineData("Arm")]
    public void AddState_WithAPathThatNamesNoChild_Throws(string path)
    {
        var (host, animator, _, _) = Create();
        using var _ = host;
        var clip = new AnimationClip("Kick", 1f, loop: true,
            new AnimationChannel(path, AnimatedProperty.Rotation, Vector3.Zero, Vector3.One));

        var error = Assert.Throws<ArgumentException>(() => animator.AddState(clip));
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void AddTransition_ToAnUnknownState_Throws()
    {
        var (host, animator, _, _) = Create();
        using var _ = host;
        var error = Assert.Throws<ArgumentException>(() => animator.AddTransition("Swing", "Go", "Fly"));
        Assert.Contains("Fly", error.Message);
    }
}

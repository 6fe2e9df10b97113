/*
 * Drives transform tweens frame by frame through TweenHost and checks where moves, turns,
 * scalings, punches and jumps stand midway and at the end. Frame counts stand for time at 60
 * frames a second, so world.Frames(30) is half a second. Final values are mostly compared exactly,
 * because a finished tween must land on its target or starting value with no rounding left over;
 * midway values and converted ones get a tolerance.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace Voltrun.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly TweenHost world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void LocalMoveTo_EndsExactlyOnTheTarget()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);

        var tween = child.Transform.LocalMoveTo(new Vector3(0.7f, -0.3f, 1.9f), 0.5f).SetEase(Ease.InOutSine);
        world.Frames(30);

        Assert.Equal(new Vector3(0.7f, -0.3f, 1.9f), child.Transform.LocalPosition);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void MoveTo_UnderAMovedParent_EndsOnTheWorldTarget()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The parent's offset and scale make world and local positions differ: world (0, 0, 5) is
        // local (-5, 0, 2.5). A tween that took the target as local would end elsewhere.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);

        child.Transform.MoveTo(new Vector3(0, 0, 5), 1f);
        world.Frames(60);

        AssertNear(new Vector3(0, 0, 5), child.Transform.Position);
    }

    [Fact]
    public void MoveTo_SpeedBased_TakesDistanceOverSpeed()
    {
        var mover = new GameObject("mover");
        mover.Transform.Position = new Vector3(0, 0, 10);
        // When speed-based, the second argument is units per second. The path (6, 0, 8) is 10
        // long, so at 5 a second it takes 2 s, or 120 frames: halfway at 60, still active at 119,
        // done at 120.
        var tween = mover.Transform.MoveTo(new Vector3(6, 0, 18), 5f).SetSpeedBased().SetEase(Ease.Linear);

        world.Frames(60);
        AssertNear(new Vector3(3, 0, 14), mover.Transform.Position);
        world.Frames(59);
        Assert.True(tween.IsActive);
        world.Frames(1);
        Assert.Equal(new Vector3(6, 0, 18), mover.Transform.Position);
    }

    [Fact]
    public void MoveTo_Relative_MovesByTheOffset()
    {
        var mover = new GameObject("mover");
        mover.Transform.Position = new Vector3(1, 2, 3);
        // The target is added to the start: (1, 2, 3) + (1, 0, -3) = (2, 2, 0).
        mover.Transform.MoveTo(new Vector3(1, 0, -3), 1f).SetRelative();
        world.Frames(60);
        Assert.Equal(new Vector3(2, 2, 0), mover.Transform.Position);
    }

    [Fact]
    public void RotateTo_TurnsTheShortWayRound()
    {
        var turner = new GameObject("turner");
        // From 350 to 10 degrees the short way is 20 degrees through 0, so the midpoint is 0; the
        // long way would pass 180 instead.
        turner.Transform.EulerAngles = new Vector3(0, 350, 0);

        turner.Transform.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        world.Frames(30);
        Assert.InRange(AngleBetween(Euler.ToQuaternion(0, 0, 0), turner.Transform.Rotation), 0f, 0.05f);

        world.Frames(30);
        Assert.InRange(AngleBetween(Euler.ToQuaternion(0, 10, 0), turner.Transform.Rotation), 0f, 0.01f);
    }

    [Fact]
    public void LocalRotateTo_Relative_TurnsAboutTheObjectsOwnAxes()
    {
        var turner = new GameObject("turner");
        turner.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        // The turn is added to the starting 30 degrees, giving 120.
        turner.Transform.LocalRotateTo(new Vector3(0, 90, 0), 1f).SetRelative();
        world.Frames(60);
        Assert.Equal(120f, turner.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void RotateTo_SpeedBased_ReadsDegreesPerSecond()
    {
        var turner = new GameObject("turner");
        // 90 degrees at 45 a second gives a duration of 2 s.
        var tween = turner.Transform.RotateTo(Euler.ToQuaternion(0, 90, 0), 45f).SetSpeedBased();
        world.Frames(1);
        Assert.Equal(2f, tween.Duration, 3);
    }

    [Fact]
    public void ScaleTo_EndsExactlyOnTheTarget()
    {
        var box = new GameObject("box");
        // OutBack overshoots its target before settling, so the exact end value shows that the
        // last frame leaves no trace of the overshoot.
        box.Transform.ScaleTo(0.3f, 0.25f).SetEase(Ease.OutBack);
        world.Frames(15);
        Assert.Equal(new Vector3(0.3f), box.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void PunchScale_SwingsWithinTheElasticityAndReturnsExactlyToTheStart(float elasticity)
    {
        var box = new GameObject("box");
        var start = new Vector3(1.3f, 0.7f, 2.1f);
        box.Transform.LocalScale = start;
        var punch = new Vector3(0.5f, 0.5f, 0.5f);
        var highest = float.MinValue;
        var lowest = float.MaxValue;
        // Records the extremes of the X offset on each update. The swing towards the punch must
        // reach 0.3 to 0.5, while the swing back is limited by elasticity: at 0.5 it may go no
        // lower than -0.25, and at 0 it may not pass the start beyond rounding.
        box.Transform.PunchScale(punch, 1f, vibrato: 4, elasticity).OnUpdate(() =>
        {
            var offset = box.Transform.LocalScale.X - start.X;
            highest = MathF.Max(highest, offset);
            lowest = MathF.Min(lowest, offset);
        });

        world.Frames(60);

        Assert.Equal(start, box.Transform.LocalScale);
        Assert.InRange(highest, 0.3f, 0.5f);
        Assert.InRange(lowest, -0.5f * elasticity - 1e-5f, 0f);
        if (elasticity > 0f)
        {
            // The backward swing must also really happen when elasticity allows it: below -0.025
            // at 0.5, and below -0.05 at 1.
            Assert.True(lowest < -0.05f * elasticity);
        }
    }

    [Fact]
    public void PunchPositionAndRotation_ReturnExactlyToTheStart()
    {
        var box = new GameObject("box");
        box.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        box.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        var rotation = box.Transform.LocalRotation;
        box.Transform.PunchPosition(new Vector3(0, 1, 0), 0.5f);
        box.Transform.PunchRotation(new Vector3(0, 0, 25), 0.5f);

        // 15 frames are half of the 0.5 s punch; seeing the rotation changed here proves that the
        // exact return below is not just a tween that never moved.
        world.Frames(15);
        Assert.NotEqual(rotation, box.Transform.LocalRotation);
        world.Frames(15);

        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), box.Transform.LocalPosition);
        Assert.Equal(rotation, box.Transform.LocalRotation);
    }

    [Fact]
    public void JumpTo_PeaksMidJumpAndLandsExactly()
    {
        var jumper = new GameObject("jumper");
        jumper.Transform.Position = new Vector3(0, 1, 0);
        // One hop of height 2 over 1 s. At half time the path is at (2, 1, 1.5) and the hop adds
        // its full 2, giving Y = 3.
        jumper.Transform.JumpTo(new Vector3(4, 1, 3), 2f, 1, 1f).SetEase(Ease.Linear);

        world.Frames(30);
        AssertNear(new Vector3(2, 3, 1.5f), jumper.Transform.Position);

        world.Frames(30);
        Assert.Equal(new Vector3(4, 1, 3), jumper.Transform.Position);
    }

    [Fact]
    public void JumpTo_EaseShapesThePathButNotTheHops()
    {
        var jumper = new GameObject("jumper");
        // Two hops in 1 s last 0.5 s each, so frame 15 is the top of the first and frame 30 the
        // landing between them. OutQuad acts on X alone: 1 - 0.75² = 0.4375 of the way at frame
        // 15, and 1 - 0.5² = 0.75, or X = 6, at frame 30.
        jumper.Transform.JumpTo(new Vector3(8, 0, 0), 1f, 2, 1f).SetEase(Ease.OutQuad);

        world.Frames(15);
        Assert.Equal(1f, jumper.Transform.Position.Y, 3);
        Assert.Equal(8f * 0.4375f, jumper.Transform.Position.X, 3);

        world.Frames(15);
        Assert.Equal(0f, jumper.Transform.Position.Y, 3);
        Assert.Equal(6f, jumper.Transform.Position.X, 3);
    }

    [Fact]
    public void JumpTo_WithoutHops_IsRefused()
    {
        var jumper = new GameObject("jumper");
        Assert.Throws<ArgumentOutOfRangeException>(() => jumper.Transform.JumpTo(Vector3.One, 1f, 0, 1f));
    }

    [Fact]
    public void ImmediateDestroy_KillsTheTweenAtOnce()
    {
        var box = new GameObject("box");
        var tween = box.Transform.ScaleTo(2f, 1f);
        GameObject.DestroyImmediate(box);
        // No frame runs in between, so the tween has to end within the destroy call itself.
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The angle is twice the arc cosine of the dot product. Abs is needed because q and -q are the
    /// same rotation, and Min because rounding can push the dot product just above 1, where Acos
    /// gives NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * Euler.Rad2Deg;

    /// <summary>
    /// Allows a distance of less than 0.001 for positions that pass through parent transforms or
    /// are sampled midway.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}

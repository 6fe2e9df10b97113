using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>
/// Tweens of a transform. Each is bound to the transform's object and dies with it; durations are seconds
/// (or a speed, once the tween is made speed-based), angles are degrees.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).Add(new PositionTween(transform, target, duration, local: false));

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).Add(new PositionTween(transform, target, duration, local: true));

    /// <summary>
    /// Jumps to a world position in <paramref name="jumpCount"/> hops that rise <paramref name="jumpHeight"/>
    /// above the straight path; the ease shapes the path, the hops keep an even rhythm.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 target, float jumpHeight, int jumpCount, float duration)
    {
        if (jumpCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(jumpCount), jumpCount, "A jump needs at least one hop.");
        }
        if (!float.IsFinite(jumpHeight))
        {
            throw new ArgumentOutOfRangeException(nameof(jumpHeight), jumpHeight, "Jump height must be a finite number.");
        }
        return RunnerOf(transform).Add(new JumpTween(transform, target, jumpHeight, jumpCount, duration));
    }

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion target, float duration) =>
        RunnerOf(transform).Add(new RotationTween(transform, target, duration, local: false));

    /// <summary>Turns the shortest way to world Euler angles (so a full turn is no turn).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateTo(Euler.ToQuaternion(eulerDegrees), duration);

    /// <summary>Turns the shortest way to a rotation in the parent's space.</summary>
    public static Tween LocalRotateTo(this Transform transform, Quaternion target, float duration) =>
        RunnerOf(transform).Add(new RotationTween(transform, target, duration, local: true));

    /// <summary>Turns the shortest way to Euler angles in the parent's space.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.LocalRotateTo(Euler.ToQuaternion(eulerDegrees), duration);

    /// <summary>Scales the local scale to <paramref name="target"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 target, float duration) =>
        RunnerOf(transform).Add(new ScaleTween(transform, target, duration));

    /// <summary>Scales the local scale to the same <paramref name="target"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float target, float duration) =>
        transform.ScaleTo(new Vector3(target), duration);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and lets it swing back to exactly where it was.
    /// <paramref name="vibrato"/> is the number of swings over the duration; <paramref name="elasticity"/>
    /// (0 to 1) is how far each swing goes back past the start.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchKind.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local position by <paramref name="punch"/>; see <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchKind.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local rotation by Euler degrees <paramref name="punch"/>; see <see cref="PunchScale"/>.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, PunchKind.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Kills the tweens of this transform's object; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        RunnerOf(transform).Kill(transform.GameObject, complete);

    private static PunchTween Punch(Transform transform, PunchKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        if (vibrato < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch needs at least one swing.");
        }
        return RunnerOf(transform).Add(new PunchTween(transform, kind, punch, duration, vibrato, elasticity));
    }

    private static TweenRunner RunnerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.Host.Tweens;
    }
}

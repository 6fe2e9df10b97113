/*
 * Blends a rotation from the value Capture reads at the tween's start to an end fixed then; Apply
 * writes each eased step, and Distance serves speed-based timing.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>Turns a transform the shortest way, in world or in parent space; relative turns about its own axes.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly Quaternion target;
    private readonly bool local;
    private Quaternion start;
    private Quaternion end;

    public RotationTween(Transform transform, Quaternion target, float duration, bool local)
        : base(duration, transform)
    {
        this.transform = transform;
        this.target = Quaternion.Normalize(target);
        this.local = local;
    }

    private protected override void Capture()
    {
        start = local ? transform.LocalRotation : transform.Rotation;
        // The offset stands on the right, so it turns about the start's own axes; swapped, it
        // would turn about the outer axes.
        end = IsRelative ? Quaternion.Normalize(start * target) : target;
    }

    private protected override void Apply(float eased, float linear)
    {
        var value = TweenMath.Slerp(start, end, eased);
        if (local)
        {
            transform.LocalRotation = value;
        }
        else
        {
            transform.Rotation = value;
        }
    }

    /// <summary>
    /// At most 180 degrees; 90 at speed 45 lasts 2 seconds.
    /// </summary>
    private protected override float Distance() => TweenMath.AngleBetween(start, end);
}

/*
 * Blends local scale from the value Capture reads at start to an end worked out then, so Retarget
 * takes effect at the next Capture.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>Scales a transform's local scale.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly Transform transform;
    private Vector3 target;
    private Vector3 start;
    private Vector3 end;

    public ScaleTween(Transform transform, Vector3 target, float duration)
        : base(duration, transform)
    {
        this.transform = transform;
        this.target = target;
    }

    private protected override void Retarget(Vector3 value) => target = value;

    private protected override void Capture()
    {
        start = transform.LocalScale;
        // Adds, not multiplies: scale 2 with target 0.5 ends at 2.5.
        end = IsRelative ? start + target : target;
    }

    private protected override void Apply(float eased, float linear) =>
        transform.LocalScale = TweenMath.Lerp(start, end, eased);

    /// <summary>
    /// Straight-line length: 1 to 2 on every axis is about 1.73.
    /// </summary>
    private protected override float Distance() => Vector3.Distance(start, end);
}

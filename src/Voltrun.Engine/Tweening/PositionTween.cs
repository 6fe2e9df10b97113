using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>Moves a transform in a straight line, in world or in parent space.</summary>
internal sealed class PositionTween : Tween
{
    private readonly Transform transform;
    private Vector3 target;
    private readonly bool local;
    private Vector3 start;
    private Vector3 end;

    public PositionTween(Transform transform, Vector3 target, float duration, bool local)
        : base(duration, transform)
    {
        this.transform = transform;
        this.target = target;
        this.local = local;
    }

    /// <summary>The position the next start moves to (or the offset, for a relative move).</summary>
    private protected override void Retarget(Vector3 value) => target = value;

    private protected override void Capture()
    {
        start = local ? transform.LocalPosition : transform.Position;
        end = IsRelative ? start + target : target;
    }

    private protected override void Apply(float eased, float linear)
    {
        var value = TweenMath.Lerp(start, end, eased);
        if (local)
        {
            transform.LocalPosition = value;
        }
        else
        {
            transform.Position = value;
        }
    }

    private protected override float Distance() => Vector3.Distance(start, end);
}

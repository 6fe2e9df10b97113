using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>
/// Jumps a transform to a world position: the eased straight path plus, on linear time, one sine arc of
/// the jump height per jump, so every jump takes the same time.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform transform;
    private Vector3 target;
    private readonly float height;
    private readonly int jumps;
    private Vector3 start;
    private Vector3 end;

    public JumpTween(Transform transform, Vector3 target, float height, int jumps, float duration)
        : base(duration, transform)
    {
        this.transform = transform;
        this.target = target;
        this.height = height;
        this.jumps = jumps;
    }

    private protected override void Retarget(Vector3 value) => target = value;

    private protected override void Capture()
    {
        start = transform.Position;
        end = IsRelative ? start + target : target;
    }

    private protected override void Apply(float eased, float linear)
    {
        var value = TweenMath.Lerp(start, end, eased);
        // Sine of a whole number of half turns is not exactly zero in floats; land exactly.
        if (linear > 0f && linear < 1f)
        {
            value.Y += height * MathF.Abs(MathF.Sin(MathF.PI * jumps * linear));
        }
        transform.Position = value;
    }

    private protected override float Distance() => Vector3.Distance(start, end);
}

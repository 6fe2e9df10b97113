using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>
/// Kicks a transform's local position, rotation (Euler degrees) or scale by a punch that swings back and
/// forth, dying away to exactly the start value. Positive swings reach the full punch; swings back past
/// the start are scaled by the elasticity.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform transform;
    private readonly PunchKind kind;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 startVector;
    private Quaternion startRotation;
    private float share = 1f;

    public PunchTween(Transform transform, PunchKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, transform)
    {
        this.transform = transform;
        this.kind = kind;
        this.punch = punch;
        this.vibrato = vibrato;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    private protected override bool HasDistance => false;

    private protected override void Capture()
    {
        startVector = kind switch
        {
            PunchKind.LocalPosition => transform.LocalPosition,
            PunchKind.LocalScale => transform.LocalScale,
            _ => Vector3.Zero,
        };
        startRotation = transform.LocalRotation;
        share = Runner?.PunchShare ?? 1f;
    }

    private protected override float LengthShare() => share;

    private protected override void Apply(float eased, float linear)
    {
        var offset = eased is > 0f and < 1f ? punch * (share * Shape(eased)) : Vector3.Zero;
        switch (kind)
        {
            case PunchKind.LocalPosition:
                transform.LocalPosition = startVector + offset;
                break;
            case PunchKind.LocalScale:
                transform.LocalScale = startVector + offset;
                break;
            default:
                transform.LocalRotation = offset == Vector3.Zero ? startRotation : startRotation * Euler.ToQuaternion(offset);
                break;
        }
    }

    /// <summary>Fraction of the punch at time <paramref name="t"/>: <see cref="vibrato"/> swings under a linearly fading envelope.</summary>
    private float Shape(float t)
    {
        var swing = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (swing < 0f)
        {
            swing *= elasticity;
        }
        return (1f - t) * swing;
    }
}

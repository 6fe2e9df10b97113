using System.Numerics;

namespace Voltrun.Engine.Animation;

/// <summary>
/// One procedural motion of a child transform: at clip phase p (0..1) the offset from its rest pose is
/// <c>Offset + Amplitude · sin(2π (Cycles · p + Phase))</c>.
/// </summary>
/// <param name="Path">Names from the animator's object down to the target, joined by '/'.</param>
/// <param name="Cycles">Whole waves per clip length, so a looping clip joins up without a jump.</param>
/// <param name="Phase">Shift of the wave, in waves (0.5 is the opposite swing).</param>
public readonly record struct AnimationChannel(
    string Path,
    AnimatedProperty Property,
    Vector3 Offset,
    Vector3 Amplitude,
    int Cycles = 1,
    float Phase = 0f)
{
    /// <summary>The offset from the rest pose at clip phase <paramref name="phase"/> (0..1).</summary>
    public Vector3 Evaluate(float phase) =>
        Offset + Amplitude * MathF.Sin(MathF.Tau * (Cycles * phase + Phase));
}

using System.Numerics;

namespace Voltrun.Engine.Tweening;

/// <summary>Interpolation that lands exactly on its ends, which <c>a + (b - a) * t</c> does not.</summary>
internal static class TweenMath
{
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => t switch
    {
        0f => from,
        1f => to,
        _ => Quaternion.Slerp(from, to, t),
    };

    /// <summary>The shortest turn between two rotations, in degrees.</summary>
    public static float AngleBetween(Quaternion from, Quaternion to)
    {
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to)));
        return 2f * MathF.Acos(MathF.Min(dot, 1f)) * Euler.Rad2Deg;
    }
}

using System.Numerics;
using Voltrun.Engine.Rendering;

namespace Voltrun.Desktop;

/// <summary>
/// The one place our left-handed world meets the drawing library's right-handed space: x is mirrored, which
/// keeps the picture the same but turns every triangle's on-screen winding over, so culling is flipped.
/// </summary>
internal static class RaylibConvert
{
    /// <summary>Mirror of x, applied after a world matrix (row vectors).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToRaylib(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>A model matrix in the library's layout from one of ours (row vectors, our space).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color color) =>
        new(color.ByteAt(0), color.ByteAt(1), color.ByteAt(2), color.ByteAt(3));

    public static Vector3 Rgb(Engine.Rendering.Color color) => new(color.R, color.G, color.B);
}

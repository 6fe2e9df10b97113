using System.Numerics;
using Voltrun.Engine.Rendering;
using EngineMaterial = Voltrun.Engine.Rendering.Material;

namespace Voltrun.Desktop;

/// <summary>
/// What a material looks like this frame: two materials that look the same draw in one call, whichever
/// objects they are. Read anew every frame, since a material's colour may be tweened.
/// </summary>
internal readonly record struct SurfaceLook(Color Color, Texture? Texture, Vector2 TextureOffset, Vector2 TextureScale, bool Unlit)
{
    public static SurfaceLook Of(EngineMaterial material) =>
        new(material.Color, material.Texture, material.TextureOffset, material.TextureScale, material.Unlit);

    /// <summary>Untextured, lit and plain: particles and lines.</summary>
    public static SurfaceLook Plain(Color color) => new(color, null, Vector2.Zero, Vector2.One, false);

    public bool IsSeeThrough => Color.A < 1f;
}

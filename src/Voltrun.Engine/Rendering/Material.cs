using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>How a surface looks. Shared by reference: a change shows on every renderer using it.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; }

    /// <summary>Multiplies the texture (or stands alone without one).</summary>
    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Added to the uvs, in texture widths; scroll it for moving belts and arrows.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How many times the texture repeats across the uvs.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>True draws the colour as is, ignoring lights and fog shading (glows, markers).</summary>
    public bool Unlit { get; set; }

    public override string ToString() => Name;
}

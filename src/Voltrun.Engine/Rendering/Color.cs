namespace Voltrun.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha in 0..1 (linear blend, no colour space).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(0.9f, 0.2f, 0.2f);
    public static Color Green => new(0.25f, 0.8f, 0.3f);
    public static Color Blue => new(0.2f, 0.45f, 0.95f);
    public static Color Yellow => new(1f, 0.85f, 0.15f);
    public static Color Orange => new(1f, 0.55f, 0.1f);
    public static Color Cyan => new(0.2f, 0.85f, 0.95f);
    public static Color Magenta => new(0.9f, 0.25f, 0.8f);

    /// <summary>A colour from 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel <paramref name="index"/> (0 red … 3 alpha) as a byte, clamped.</summary>
    public byte ByteAt(int index)
    {
        var value = index switch { 0 => R, 1 => G, 2 => B, _ => A };
        return (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
    }
}

namespace Voltrun.Engine.UI;

/// <summary>An 8-bit RGBA colour for UI elements and pictures (straight, not premultiplied, alpha).</summary>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    public static UiColor White => new(255, 255, 255);
    public static UiColor Black => new(0, 0, 0);
    public static UiColor Clear => new(0, 0, 0, 0);

    /// <summary>The same colour with alpha scaled by <paramref name="factor"/> (0..1).</summary>
    public UiColor WithAlpha(float factor) => this with { A = ToByte(A * factor) };

    /// <summary>Channel-wise product, as a tint multiplies a colour.</summary>
    public UiColor Multiply(UiColor other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>Blends from this colour toward <paramref name="to"/> by <paramref name="t"/> (0..1).</summary>
    public UiColor Lerp(UiColor to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(
            ToByte(R + (to.R - R) * t),
            ToByte(G + (to.G - G) * t),
            ToByte(B + (to.B - B) * t),
            ToByte(A + (to.A - A) * t));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}

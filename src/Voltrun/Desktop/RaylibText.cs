using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>Measures and draws null-terminated UTF-8 text, skipping the string marshalling that allocates per call.</summary>
internal static class RaylibText
{
    /// <summary>Spacing between glyphs for a font size in pixels.</summary>
    public static float Spacing(float pixels) => pixels * 0.04f;

    public static Vector2 Measure(Font font, byte[] utf8, float pixels) => Measure(font, utf8, pixels, Spacing(pixels));

    public static unsafe Vector2 Measure(Font font, byte[] utf8, float pixels, float spacing)
    {
        fixed (byte* bytes = utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, pixels, spacing);
        }
    }

    /// <summary>Draws with the top-left corner on whole pixels, which keeps glyphs crisp.</summary>
    public static void Draw(Font font, byte[] utf8, Vector2 topLeft, float pixels, Color color) =>
        Draw(font, utf8, topLeft, pixels, Spacing(pixels), color);

    public static unsafe void Draw(Font font, byte[] utf8, Vector2 topLeft, float pixels, float spacing, Color color)
    {
        fixed (byte* bytes = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), pixels, spacing, color);
        }
    }

    /// <summary>Text centred on a point with a soft shadow below-right, as the 3D texts are drawn.</summary>
    public static void DrawCentredWithShadow(Font font, byte[] utf8, Vector2 centre, float pixels, Color color, Color shadow)
    {
        var topLeft = centre - Measure(font, utf8, pixels) * 0.5f;
        var offset = MathF.Max(1f, pixels * 0.06f);
        Draw(font, utf8, topLeft + new Vector2(offset, offset), pixels, shadow);
        Draw(font, utf8, topLeft, pixels, color);
    }
}

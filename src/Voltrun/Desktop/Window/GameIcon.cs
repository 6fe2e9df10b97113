using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// The program's icon, drawn in code: a yellow lightning bolt on a dark rounded square. The window shows it,
/// and the PNG shipped for desktop menus is this same picture.
/// </summary>
public static class GameIcon
{
    /// <summary>The side the window's icon is drawn at.</summary>
    public const int WindowSize = 64;

    /// <summary>The side of the PNG shipped for desktop menus.</summary>
    public const int FileSize = 256;

    // Samples per pixel side: edges come out smooth without any drawing library.
    private const int Samples = 4;

    private static readonly Vector3 Backdrop = new(0.16f, 0.2f, 0.3f);
    private static readonly Vector3 Rim = new(1f, 0.58f, 0.16f);
    private static readonly Vector3 Bolt = new(1f, 0.85f, 0.2f);

    // The bolt's outline on a unit square, clockwise from its top.
    private static readonly Vector2[] BoltOutline =
    [
        new(0.6f, 0.1f), new(0.26f, 0.56f), new(0.47f, 0.56f), new(0.38f, 0.9f),
        new(0.75f, 0.42f), new(0.54f, 0.42f), new(0.66f, 0.1f),
    ];

    /// <summary>Gives the open window the icon; the window system keeps its own copy of the pixels.</summary>
    public static unsafe void ShowOnWindow()
    {
        var pixels = Pixels(WindowSize);
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = WindowSize,
                Height = WindowSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Rows from the top, four bytes (red, green, blue, alpha) a pixel, <paramref name="size"/> pixels a side.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var color = Vector3.Zero;
                var cover = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        if (ColorAt(point) is { } sample)
                        {
                            color += sample;
                            cover++;
                        }
                    }
                }
                var i = (y * size + x) * 4;
                if (cover > 0f)
                {
                    color /= cover;
                    pixels[i] = ToByte(color.X);
                    pixels[i + 1] = ToByte(color.Y);
                    pixels[i + 2] = ToByte(color.Z);
                    pixels[i + 3] = ToByte(cover / (Samples * Samples));
                }
            }
        }
        return pixels;
    }

    private static Vector3? ColorAt(Vector2 point)
    {
        var edge = RoundedSquareDepth(point);
        if (edge < 0f)
        {
            return null;
        }
        if (Inside(BoltOutline, point))
        {
            return Bolt;
        }
        return edge < 0.04f ? Rim : Backdrop;
    }

    /// <summary>How far inside the rounded square the point lies, negative outside.</summary>
    private static float RoundedSquareDepth(Vector2 point)
    {
        const float margin = 0.03f;
        const float radius = 0.2f;
        var centre = new Vector2(0.5f);
        var half = 0.5f - margin - radius;
        var offset = Vector2.Abs(point - centre) - new Vector2(half);
        var outside = Vector2.Max(offset, Vector2.Zero).Length() + MathF.Min(MathF.Max(offset.X, offset.Y), 0f);
        return radius - outside;
    }

    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}

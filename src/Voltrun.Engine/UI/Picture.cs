using System.Numerics;

namespace Voltrun.Engine.UI;

/// <summary>
/// RGBA pixels made by code (icons, badges), row by row from the top-left. Shapes are drawn with soft
/// one-pixel edges and blended over what is there. Every change bumps <see cref="Version"/>, so a painter
/// re-uploads only pictures that changed.
/// </summary>
public sealed class Picture
{
    public const int MaxSide = 4096;

    private readonly byte[] pixels;

    public Picture(int width, int height, string name = "picture")
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Picture '{name}' must be 1 to {MaxSide} pixels on each side, not {width} × {height}.");
        }
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>Counts changes to the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels as R, G, B, A bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public UiColor GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new UiColor(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Replaces one pixel; points outside the picture are ignored.</summary>
    public void SetPixel(int x, int y, UiColor color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        Write(Index(x, y), color);
        Version++;
    }

    /// <summary>Replaces every pixel.</summary>
    public Picture Fill(UiColor color)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            Write(i, color);
        }
        Version++;
        return this;
    }

    /// <summary>A filled disc; centre and radius in pixels, pixel centres at +0.5.</summary>
    public Picture FillCircle(Vector2 centre, float radius, UiColor color)
    {
        var min = centre - new Vector2(radius + 1);
        var max = centre + new Vector2(radius + 1);
        ForEachPixel(min, max, p => radius - Vector2.Distance(p, centre), color);
        return this;
    }

    /// <summary>A filled rectangle with rounded corners, in pixels.</summary>
    public Picture FillRoundedRect(float x, float y, float width, float height, float radius, UiColor color)
    {
        var half = new Vector2(width, height) * 0.5f;
        var centre = new Vector2(x, y) + half;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        ForEachPixel(new Vector2(x - 1, y - 1), new Vector2(x + width + 1, y + height + 1), p =>
        {
            // Signed distance to a rounded box, negated so inside is positive.
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            var outside = Vector2.Max(q, Vector2.Zero).Length();
            var inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
            return -(outside + inside - r);
        }, color);
        return this;
    }

    /// <summary>A straight line with round ends, <paramref name="thickness"/> pixels wide.</summary>
    public Picture DrawLine(Vector2 from, Vector2 to, float thickness, UiColor color)
    {
        var halfWidth = MathF.Max(thickness, 0f) * 0.5f;
        var pad = new Vector2(halfWidth + 1);
        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        ForEachPixel(Vector2.Min(from, to) - pad, Vector2.Max(from, to) + pad, p =>
        {
            var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - from, segment) / lengthSquared, 0f, 1f);
            return halfWidth - Vector2.Distance(p, from + segment * t);
        }, color);
        return this;
    }

    /// <summary>Blends <paramref name="color"/> into the pixels whose centre lies inside a shape, by coverage.</summary>
    /// <param name="depthInside">Distance of a pixel centre inside the shape's edge (negative outside).</param>
    private void ForEachPixel(Vector2 min, Vector2 max, Func<Vector2, float> depthInside, UiColor color)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = Math.Clamp(depthInside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                {
                    BlendOver(Index(x, y), color, coverage);
                }
            }
        }
        Version++;
    }

    private void BlendOver(int i, UiColor color, float coverage)
    {
        var srcA = color.A / 255f * coverage;
        var dstA = pixels[i + 3] / 255f;
        var outA = srcA + dstA * (1f - srcA);
        if (outA <= 0f)
        {
            return;
        }
        pixels[i] = Mix(color.R, pixels[i], srcA, dstA, outA);
        pixels[i + 1] = Mix(color.G, pixels[i + 1], srcA, dstA, outA);
        pixels[i + 2] = Mix(color.B, pixels[i + 2], srcA, dstA, outA);
        pixels[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    private static byte Mix(byte src, byte dst, float srcA, float dstA, float outA) =>
        (byte)Math.Clamp(MathF.Round((src * srcA + dst * dstA * (1f - srcA)) / outA), 0f, 255f);

    private void Write(int i, UiColor color)
    {
        pixels[i] = color.R;
        pixels[i + 1] = color.G;
        pixels[i + 2] = color.B;
        pixels[i + 3] = color.A;
    }

    private int Index(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside picture '{Name}' ({Width} × {Height}).");
        }
        return (y * Width + x) * 4;
    }
}

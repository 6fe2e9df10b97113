namespace Voltrun.Engine.Rendering;

/// <summary>An RGBA picture made by code; the renderer uploads it again whenever <see cref="Version"/> moves.</summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    /// <summary>A white texture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must be 1 to 4096 pixels a side, got {width} × {height}.");
        }
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes (R, G, B, A) a pixel.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Counts changes to the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Sets one pixel; x from the left, y from the top.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {Width} × {Height} texture.");
        }
        var at = (y * Width + x) * 4;
        for (var c = 0; c < 4; c++)
        {
            pixels[at + c] = color.ByteAt(c);
        }
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {Width} × {Height} texture.");
        }
        var at = (y * Width + x) * 4;
        return Color.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture Checker(int size, int cells, Color first, Color second)
    {
        var texture = new Texture(size, size);
        var cell = Math.Max(1, size / Math.Max(1, cells));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? first : second);
            }
        }
        return texture;
    }

    /// <summary>Horizontal bands <paramref name="stripe"/> pixels high, alternating two colours.</summary>
    public static Texture Stripes(int width, int height, int stripe, Color first, Color second)
    {
        var texture = new Texture(width, height);
        stripe = Math.Max(1, stripe);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, (y / stripe) % 2 == 0 ? first : second);
            }
        }
        return texture;
    }
}

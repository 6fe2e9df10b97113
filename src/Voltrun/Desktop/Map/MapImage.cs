namespace Voltrun.Desktop.Map;

/// <summary>An RGBA picture in memory with the few drawing operations a level map needs; no display involved.</summary>
public sealed class MapImage
{
    private readonly byte[] pixels;

    public MapImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes (red, green, blue, alpha) a pixel.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public MapColor this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new MapColor(pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    /// <summary>Fills the rectangle from (<paramref name="x"/>, <paramref name="y"/>), clipped to the picture.</summary>
    public void Fill(int x, int y, int width, int height, MapColor color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        for (var row = y0; row < y1; row++)
        {
            for (var column = x0; column < x1; column++)
            {
                var i = (row * Width + column) * 4;
                pixels[i] = color.R;
                pixels[i + 1] = color.G;
                pixels[i + 2] = color.B;
                pixels[i + 3] = 255;
            }
        }
    }

    /// <summary>Writes <paramref name="text"/> in the map font with its top left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Text(int x, int y, string text, MapColor color, int scale = 2)
    {
        foreach (var character in text)
        {
            var glyph = MapFont.Glyph(character);
            for (var row = 0; row < MapFont.Height; row++)
            {
                for (var column = 0; column < MapFont.Width; column++)
                {
                    if ((glyph[row] >> (MapFont.Width - 1 - column) & 1) != 0)
                    {
                        Fill(x + column * scale, y + row * scale, scale, scale, color);
                    }
                }
            }
            x += (MapFont.Width + 1) * scale;
        }
    }

    /// <summary>Width in pixels that <see cref="Text"/> takes for <paramref name="text"/>.</summary>
    public static int TextWidth(string text, int scale = 2) => Math.Max(0, text.Length * (MapFont.Width + 1) * scale - scale);
}

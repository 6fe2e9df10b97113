/*
 * Holds the glyph bitmaps that MapImage.Text paints pixel by pixel. Glyph looks a character up as
 * given, then as its capital, and falls back to a blank, so any string can be drawn without an
 * error.
 */
namespace Voltrun.Desktop.Map;

/// <summary>A 3 by 5 pixel font for the map's labels: digits, capitals and a few signs; anything else is a blank.</summary>
public static class MapFont
{
    /// <summary>
    /// Text, TextWidth and Painter.Label all work from these two sizes, so changing one means
    /// redrawing every glyph to match.
    /// </summary>
    public const int Width = 3;
    public const int Height = 5;

    /// <summary>
    /// Text moves on by a full character for this one too, so an unknown sign leaves a gap and the
    /// measured width stays right.
    /// </summary>
    private static readonly byte[] blank = [0, 0, 0, 0, 0];

    /// <summary>
    /// Every entry needs Height rows, since Text indexes them all and a shorter one would throw;
    /// bits above the lowest three are ignored. The lower-case 'x' has its own entry, found before
    /// the capital is tried, for labels such as "x2". A key listed twice would silently keep the
    /// last glyph.
    /// </summary>
    private static readonly Dictionary<char, byte[]> glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7],
        ['1'] = [2, 6, 2, 2, 7],
        ['2'] = [7, 1, 7, 4, 7],
        ['3'] = [7, 1, 3, 1, 7],
        ['4'] = [5, 5, 7, 1, 1],
        ['5'] = [7, 4, 7, 1, 7],
        ['6'] = [7, 4, 7, 5, 7],
        ['7'] = [7, 1, 1, 2, 2],
        ['8'] = [7, 5, 7, 5, 7],
        ['9'] = [7, 5, 7, 1, 7],
        ['A'] = [2, 5, 7, 5, 5],
        ['B'] = [6, 5, 6, 5, 6],
        ['C'] = [3, 4, 4, 4, 3],
        ['D'] = [6, 5, 5, 5, 6],
        ['E'] = [7, 4, 6, 4, 7],
        ['F'] = [7, 4, 6, 4, 4],
        ['G'] = [3, 4, 5, 5, 3],
        ['H'] = [5, 5, 7, 5, 5],
        ['I'] = [7, 2, 2, 2, 7],
        ['J'] = [1, 1, 1, 5, 2],
        ['K'] = [5, 5, 6, 5, 5],
        ['L'] = [4, 4, 4, 4, 7],
        ['M'] = [5, 7, 7, 5, 5],
        ['N'] = [6, 5, 5, 5, 5],
        ['O'] = [2, 5, 5, 5, 2],
        ['P'] = [6, 5, 6, 4, 4],
        ['Q'] = [2, 5, 5, 6, 3],
        ['R'] = [6, 5, 6, 5, 5],
        ['S'] = [3, 4, 2, 1, 6],
        ['T'] = [7, 2, 2, 2, 2],
        ['U'] = [5, 5, 5, 5, 7],
        ['V'] = [5, 5, 5, 5, 2],
        ['W'] = [5, 5, 7, 7, 5],
        ['X'] = [5, 5, 2, 5, 5],
        ['Y'] = [5, 5, 2, 2, 2],
        ['Z'] = [7, 1, 2, 4, 7],
        ['$'] = [3, 6, 2, 3, 6],
        ['-'] = [0, 0, 7, 0, 0],
        ['+'] = [0, 2, 7, 2, 0],
        ['.'] = [0, 0, 0, 0, 2],
        ['x'] = [0, 5, 2, 5, 0],
        ['%'] = [5, 1, 2, 4, 5],
        [':'] = [0, 2, 0, 2, 0],
        ['/'] = [1, 1, 2, 4, 4],
    };

    /// <summary>Five rows of three bits, the left pixel in the highest bit; lower-case letters take their capitals.</summary>
    public static byte[] Glyph(char character) =>
        glyphs.TryGetValue(character, out var glyph) || glyphs.TryGetValue(char.ToUpperInvariant(character), out glyph) ? glyph : blank;
}

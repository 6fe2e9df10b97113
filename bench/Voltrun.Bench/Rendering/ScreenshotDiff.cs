using Raylib_cs;

namespace Voltrun.Bench.Rendering;

/// <summary>Compares two screenshots pixel by pixel and saves a picture of where they differ.</summary>
internal static class ScreenshotDiff
{
    /// <summary>Largest channel difference (0..255) still counted as the same pixel: edge rounding, not a wrong picture.</summary>
    public const int Tolerance = 24;

    private static readonly Color Marker = new(255, 0, 255, 255);

    /// <summary>How many pixels differ by more than <see cref="Tolerance"/>, and the largest difference seen.</summary>
    public readonly record struct Result(int Width, int Height, int Differing, int Largest, string? Error);

    /// <summary>Writes <paramref name="diffPath"/>: the first picture dimmed, differing pixels in magenta.</summary>
    public static Result Compare(string firstPath, string secondPath, string diffPath)
    {
        var first = Raylib.LoadImage(firstPath);
        var second = Raylib.LoadImage(secondPath);
        try
        {
            if (first.Width == 0 || second.Width == 0)
            {
                return new Result(0, 0, 0, 0, $"cannot read {(first.Width == 0 ? firstPath : secondPath)}");
            }
            if (first.Width != second.Width || first.Height != second.Height)
            {
                return new Result(first.Width, first.Height, 0, 0, $"sizes differ: {first.Width}x{first.Height} and {second.Width}x{second.Height}");
            }
            var diff = Raylib.ImageCopy(first);
            Raylib.ImageColorBrightness(ref diff, -80);
            var differing = 0;
            var largest = 0;
            for (var y = 0; y < first.Height; y++)
            {
                for (var x = 0; x < first.Width; x++)
                {
                    var a = Raylib.GetImageColor(first, x, y);
                    var b = Raylib.GetImageColor(second, x, y);
                    var difference = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
                    largest = Math.Max(largest, difference);
                    if (difference > Tolerance)
                    {
                        differing++;
                        Raylib.ImageDrawPixel(ref diff, x, y, Marker);
                    }
                }
            }
            var saved = Raylib.ExportImage(diff, diffPath);
            Raylib.UnloadImage(diff);
            return new Result(first.Width, first.Height, differing, largest, saved ? null : $"cannot write {diffPath}");
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}

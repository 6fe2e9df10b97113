using System.Diagnostics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>Finds and loads the text font: DejaVu Sans Bold from fontconfig or a known path, else raylib's built-in font.</summary>
internal static class FontLoader
{
    private const int GlyphSize = 96;

    // Printable ASCII plus the signs gates and prices use; raylib rasterises only the glyphs asked for.
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), '×', '÷', '−', '•', '…', '€', '°'];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The font file to use, or null when none is found.</summary>
    public static string? FindFontFile()
    {
        var matched = AskFontconfig();
        if (matched is not null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
        {
            return matched;
        }
        foreach (var path in KnownPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>Loads the font with a bilinear filter; <see cref="Raylib.GetFontDefault"/> when the file is missing or bad.</summary>
    public static Font Load(out bool isDefault)
    {
        var path = FindFontFile();
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, GlyphSize, Codepoints, Codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                isDefault = false;
                return font;
            }
        }
        isDefault = true;
        return Raylib.GetFontDefault();
    }

    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(2000) && process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: fall back to the known paths.
            return null;
        }
    }
}

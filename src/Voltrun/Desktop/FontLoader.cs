using System.Diagnostics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>Finds and loads the text font: DejaVu Sans Bold from fontconfig or a known path, else raylib's built-in font.</summary>
internal static class FontLoader
{
    private const int GlyphSize = 96;

    // Printable ASCII plus the signs gates and prices use; raylib rasterises only the glyphs asked for.
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), '×', '÷', '−', '•', '…', '€', '°', '▼', '▲'];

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

    /// <summary>Longest the whole fontconfig lookup may take before the known paths are tried.</summary>
    public static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The file <paramref name="program"/> names for the font, or null when it fails or takes longer than <paramref name="timeout"/>.</summary>
    internal static string? AskFontconfig(string program = "fc-match", TimeSpan? timeout = null)
    {
        Process? process;
        try
        {
            process = Process.Start(new ProcessStartInfo(program, ["-f", "%{file}", "DejaVu Sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: fall back to the known paths.
            return null;
        }
        if (process is null)
        {
            return null;
        }
        using (process)
        {
            // Read while waiting, so neither a slow program nor a full pipe holds the start past the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout ?? FontconfigTimeout))
            {
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                    // It ended on its own just now.
                }
                return null;
            }
            return process.ExitCode == 0 && output.Wait(timeout ?? FontconfigTimeout) ? output.Result.Trim() : null;
        }
    }
}

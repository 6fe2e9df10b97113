namespace Voltrun.Desktop;

/// <summary>Whether a window can be opened at all, decided before raylib is touched.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is named; otherwise the one-line reason to show.</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }
        return "no display found (DISPLAY is not set); run with --headless to play without a window";
    }
}

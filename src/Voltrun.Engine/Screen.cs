using System.Numerics;

namespace Voltrun.Engine;

/// <summary>The running host's screen.</summary>
public static class Screen
{
    private static ScreenInfo Info => GameHost.Current.Screen;

    public static int Width => Info.Width;
    public static int Height => Info.Height;

    /// <summary>(x, y, width, height) in pixels, origin top-left.</summary>
    public static Vector4 SafeArea => Info.SafeArea;
}

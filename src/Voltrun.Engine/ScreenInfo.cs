using System.Numerics;

namespace Voltrun.Engine;

/// <summary>The host's screen: size in pixels and the safe area (x, y from the top-left, width, height).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>The part of the screen not covered by notches or bars; null means the whole screen.</summary>
    public Vector4? SafeAreaOverride { get; set; }

    public Vector4 SafeArea => SafeAreaOverride ?? new Vector4(0, 0, Width, Height);
}

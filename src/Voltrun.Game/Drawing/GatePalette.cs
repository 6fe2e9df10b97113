using Voltrun.Engine.Rendering;
using Voltrun.Engine.Storage;

namespace Voltrun.Game.Content;

/// <summary>
/// The stored colours of good and bad ("GatePalette"): 0 the standard green and red, 1 a pair told apart with
/// any of the common colour-vision deficiencies, a dark blue for good and a light orange for bad, apart in
/// lightness as well as hue. Whatever the palette, a gate and a cell also carry a sign (<see cref="GoodSign"/>,
/// <see cref="BadSign"/>, a "+" on a skill), so meaning never rests on colour alone.
/// </summary>
public static class GatePalette
{
    public const string Key = "GatePalette";
    public const int Standard = 0;
    public const int ColourBlindSafe = 1;

    public const string GoodSign = "▲";
    public const string BadSign = "▼";

    private static readonly Color[] GoodFrames = [new(0.16f, 0.72f, 0.3f), new(0.08f, 0.32f, 0.86f)];
    private static readonly Color[] BadFrames = [new(0.82f, 0.18f, 0.16f), new(1f, 0.62f, 0.16f)];
    private static readonly Color[] GoodPanels = [new(0.35f, 0.95f, 0.5f, 0.45f), new(0.25f, 0.5f, 1f, 0.45f)];
    private static readonly Color[] BadPanels = [new(1f, 0.35f, 0.32f, 0.45f), new(1f, 0.75f, 0.35f, 0.45f)];
    private static readonly Color[] Highlights = [new(0.45f, 1f, 0.55f), new(0.3f, 0.55f, 1f)];

    /// <summary>The stored palette; anything but 1 reads as the standard one.</summary>
    public static int Current => Settings.GetInt(Key) == ColourBlindSafe ? ColourBlindSafe : Standard;

    public static void Set(int palette) => Settings.SetInt(Key, palette == ColourBlindSafe ? ColourBlindSafe : Standard);

    public static void Toggle() => Set(Current == Standard ? ColourBlindSafe : Standard);

    public static Color GoodFrame(int palette) => GoodFrames[Fit(palette)];
    public static Color BadFrame(int palette) => BadFrames[Fit(palette)];
    public static Color GoodPanel(int palette) => GoodPanels[Fit(palette)];
    public static Color BadPanel(int palette) => BadPanels[Fit(palette)];

    /// <summary>The lit cells under a dragged socket: where it may go, so the good colour.</summary>
    public static Color Highlight(int palette) => Highlights[Fit(palette)];

    private static int Fit(int palette) => palette == ColourBlindSafe ? ColourBlindSafe : Standard;
}

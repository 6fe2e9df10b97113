using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The "12k" texts of strong targets, made once each and kept in the running host's <see cref="TextCache"/>:
/// such a target changes its text at every hit.
/// </summary>
public static class ThousandsTexts
{
    /// <summary>Texts up to this many thousands (a million) are kept once made.</summary>
    public const int Cached = 1000;

    public static string Of(int thousands) =>
        (uint)thousands <= Cached && TextCache.Current?.Row(typeof(ThousandsTexts), 0, Cached + 1) is { } texts
            ? texts[thousands] ??= Make(thousands)
            : Make(thousands);

    private static string Make(int thousands) => string.Format(CultureInfo.InvariantCulture, "{0}k", thousands);
}

using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The "12v" texts of the gun's energy above the character, made once each: the text changes at every
/// battery picked up. The usual ones are made ahead of play and shared, as they never change; larger
/// energies up to <see cref="Cached"/> are kept in the running host's <see cref="TextCache"/>.
/// </summary>
public static class VoltTexts
{
    /// <summary>Energies below this are made when the class is first used, at the character's start.</summary>
    public const int Prepared = 1000;

    public const int Cached = 10_000;

    private static readonly string[] texts = new string[Prepared];

    static VoltTexts()
    {
        for (var i = 0; i < Prepared; i++)
        {
            texts[i] = Make(i);
        }
    }

    public static string Of(int energy)
    {
        if ((uint)energy < Prepared)
        {
            return texts[energy];
        }
        return (uint)energy < Cached && TextCache.Current?.Row(typeof(VoltTexts), 0, Cached) is { } kept
            ? kept[energy] ??= Make(energy)
            : Make(energy);
    }

    private static string Make(int energy) => string.Format(CultureInfo.InvariantCulture, "{0}v", energy);
}

using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The "+2.5 RATE" texts a rate gate shows, made ahead of play for every number of tenths up to
/// <see cref="Reach"/> either way; other numbers are formatted when shown.
/// </summary>
public static class RateTexts
{
    public const int Reach = 100;

    private const int Tenths = Reach * 10;

    private static readonly string[] texts = new string[2 * Tenths + 1];

    static RateTexts()
    {
        for (var i = -Tenths; i <= Tenths; i++)
        {
            texts[i + Tenths] = Make(i / 10f);
        }
    }

    /// <summary>Makes the texts now, so the first gate of a run finds them ready.</summary>
    public static void Prepare()
    {
    }

    public static string Of(float change)
    {
        var tenths = MathF.Abs(change) <= Reach ? (int)MathF.Round(change * 10f) : int.MinValue;
        return tenths != int.MinValue && tenths / 10f == change ? texts[tenths + Tenths] : Make(change);
    }

    private static string Make(float change)
    {
        var number = change.ToString(CultureInfo.InvariantCulture);
        return change > 0 ? $"+{number} RATE" : $"{number} RATE";
    }
}

using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The texts of small whole numbers, made once each (the smallest ahead of play): blocks and gates show a new
/// number on every hit, many a second. Other numbers are formatted as usual, in their shortest form.
/// </summary>
public static class NumberTexts
{
    public const int Cached = 10_000;
    private static readonly string?[] texts = new string?[Cached];
    private static readonly string?[] negativeTexts = new string?[Cached];
    private static readonly string?[] plusTexts = new string?[Cached];

    /// <summary>Numbers below this are made when the class is first used, so play never waits on them.</summary>
    public const int Prepared = 1_000;

    static NumberTexts()
    {
        for (var i = 0; i < Prepared; i++)
        {
            Of(i);
            Of(-i);
            WithPlus(i);
        }
    }

    public static string Of(float value)
    {
        if (TryIndex(value, out var index))
        {
            return texts[index] ??= index.ToString(CultureInfo.InvariantCulture);
        }
        if (TryIndex(-value, out index))
        {
            return negativeTexts[index] ??= (-index).ToString(CultureInfo.InvariantCulture);
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number with a plus sign before zero and positive values; negative ones keep their own minus.</summary>
    public static string WithPlus(float value)
    {
        if (TryIndex(value, out var index))
        {
            return plusTexts[index] ??= "+" + Of(value);
        }
        return value >= 0f ? "+" + Of(value) : Of(value);
    }

    private static bool TryIndex(float value, out int index)
    {
        var whole = value >= 0f && value < Cached && value == MathF.Floor(value);
        index = whole ? (int)value : 0;
        return whole;
    }
}

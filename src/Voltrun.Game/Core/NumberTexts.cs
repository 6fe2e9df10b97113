using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The texts of small whole numbers, made once each: blocks show a new number on every hit, many a second.
/// Other numbers are formatted as usual, in their shortest form.
/// </summary>
public static class NumberTexts
{
    public const int Cached = 10_000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(float value)
    {
        if (value >= 0f && value < Cached && value == MathF.Floor(value))
        {
            var index = (int)value;
            return texts[index] ??= index.ToString(CultureInfo.InvariantCulture);
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }
}

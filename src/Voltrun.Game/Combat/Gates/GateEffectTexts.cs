namespace GameAssets.Scripts;

/// <summary>
/// The "+6 DAMAGE" texts a taken gate raises over the character, made ahead of play for every whole value
/// from -<see cref="Range"/> to +<see cref="Range"/> of a gate type and kept in the running host's
/// <see cref="TextCache"/>, so taking a gate builds no string.
/// </summary>
public static class GateEffectTexts
{
    public const int Range = 999;

    private const int RowLength = 2 * Range + 1;

    /// <summary>Makes every whole-value text of <paramref name="type"/>; a look at each once done.</summary>
    public static void Prepare(GateType type)
    {
        if (RowOf(type) is not { } row)
        {
            return;
        }
        for (var i = 0; i < row.Length; i++)
        {
            row[i] ??= Make(type, i - Range);
        }
    }

    /// <summary>The value with its sign, a space and the gate's name.</summary>
    public static string Of(GateType type, float value)
    {
        if (value >= -Range && value <= Range && value == MathF.Floor(value) && RowOf(type) is { } row)
        {
            return row[(int)value + Range] ??= Make(type, value);
        }
        return Make(type, value);
    }

    /// <summary>One row per gate type, from -<see cref="Range"/> up.</summary>
    private static string?[]? RowOf(GateType type) =>
        Enum.IsDefined(type) ? TextCache.Current?.Row(typeof(GateEffectTexts), (int)type, RowLength) : null;

    private static string Make(GateType type, float value) => Gate.ValueTextOf(value) + " " + Gate.NameOf(type);
}

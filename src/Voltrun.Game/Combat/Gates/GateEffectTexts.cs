namespace GameAssets.Scripts;

/// <summary>
/// The "+6 DAMAGE" texts a taken gate raises over the character, made ahead of play for every whole value
/// from -<see cref="Range"/> to +<see cref="Range"/> of a gate type, so taking a gate builds no string.
/// </summary>
public static class GateEffectTexts
{
    public const int Range = 999;

    // One row per gate type, made when a gate of that type first starts.
    private static readonly string?[]?[] rows = new string?[]?[Enum.GetValues<GateType>().Length];
    private static readonly bool[] prepared = new bool[rows.Length];

    /// <summary>Makes every whole-value text of <paramref name="type"/>; cheap once done.</summary>
    public static void Prepare(GateType type)
    {
        if (RowOf(type) is not { } row || prepared[(int)type])
        {
            return;
        }
        for (var i = 0; i < row.Length; i++)
        {
            row[i] ??= Make(type, i - Range);
        }
        prepared[(int)type] = true;
    }

    /// <summary>The value with its sign, a space and the gate's name.</summary>
    public static string Of(GateType type, float value)
    {
        if (RowOf(type) is { } row && value >= -Range && value <= Range && value == MathF.Floor(value))
        {
            return row[(int)value + Range] ??= Make(type, value);
        }
        return Make(type, value);
    }

    private static string?[]? RowOf(GateType type) =>
        (uint)type < (uint)rows.Length ? rows[(int)type] ??= new string?[2 * Range + 1] : null;

    private static string Make(GateType type, float value) => Gate.ValueTextOf(value) + " " + Gate.NameOf(type);
}

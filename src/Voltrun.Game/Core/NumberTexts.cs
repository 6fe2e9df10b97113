using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The texts of whole numbers and of numbers in tenths below <see cref="Cached"/>, made once each: blocks and
/// gates show a new number on every hit, many a second, and a gate may step by a half or a tenth. Those below
/// <see cref="Prepared"/> are made when the class is first used and shared, as they never change; the rest
/// are kept in the running host's <see cref="TextCache"/>. Other numbers are formatted as usual, in their
/// shortest form.
/// </summary>
public static class NumberTexts
{
    public const int Cached = 10_000;

    /// <summary>Numbers below this are made when the class is first used, so play never waits on them.</summary>
    public const int Prepared = 1_000;

    private const int Rows = 6;
    private const int Whole = 0;
    private const int Negative = 1;
    private const int Plus = 2;
    private const int Tenths = 3;
    private const int NegativeTenths = 4;
    private const int PlusTenths = 5;

    private static readonly string[][] prepared = PrepareRows();

    public static string Of(float value)
    {
        if (TryIndex(value, out var index))
        {
            return Text(Whole, index);
        }
        if (TryIndex(-value, out index))
        {
            return Text(Negative, index);
        }
        if (TryTenths(value, out index))
        {
            return Text(Tenths, index);
        }
        if (TryTenths(-value, out index))
        {
            return Text(NegativeTenths, index);
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number with a plus sign before zero and positive values; negative ones keep their own minus.</summary>
    public static string WithPlus(float value)
    {
        if (TryIndex(value, out var index))
        {
            return Text(Plus, index);
        }
        if (TryTenths(value, out index))
        {
            return Text(PlusTenths, index);
        }
        return value >= 0f ? "+" + Of(value) : Of(value);
    }

    /// <summary>Makes the texts of <paramref name="from"/> up to <paramref name="to"/> now, so play finds them ready.</summary>
    public static void Prepare(int from, int to)
    {
        for (var n = Math.Max(from, Prepared); n <= Math.Min(to, Cached - 1); n++)
        {
            Text(Whole, n);
        }
    }

    private static string Text(int row, int index)
    {
        if (index < Prepared)
        {
            return prepared[row][index];
        }
        if (TextCache.Current?.Row(typeof(NumberTexts), row, Cached) is not { } texts)
        {
            return Make(row, index);
        }
        return texts[index] ??= Make(row, index);
    }

    private static string Make(int row, int index) => row switch
    {
        Whole => index.ToString(CultureInfo.InvariantCulture),
        Negative => (-index).ToString(CultureInfo.InvariantCulture),
        Plus => "+" + index.ToString(CultureInfo.InvariantCulture),
        Tenths => (index / 10f).ToString(CultureInfo.InvariantCulture),
        NegativeTenths => (-(index / 10f)).ToString(CultureInfo.InvariantCulture),
        _ => "+" + (index / 10f).ToString(CultureInfo.InvariantCulture),
    };

    private static string[][] PrepareRows()
    {
        var rows = new string[Rows][];
        for (var row = 0; row < Rows; row++)
        {
            rows[row] = new string[Prepared];
            for (var i = 0; i < Prepared; i++)
            {
                rows[row][i] = Make(row, i);
            }
        }
        return rows;
    }

    private static bool TryIndex(float value, out int index)
    {
        var whole = value >= 0f && value < Cached && value == MathF.Floor(value);
        index = whole ? (int)value : 0;
        return whole;
    }

    /// <summary>True for a value that is exactly a number of tenths below <see cref="Cached"/> tenths.</summary>
    private static bool TryTenths(float value, out int index)
    {
        var tenths = value >= 0f && value < Cached / 10f ? (int)MathF.Round(value * 10f) : -1;
        var exact = tenths >= 0 && tenths < Cached && tenths / 10f == value;
        index = exact ? tenths : 0;
        return exact;
    }
}

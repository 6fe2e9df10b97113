using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The labels of sockets for whole numbers ("x3", "+3"), each made once and kept in the running host's
/// <see cref="TextCache"/>: pieces arrive and sockets on the track level up while the run goes on. The
/// smallest are made by <see cref="Prepare"/> when a level with a minigame is built; other numbers are
/// formatted as usual.
/// </summary>
public static class SocketTexts
{
    public const int Cached = 10_000;
    public const int Prepared = 1_000;

    private const int TimesRow = 0;
    private const int PlusRow = 1;

    /// <summary>Makes the texts of the numbers below <see cref="Prepared"/>, so play never makes them.</summary>
    public static void Prepare()
    {
        for (var i = 0; i < Prepared; i++)
        {
            Times(i);
            Plus(i);
        }
    }

    /// <summary>A multiplying piece's label, "x" and the number.</summary>
    public static string Times(float value) => Kept(TimesRow, "x", value);

    /// <summary>An adding piece's label, "+" and the number (its own minus kept after the plus).</summary>
    public static string Plus(float value) => Kept(PlusRow, "+", value);

    private static string Kept(int row, string sign, float value) =>
        value >= 0f && value < Cached && value == MathF.Floor(value) && TextCache.Current?.Row(typeof(SocketTexts), row, Cached) is { } texts
            ? texts[(int)value] ??= sign + Format(value)
            : sign + Format(value);

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}

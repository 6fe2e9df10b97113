namespace Voltrun.Game.Content;

/// <summary>
/// The finish stretch past the finish line: <paramref name="Rows"/> rows of <paramref name="Columns"/> numbered
/// blocks across the track, one every <paramref name="RowSpacing"/> units; the first row shows
/// <paramref name="FirstNumber"/> and each further row <paramref name="Growth"/> times the one before, rounded.
/// </summary>
public sealed record FinishSpec(int Rows, int Columns, float RowSpacing, float FirstNumber, float Growth)
{
    /// <summary>Largest number a row may show; past it no gun could ever get there.</summary>
    public const float MaxNumber = 10_000_000f;

    /// <summary>The stretch of a level file without a finish section.</summary>
    public static FinishSpec Default { get; } = new(8, 3, 6f, 2f, 1.4f);

    /// <summary>
    /// The number of row <paramref name="row"/> (0 is nearest the finish line): whole numbers under 100, and
    /// two significant figures from there on, so the far rows read as round "k" numbers.
    /// </summary>
    public float RowNumber(int row)
    {
        var raw = FirstNumber * MathF.Pow(Growth, row);
        if (raw < 100f)
        {
            return MathF.Max(1f, MathF.Round(raw));
        }
        var step = MathF.Pow(10f, MathF.Floor(MathF.Log10(raw)) - 1f);
        return MathF.Round(raw / step) * step;
    }
}

namespace Voltrun.Bench.Summary;

/// <summary>Order statistics of measured samples.</summary>
internal static class Percentiles
{
    /// <summary>The sample below which <paramref name="share"/> of the samples lie (nearest rank).</summary>
    public static double Of(IReadOnlyList<double> samples, double share)
    {
        if (samples.Count == 0)
        {
            throw new ArgumentException("no samples", nameof(samples));
        }
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> samples) => Of(samples, 0.5);
}

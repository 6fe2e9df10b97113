/*
 * Compares replay paths by content: two nulls match, one null never does, and otherwise the level
 * and three sample sequences must agree.
 */
using Voltrun.Game.Content;

namespace Voltrun.Tests.Replays;

/// <summary>Two paths are alike when their level and every sample are.</summary>
internal sealed class RunPathComparer : IEqualityComparer<RunPath?>
{
    public static readonly RunPathComparer Instance = new();

    public bool Equals(RunPath? x, RunPath? y) =>
        x is null || y is null
            ? x is null && y is null
            : x.LevelFile == y.LevelFile && x.Times.SequenceEqual(y.Times) && x.Lanes.SequenceEqual(y.Lanes) && x.Distances.SequenceEqual(y.Distances);

    /// <summary>
    /// Hashes the level alone, so equal paths share a hash.
    /// </summary>
    public int GetHashCode(RunPath? path) => path?.LevelFile ?? 0;
}

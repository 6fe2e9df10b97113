namespace GameAssets.Scripts;

/// <summary>
/// A run's path as the ghost replays it: for each frame of the run, the seconds of play since its start and
/// the character's lane (x) and distance (z). Read whole at load; sampling it allocates nothing.
/// </summary>
public sealed class GhostPath
{
    private readonly float[] times;
    private readonly float[] xs;
    private readonly float[] zs;

    /// <summary>Takes the samples as they are; throws when they differ in length, are empty, or go back in time.</summary>
    public GhostPath(int levelFile, float[] times, float[] xs, float[] zs)
    {
        if (times.Length == 0 || xs.Length != times.Length || zs.Length != times.Length)
        {
            throw new ArgumentException("A ghost path needs one lane and one distance for each of at least one moment.");
        }
        for (var i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || !float.IsFinite(xs[i]) || !float.IsFinite(zs[i]) || (i > 0 && times[i] < times[i - 1]))
            {
                throw new ArgumentException("A ghost path's moments go forward and its places are finite numbers.");
            }
        }
        LevelFile = levelFile;
        this.times = times;
        this.xs = xs;
        this.zs = zs;
    }

    /// <summary>The number of the level file the run was made on.</summary>
    public int LevelFile { get; }

    public int Count => times.Length;

    public ReadOnlySpan<float> Times => times;

    public ReadOnlySpan<float> Lanes => xs;

    public ReadOnlySpan<float> Distances => zs;

    /// <summary>
    /// The place at <paramref name="seconds"/> into the run, between the samples around it; before the first
    /// sample the first place, after the last the last. <paramref name="cursor"/> remembers where the last
    /// call ended, so a run that moves forward reads each sample once.
    /// </summary>
    public (float X, float Z) At(float seconds, ref int cursor)
    {
        if (cursor < 0 || cursor >= times.Length || times[cursor] > seconds)
        {
            cursor = 0;
        }
        while (cursor + 1 < times.Length && times[cursor + 1] <= seconds)
        {
            cursor++;
        }
        if (cursor + 1 >= times.Length || seconds <= times[cursor])
        {
            return (xs[cursor], zs[cursor]);
        }
        var span = times[cursor + 1] - times[cursor];
        var t = span > 0f ? (seconds - times[cursor]) / span : 1f;
        return (xs[cursor] + (xs[cursor + 1] - xs[cursor]) * t, zs[cursor] + (zs[cursor + 1] - zs[cursor]) * t);
    }
}

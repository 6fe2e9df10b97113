namespace GameAssets.Scripts;

/// <summary>
/// The path of the run being played, one sample a frame from its start, kept per host across level loads so
/// the run just won can be stored as a ghost. Room for <see cref="MaxSamples"/> frames is made once; a run
/// longer than that keeps its first ten minutes.
/// </summary>
public sealed class RunPathLog
{
    public const int MaxSamples = 60 * 60 * 10;

    private readonly float[] times = new float[MaxSamples];
    private readonly float[] xs = new float[MaxSamples];
    private readonly float[] zs = new float[MaxSamples];

    public int LevelFile { get; private set; }

    public int Count { get; private set; }

    public void Begin(int levelFile)
    {
        LevelFile = levelFile;
        Count = 0;
    }

    public void Add(float seconds, float x, float z)
    {
        if (Count == MaxSamples)
        {
            return;
        }
        times[Count] = seconds;
        xs[Count] = x;
        zs[Count] = z;
        Count++;
    }

    /// <summary>The run so far as a path of its own; null before its first frame.</summary>
    public GhostPath? ToPath() =>
        Count == 0 ? null : new GhostPath(LevelFile, times[..Count], xs[..Count], zs[..Count]);
}

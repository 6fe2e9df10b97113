namespace Voltrun.Engine;

/// <summary>The host's clock: frame times, game time and the time scale. Read it through <see cref="Time"/>.</summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Most fixed steps one frame may run, so a long frame cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 4;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game time in seconds: the sum of scaled frame times.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Game time at the start of the running fixed step, advanced by whole steps.</summary>
    public double FixedTime { get; internal set; }

    public double UnscaledTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    public int TargetFrameRate { get; set; } = -1;

    internal double FixedAccumulator { get; set; }
}

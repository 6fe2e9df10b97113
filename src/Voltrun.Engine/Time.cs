namespace Voltrun.Engine;

/// <summary>The running host's frame times, in seconds.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.Current.Clock;

    /// <summary>This frame's scaled duration; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? GameClock.FixedStep : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameClock.FixedStep;

    /// <summary>Seconds of game time since the host started.</summary>
    public static float GameTime => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.GameTime);

    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The frame rate the program aims for; -1 leaves it to the platform.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}

namespace Voltrun.Engine;

/// <summary>The running host's shared, seeded random generator.</summary>
public static class GameRandom
{
    private static System.Random Generator => GameHost.Current.Random;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Generator.NextDouble();

    /// <summary>An int in [min, max); max itself is never returned.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}

namespace GameAssets.Scripts.Level;

/// <summary>
/// A level's best run as stored: the money it earned, its seconds of play and the day it was run
/// (yyyymmdd, UTC). A run beats it with more money, or the same money in less time.
/// </summary>
public readonly record struct BestRun(float Money, float Seconds, int Date)
{
    public bool IsBeatenBy(float money, float seconds) => money > Money || (money == Money && seconds < Seconds);

    /// <summary>The day as stored: yyyymmdd.</summary>
    public static int DateOf(DateTime utc) => utc.Year * 10000 + utc.Month * 100 + utc.Day;
}

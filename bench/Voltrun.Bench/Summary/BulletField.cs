using System.Diagnostics;
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Bench.Game;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Bench.Summary;

/// <summary>
/// A given number of the game's own bullets in flight at once, flying side by side in streams over the
/// stretch beside the running character, and the game frame they cost. The gun itself is stopped and the stream flies clear of
/// the track, so nothing takes bullets away and the count holds.
/// </summary>
internal static class BulletField
{
    public const int WarmupFrames = 30;
    private const int MeasuredFrames = 120;

    /// <summary>Sideways distance of the stream from the character, beyond the track and its scenery.</summary>
    private const float SideOffset = 30f;

    /// <summary>Side-by-side streams, far enough apart that no two bullets touch, as a gun's shots never do.</summary>
    private const int Lanes = 15;
    private const float LaneGap = 1f;

    /// <summary>Median game frame, in milliseconds, with <paramref name="count"/> bullets flying.</summary>
    public static double MedianFrameMs(int count)
    {
        using var run = new BusyRun(busy: false);
        using (run.Host.Enter())
        {
            PlayerShootHandler.Instance!.StopShooting();
            PlayerStats.Instance!.BaseRange = PlayerStats.MaxRange;
            var origin = GameObject.FindFirst<PlayerMovement>()!.Transform.Position;
            var rows = (count + Lanes - 1) / Lanes;
            var rowGap = MaxSpan() / rows;
            for (var i = 0; i < count; i++)
            {
                var at = origin + new Vector3(SideOffset + i % Lanes * LaneGap, 1f, 2f + i / Lanes * rowGap);
                PoolManager.Instance!.GetFromPool(PlayerShootHandler.BulletPool, at, Quaternion.Identity);
            }
        }
        for (var i = 0; i < WarmupFrames; i++)
        {
            run.Step();
        }
        var alive = run.AliveBullets();
        if (alive < count * 9 / 10)
        {
            throw new InvalidOperationException($"only {alive} of {count} bullets are flying");
        }
        var times = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Percentiles.Median(times);
    }

    /// <summary>The stretch the bullets are spread over: their range, less the way they fly while measured.</summary>
    private static float MaxSpan() => PlayerStats.MaxRange - 28f * (WarmupFrames + MeasuredFrames) / 60f - 4f;
}

using System.Diagnostics;
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Bench.Game;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Bench.Summary;

/// <summary>
/// A given number of the game's own bullets in flight at once, fired in threes over the stretch beside the
/// running character, and the game frame they cost. The gun itself is stopped and the stream flies clear of
/// the track, so nothing takes bullets away and the count holds.
/// </summary>
internal static class BulletField
{
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 120;

    /// <summary>Sideways distance of the stream from the character, beyond the track and its scenery.</summary>
    private const float SideOffset = 30f;

    /// <summary>Median game frame, in milliseconds, with <paramref name="count"/> bullets flying.</summary>
    public static double MedianFrameMs(int count)
    {
        using var run = new BusyRun(fillWithBullets: false);
        using (run.Host.Enter())
        {
            PlayerShootHandler.Instance!.StopShooting();
            PlayerStats.Instance!.BaseRange = PlayerStats.MaxRange;
            var origin = GameObject.FindFirst<PlayerMovement>()!.Transform.Position;
            var spread = GameConfig.Instance!.BulletRotation;
            for (var i = 0; i < count; i++)
            {
                // Rows of three, the middle one straight and the outer ones yawed, as the triple gun fires them.
                var yaw = (i % 3 - 1) * spread;
                var at = origin + new Vector3(SideOffset, 1f, 2f + i / 3 * (MaxSpan(count) / (count / 3 + 1)));
                PoolManager.Instance!.GetFromPool(PlayerShootHandler.BulletPool, at, Euler.ToQuaternion(new Vector3(0f, yaw, 0f)));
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
    private static float MaxSpan(int count) => PlayerStats.MaxRange - 28f * (WarmupFrames + MeasuredFrames) / 60f - 4f;
}

using System.Numerics;
using Voltrun.Engine;

namespace GameAssets.Scripts;

/// <summary>Random directions for the tumble of knocked-off pieces, drawn from the host's seeded generator.</summary>
public static class RandomSpin
{
    /// <summary>A point uniformly inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }
}

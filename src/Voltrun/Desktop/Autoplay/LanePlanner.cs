using Voltrun.Engine.Physics;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Desktop.Autoplay;

/// <summary>
/// Picks the sideways position to run at: clear of the obstacles just ahead, as close as it can get to
/// the money ahead, and otherwise where the character already is.
/// </summary>
public sealed class LanePlanner
{
    /// <summary>How far ahead along the track the planner looks, in world units.</summary>
    public const float LookAhead = 28f;

    /// <summary>Room kept between the character's centre and an obstacle's edge.</summary>
    public const float Clearance = 1.1f;

    private const float Step = 0.25f;
    private readonly List<Collider> nearby = [];

    public float ChooseX(float playerZ, float currentX, float halfWidth)
    {
        nearby.Clear();
        PhysicsQueries.OverlapSphere(new System.Numerics.Vector3(0f, 0f, playerZ + LookAhead * 0.5f), LookAhead * 0.5f + halfWidth, PhysicsQueries.AllLayers, nearby);
        var best = currentX;
        var bestScore = float.NegativeInfinity;
        for (var x = -halfWidth; x <= halfWidth + 1e-3f; x += Step)
        {
            var score = Score(x, currentX, playerZ);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    private float Score(float x, float currentX, float playerZ)
    {
        // Staying put is mildly preferred, so the character does not wander.
        var score = -0.05f * MathF.Abs(x - currentX);
        foreach (var collider in nearby)
        {
            var bounds = collider.Bounds;
            var ahead = bounds.Center.Z - playerZ;
            if (ahead < -1f || ahead > LookAhead || !collider.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var nearness = 1f - ahead / LookAhead;
            if (collider.CompareTag("Obstacle"))
            {
                if (x > bounds.Min.X - Clearance && x < bounds.Max.X + Clearance)
                {
                    score -= 100f * (0.5f + nearness);
                }
            }
            else if (collider.CompareTag("Money"))
            {
                score += 5f * nearness / (1f + MathF.Abs(x - bounds.Center.X));
            }
        }
        return score;
    }
}

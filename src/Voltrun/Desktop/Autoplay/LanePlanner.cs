using GameAssets.Scripts;
using Voltrun.Engine.Physics;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Desktop.Autoplay;

/// <summary>
/// Picks the sideways position to run at: clear of the obstacles just ahead, through the better gate, as
/// close as it can get to the batteries and money ahead, and otherwise where the character already is.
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

    /// <summary>How much a gate is worth running through: its value, a new fire pattern above all; never a loss.</summary>
    private static float Worth(Gate gate)
    {
        var worth = gate.gateType switch
        {
            GateType.TripleShoot => 3f,
            GateType.DoubleShoot => 2f,
            GateType.Money => gate.currentValue / 50f,
            _ => gate.currentValue / 5f,
        };
        // A gate still behind planks cannot be taken, and a negative one hurts.
        return gate.plankHealth > 0 ? 0f : Math.Clamp(worth, -3f, 3f);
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
            else if (collider.GetComponent<CollectableEnergy>() is not null)
            {
                // Batteries power the gun: worth more than money.
                score += 8f * nearness / (1f + MathF.Abs(x - bounds.Center.X));
            }
            else if (collider.GetComponentInParent<Gate>() is { Enabled: true } gate && x > bounds.Min.X && x < bounds.Max.X)
            {
                score += 20f * nearness * Worth(gate);
            }
        }
        return score;
    }
}

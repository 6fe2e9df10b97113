using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Autoplay;

/// <summary>
/// Picks the sideways position to run at: clear of the obstacles just ahead, through the better gate, as
/// close as it can get to the sockets, batteries, band objects and money ahead, in line with targets so the
/// gun wears them down, and otherwise where the character already is.
/// </summary>
public sealed class LanePlanner
{
    /// <summary>How far ahead along the track the planner looks, in world units.</summary>
    public const float LookAhead = 28f;

    /// <summary>Room kept between the character's centre and an obstacle's edge.</summary>
    public const float Clearance = 1.1f;

    private const float Step = 0.25f;

    public float ChooseX(IReadOnlyList<RunItem> ahead, float playerZ, float currentX, float halfWidth)
    {
        var best = currentX;
        var bestScore = float.NegativeInfinity;
        for (var x = -halfWidth; x <= halfWidth + 1e-3f; x += Step)
        {
            var score = Score(ahead, x, currentX, playerZ);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    /// <summary>How much a gate is worth running through: its value, a new fire pattern above all; never a loss.</summary>
    private static float Worth(RunItem gate)
    {
        var worth = gate.GateType switch
        {
            GateType.TripleShoot => 3f,
            GateType.DoubleShoot => 2f,
            GateType.Money => gate.Value / 50f,
            _ => gate.Value / 5f,
        };
        // A gate still behind planks cannot be taken, and a negative one hurts.
        return gate.Barred ? 0f : Math.Clamp(worth, -3f, 3f);
    }

    private static float Score(IReadOnlyList<RunItem> ahead, float x, float currentX, float playerZ)
    {
        // Staying put is mildly preferred, so the character does not wander.
        var score = -0.05f * MathF.Abs(x - currentX);
        for (var i = 0; i < ahead.Count; i++)
        {
            var item = ahead[i];
            var distance = item.Z - playerZ;
            if (distance < -1f || distance > LookAhead)
            {
                continue;
            }
            var nearness = 1f - distance / LookAhead;
            switch (item.Kind)
            {
                case RunItemKind.Obstacle when x > item.MinX - Clearance && x < item.MaxX + Clearance:
                    score -= 100f * (0.5f + nearness);
                    break;
                case RunItemKind.Trap when x > item.MinX - Clearance && x < item.MaxX + Clearance:
                    // A trap loses the run, where an obstacle only knocks the character back.
                    score -= 300f * (0.5f + nearness);
                    break;
                case RunItemKind.Money:
                    score += 5f * nearness / (1f + MathF.Abs(x - item.CenterX));
                    break;
                case RunItemKind.Battery:
                    // Batteries power the gun: worth more than money.
                    score += 8f * nearness / (1f + MathF.Abs(x - item.CenterX));
                    break;
                case RunItemKind.Socket:
                    // Sockets become the minigame's pieces and so its turrets: worth the most.
                    score += 12f * nearness / (1f + MathF.Abs(x - item.CenterX));
                    break;
                case RunItemKind.BandObject:
                    score += 3f * nearness / (1f + MathF.Abs(x - item.CenterX));
                    break;
                case RunItemKind.Gate when x > item.MinX && x < item.MaxX:
                    score += 20f * nearness * Worth(item);
                    break;
                case RunItemKind.Target when x > item.MinX && x < item.MaxX:
                    // Worth lining up for, as the money it may drop is, but never worth a good gate.
                    score += 6f * nearness;
                    break;
            }
        }
        return score;
    }
}

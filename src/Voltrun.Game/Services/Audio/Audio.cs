namespace GameAssets.Scripts;

/// <summary>The sound effects, by the moment that plays them.</summary>
public enum Audio
{
    Success = 0,
    Money = 1,
    BreakObject = 2,
    GateEnter = 3,
    GateHit = 4,
    GatePlank = 5,
    GateBrick = 6,
    BulletEvolve = 7,
    ObstacleHit = 8,
}

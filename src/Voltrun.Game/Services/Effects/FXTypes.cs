namespace GameAssets.Scripts;

/// <summary>The pooled visual effects; each one's pool is named "{0}FX" with the member's name.</summary>
public enum FXTypes
{
    BulletHit = 0,
    Money = 1,
    GateEnter = 2,
    GateHit = 3,
    Plank = 4,
    Brick = 5,
    BulletLevelUp = 6,
    Evolve = 7,
    BulbExplosion = 8,
    TurretDeploy = 9,
    FinishObject = 10,
}

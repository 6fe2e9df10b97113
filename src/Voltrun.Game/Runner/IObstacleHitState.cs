namespace GameAssets.Scripts;

/// <summary>Tells the movement whether the character is being knocked back by an obstacle right now.</summary>
public interface IObstacleHitState
{
    bool IsObstacleHit { get; }
}

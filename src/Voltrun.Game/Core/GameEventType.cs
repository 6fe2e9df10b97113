namespace GameAssets.Scripts;

/// <summary>The notifications of the game event bus.</summary>
public enum GameEventType
{
    GameStart = 0,
    GameWon = 1,
    GameLost = 2,
    GameEnd = 3,
    LevelLoaded = 4,
    UpgradePurchased = 5,
    MinigameEnter = 6,
    MinigameExit = 7,
    OnGateEntered = 8,
    EnergyCollected = 9,
    PlugDeployed = 10,
    PlugHeadUnplugged = 11,
    GunEvolved = 12,
    ReachedFinish = 13,

    /// <summary>A socket snapped into a cell of the minigame's grid.</summary>
    SocketPlaced = 14,
}

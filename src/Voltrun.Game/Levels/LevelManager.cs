using WyckFramework.Game;
using WyckFramework.Singletons;
using WyckFramework.Utilities;

namespace GameAssets.Scripts.Level;

/// <summary>
/// Starts loading the current level on the base scene's first frame and answers level questions. A win passes
/// the level at once, so a quit at any moment after it keeps the win and never pays the level twice.
/// </summary>
public sealed class LevelManager : MonoSingleton<LevelManager>
{
    public LevelLoader levelLoader = new();
    public GameLevelSystem levelSystem = new();

    public void LoadNextLevel() => levelLoader.LoadNextLevel();

    public void RestartLevel() => levelLoader.RestartLevel();

    /// <summary>The 1-based level number players see.</summary>
    public int GetCurrentLevelIndex() => levelSystem.VirtualLevelIndexForUI + 1;

    public GameLevel? GetCurrentLevel() => levelSystem.Current as GameLevel;

    protected override void Awake() => EventManager.Instance!.SubscribeEvent(GameEventType.GameWon, levelSystem.PassCurrentLevel);

    protected override void Start() => levelLoader.LoadFirstLevel();
}

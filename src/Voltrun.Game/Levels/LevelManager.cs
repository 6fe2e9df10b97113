using WyckFramework.Game;
using WyckFramework.Singletons;
using WyckFramework.Utilities;

namespace GameAssets.Scripts.Level;

/// <summary>Starts loading the current level on the base scene's first frame and answers level questions.</summary>
public sealed class LevelManager : MonoSingleton<LevelManager>
{
    public LevelLoader levelLoader = new();
    public GameLevelSystem levelSystem = new();

    public void LoadNextLevel() => levelLoader.LoadNextLevel();

    public void RestartLevel() => levelLoader.RestartLevel();

    /// <summary>The 1-based level number players see.</summary>
    public int GetCurrentLevelIndex() => levelSystem.VirtualLevelIndexForUI + 1;

    public GameLevel? GetCurrentLevel() => levelSystem.Current as GameLevel;

    protected override void Start() => levelLoader.LoadFirstLevel();
}

using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Assets;
using WyckFramework.Events;
using WyckFramework.Game;

namespace WyckFramework.Utilities;

/// <summary>
/// Loads the current level's scene beside the base scene and announces it; next level and restart reload
/// the base scene, which then loads the (new) current level again.
/// </summary>
public sealed class LevelLoader : DataAsset
{
    public const string BaseSceneName = "Game";

    public LevelSystem levelSystem = new GameLevelSystem();
    public GameEvent onNextLevelLoaded = new();

    private LevelElements? currentLevelElements;
    private GameLevel? currentLevel;

    public LevelElements? CurrentLevelElements => currentLevelElements;
    public GameLevel? CurrentLevel => currentLevel;

    public void LoadFirstLevel()
    {
        var n = levelSystem.CurrentLevelIndex + 1;
        var scenes = GameHost.Current.Scenes;
        var open = scenes.GetSceneByName(LevelExtensions.SceneName(n));
        if (open is not null)
        {
            currentLevelElements = LevelExtensions.GetNextLevelElements(open, n);
            RaiseNextLevelLoaded();
            return;
        }
        LoadLevelAsync(n, elements =>
        {
            currentLevelElements = elements;
            RaiseNextLevelLoaded();
        });
    }

    public void LoadNextLevel()
    {
        levelSystem.ProceedToNextLevel();
        Load();
    }

    public void LoadPreviousLevel()
    {
        levelSystem.ProceedToPreviousLevel();
        Load();
    }

    public void RestartLevel() => Load();

    /// <summary>Reloads the base scene, replacing every loaded scene.</summary>
    public void Load() => GameHost.Current.Scenes.LoadScene(BaseSceneName);

    public void UnloadLevel(LevelElements? elements)
    {
        if (elements is { Scene.IsLoaded: true })
        {
            GameHost.Current.Scenes.UnloadSceneAsync(elements.Scene);
        }
    }

    /// <summary>Loads "Level{index}"; past the last level scene of the build it falls back to Level1.</summary>
    public void LoadLevelAsync(int index, Action<LevelElements> callback)
    {
        var scenes = GameHost.Current.Scenes;
        if (scenes.SceneCountInBuildSettings < index + 1)
        {
            index = 1;
        }
        if (scenes.IsLoaded(LevelExtensions.SceneName(index)))
        {
            scenes.UnloadSceneAsync(index);
        }
        var name = LevelExtensions.SceneName(index);
        LevelExtensions.LoadLevelAsync(index, _ =>
        {
            var scene = scenes.GetSceneByName(name)!;
            callback(LevelExtensions.GetNextLevelElements(scene, index));
        });
    }

    /// <summary>Hands the level to its root marker and raises LevelLoaded; stops with an error if either is missing.</summary>
    public void RaiseNextLevelLoaded()
    {
        currentLevel = levelSystem.Current as GameLevel
            ?? throw new InvalidOperationException("The current level is not a GameLevel.");
        var root = currentLevelElements?.EnvironmentRoot
            ?? throw new InvalidOperationException($"Level scene {currentLevelElements?.Scene.Name} has no EnvironmentRoot.");
        root.Init(currentLevel);
        EventManager.Instance!.RaiseEvent(GameEventType.LevelLoaded);
    }
}

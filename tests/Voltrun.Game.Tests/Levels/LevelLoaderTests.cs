/*
 * Boots a small game host and checks which level scene ends up in play for a given level index,
 * launch state or restart. Boot builds a base scene holding the event bus and the level manager,
 * followed by numbered level scenes, and records the scene name at each LevelLoaded event. Tests
 * set the level before starting the host, then step frames so that scene loads can finish. The
 * recorded list therefore shows both which levels were announced and in what order.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using WyckFramework.Game;
using WyckFramework.Utilities;

namespace Voltrun.Game.Tests.Levels;

public class LevelLoaderTests
{
    /// <summary>A base scene with the bus and the level manager, and <paramref name="levelScenes"/> level scenes.</summary>
    private static (GameHost Host, GameLevelSystem System, List<string> Loaded) Boot(int levelScenes, int systemLevels, params int[] openAtLaunch)
    {
        // One sub-level holds all the levels, so the index given to SetLevel(0, index) equals the
        // absolute index.
        var system = new GameLevelSystem
        {
            levels = [new LevelSystem.SubLevel { levels = Enumerable.Range(0, systemLevels).Select(_ => (Level)new GameLevel()).ToArray() }],
        };
        var loader = new LevelLoader { levelSystem = system };
        var loaded = new List<string>();
        var scenes = new List<SceneDefinition>
        {
            new("Game", _ =>
            {
                // The object stays inactive until its event table is assigned, so the component
                // does not wake up without it. The manager below is wired in the same way.
                var bus = new GameObject("bus", active: false);
                bus.AddComponent<EventManager>().events = EventManager.CreateTable();
                bus.SetActive(true);
                // The name is read when the event fires, not when subscribing, so the loader must
                // already hold the new level's elements by then.
                EventManager.Instance!.SubscribeEvent(GameEventType.LevelLoaded, () => loaded.Add(loader.CurrentLevelElements!.Scene.Name));
                var manager = new GameObject("levels", active: false);
                var levels = manager.AddComponent<LevelManager>();
                levels.levelLoader = loader;
                levels.levelSystem = system;
                // These scenes are requested before the manager becomes active, so that it finds
                // them at launch. "Game" is scene 0, which makes scene number n the one named
                // Level n.
                foreach (var number in openAtLaunch)
                {
                    GameHost.Current.Scenes.LoadScene(number, LoadSceneMode.Additive);
                }
                manager.SetActive(true);
            }),
        };
        for (var n = 1; n <= levelScenes; n++)
        {
            scenes.Add(new SceneDefinition($"Level{n}", scene =>
            {
                _ = new GameObject("decor");
                // This marker is what lets a loaded scene count as a level; the last test leaves
                // it out and gets no event.
                new GameObject("root").AddComponent<EnvironmentRoot>();
            }));
        }
        var host = new GameHost(new GameHostOptions { Scenes = scenes, Assets = [system, loader], LogWriter = TextWriter.Null });
        host.Assets.LoadAll<GameLevelSystem>();
        return (host, system, loaded);
    }

    /// <summary>
    /// Index 7 asks for Level8. With 5 level scenes that does not exist and Level1 is loaded
    /// instead, yet the manager still reports level 8, because the fallback changes the scene and
    /// not the progress.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 7, "Level1")]
    [InlineData(8, 8, 7, "Level8")]
    [InlineData(5, 8, 4, "Level5")]
    public void FirstLevel_IsTheSceneOfTheAbsoluteIndex_FallingBackToLevel1PastTheLastScene(int scenes, int levels, int index, string expected)
    {
        var (host, system, loaded) = Boot(scenes, levels);
        using var _ = host;
        system.SetLevel(0, index);
        host.Start();
        host.Step(1f / 60f);
        host.Step(1f / 60f);

        Assert.Equal([expected], loaded);
        Assert.Equal(index + 1, LevelManager.Instance!.GetCurrentLevelIndex());
    }

    [Fact]
    public void LevelAlreadyOpenAtLaunch_IsUsedWithoutLoading()
    {
        var (host, system, loaded) = Boot(3, 3, openAtLaunch: 3);
        using var _ = host;
        system.SetLevel(0, 2);
        host.Start();
        host.Step(1f / 60f);

        Assert.Equal(["Level3"], loaded);
        // The base scene and Level3 make two; a third would mean the level had been loaded again.
        Assert.Equal(2, host.Scenes.LoadedSceneCount);
    }

    [Fact]
    public void Restart_ReloadsTheSameLevel_AndNextAdvancesFirst()
    {
        var (host, _, loaded) = Boot(3, 3);
        using var __ = host;
        host.Start();
        host.Step(1f / 60f);
        host.Step(1f / 60f);

        // Each load gets two steps before the next request, so every request yields its own entry
        // in the list.
        LevelManager.Instance!.RestartLevel();
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        LevelManager.Instance!.LoadNextLevel();
        host.Step(1f / 60f);
        host.Step(1f / 60f);

        Assert.Equal(["Level1", "Level1", "Level2"], loaded);
    }

    [Fact]
    public void LevelSceneWithoutARootMarker_RaisesNothing()
    {
        var system = new GameLevelSystem { levels = [new LevelSystem.SubLevel { levels = [new GameLevel()] }] };
        var loader = new LevelLoader { levelSystem = system };
        var raised = 0;
        using var host = new GameHost(new GameHostOptions
        {
            Scenes =
            [
                new("Game", _ =>
                {
                    new GameObject("bus").AddComponent<EventManager>().events = EventManager.CreateTable();
                    EventManager.Instance!.SubscribeEvent(GameEventType.LevelLoaded, () => raised++);
                    new GameObject("levels").AddComponent<LevelManager>().levelLoader = loader;
                }),
                new("Level1", scene => _ = new GameObject("bare")),
            ],
            Assets = [system, loader],
            LogWriter = TextWriter.Null,
        });
        host.Start();
        host.Step(1f / 60f);
        host.Step(1f / 60f);

        // The scene itself does load, so the missing event comes from the absent root marker and
        // not from a failed load.
        Assert.Equal(0, raised);
        Assert.True(host.Scenes.IsLoaded("Level1"));
    }
}

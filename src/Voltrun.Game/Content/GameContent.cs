using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Scenes;
using WyckFramework.Analytics;
using WyckFramework.Utilities;

namespace Voltrun.Game.Content;

/// <summary>
/// The composition of the game: the build list ("Game" at 0, then "Level1", "Level2", …) and a fresh set of
/// shipped assets per host. The desktop program and the tests boot the game through here.
/// </summary>
public static class GameContent
{
    /// <summary>Options for a host that runs the game; throws <see cref="LevelFileException"/> for a broken level file.</summary>
    public static GameHostOptions CreateOptions(string? dataDirectory, int seed = 1, TextWriter? log = null, LogLevel logLevel = LogLevel.Info)
    {
        var levels = LevelLibrary.LoadShipped();
        var analytics = dataDirectory is null ? null : new AnalyticsFile(Path.Combine(dataDirectory, AnalyticsFile.FileName), log ?? Console.Error);
        var assets = new ShippedAssets(levels, analytics);
        var scenes = new List<SceneDefinition> { new(BaseSceneBuilder.SceneName, new BaseSceneBuilder(assets).Build) };
        foreach (var level in levels)
        {
            scenes.Add(new SceneDefinition(LevelExtensions.SceneName(level.Number), new LevelSceneBuilder(level).Build));
        }
        return new GameHostOptions
        {
            Scenes = scenes,
            Assets = assets.All,
            Seed = seed,
            DataDirectory = dataDirectory,
            LogWriter = log,
            LogLevel = logLevel,
        };
    }

    /// <summary>
    /// Loads every shipped asset (the level system and the currency restore themselves from the settings as
    /// they load), then the base scene; logging goes off right after it has loaded, for the rest of the run.
    /// </summary>
    public static void Start(GameHost host)
    {
        using (host.Enter())
        {
            host.Assets.LoadAll<Voltrun.Engine.Assets.DataAsset>();
        }
        void SwitchLogsOff(Scene scene, LoadSceneMode mode)
        {
            host.Scenes.SceneLoaded -= SwitchLogsOff;
            LogController.SetupLogging();
        }
        host.Scenes.SceneLoaded += SwitchLogsOff;
        host.Start();
    }
}

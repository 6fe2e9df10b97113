using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using WyckFramework.Game;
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
    /// <summary>Every kind of item a level file may place, in the order they are read and built.</summary>
    public static LevelItemRegistry LevelItems { get; } = new(
        new SceneryLevelItem(),
        new SpeedBandLevelItem(),
        new ObstacleLevelItem(),
        new PitLevelItem(),
        new MoneyLevelItem(),
        new MoneyRowLevelItem(),
        new GateLevelItem(),
        new BatteryLevelItem(),
        new EnemyLevelItem(),
        new LightBulbLevelItem(),
        new UpgradeObjectLevelItem(),
        new SocketLevelItem(),
        new BandObjectLevelItem(),
        new MinigameLevelItem(),
        new FinishLevelItem(),
        new StackLevelItem());

    /// <summary>The screens of the canvas, each building its own UI, in drawing order.</summary>
    public static IReadOnlyList<Action<ScreenCanvas>> Screens { get; } =
    [
        // The in-game panel lies under the menu, so the menu's fade-in curtain covers it too.
        InGamePanel.Build,
        MainMenuPanel.Build,
        SuccessPanel.Build,
        FailPanel.Build,
        TutorialContent.BuildPanel,
        HudFeedbackBuilder.Build,
        SettingsMenuBuilder.Build,
        // Last, so it lies over every other screen and takes their clicks while paused.
        PauseOverlay.Build,
    ];

    /// <summary>The game's physics layers (<see cref="GameLayers"/>), handed to the host.</summary>
    public static IReadOnlyDictionary<int, string> LayerNames => GameLayers.Names;

    /// <summary>
    /// Options for a host that runs the game on the shipped levels, or on <paramref name="levels"/> when given;
    /// throws <see cref="LevelFileException"/> for a broken level file.
    /// </summary>
    public static GameHostOptions CreateOptions(string? dataDirectory, int seed = 1, TextWriter? log = null, LogLevel logLevel = LogLevel.Info,
        IReadOnlyList<LevelFile>? levels = null)
    {
        levels ??= LoadShippedLevels();
        var analytics = dataDirectory is null ? null : new AnalyticsFile(Path.Combine(dataDirectory, AnalyticsFile.FileName), log ?? Console.Error);
        var assets = new ShippedAssets(levels, analytics);
        var scenes = new List<SceneDefinition> { new(BaseSceneBuilder.SceneName, new BaseSceneBuilder(assets).Build) };
        foreach (var level in levels)
        {
            scenes.Add(new SceneDefinition(LevelExtensions.SceneName(level.Number), new LevelSceneBuilder(level, LevelItems).Build));
        }
        return new GameHostOptions
        {
            Scenes = scenes,
            Assets = assets.All,
            LayerNames = LayerNames,
            Sounds = Array.ConvertAll(FeedbackContent.SoundTable(), entry => entry.Clip!),
            Seed = seed,
            DataDirectory = dataDirectory,
            FiniteSettings = new HashSet<string> { Currency.currencyKey, FinishManager.HighScoreKey },
            LogWriter = log,
            LogLevel = logLevel,
        };
    }

    /// <summary>The shipped level files, read with every item kind; throws <see cref="LevelFileException"/> with a one-line reason for a broken one.</summary>
    public static IReadOnlyList<LevelFile> LoadShippedLevels() => LevelLibrary.LoadShipped(LevelItems);

    /// <summary>
    /// A modder's level file from disk, read as level 1 with every item kind and the checks of the shipped
    /// ones; throws <see cref="LevelFileException"/> with a one-line reason for a broken one.
    /// </summary>
    public static LevelFile LoadLevelFile(string path) => LevelLibrary.LoadFile(path, 1, LevelItems);

    /// <summary>
    /// Opens the level file at <paramref name="path"/> in the level editor with every item kind, or a new level
    /// when nothing is there; throws <see cref="LevelFileException"/> with a one-line reason for a file that is
    /// not JSON at all.
    /// </summary>
    public static LevelEditor OpenLevelEditor(string path) => LevelEditor.Open(path, LevelItems);

    /// <summary>
    /// Makes this launch start at the level players see as <paramref name="shownLevel"/>, keeping the level
    /// position in memory so the stored progress stays as it was. Call before <see cref="Start"/>, or as the
    /// base scene loads (a <see cref="RunEvents.LevelLoaded"/>), before it loads its level.
    /// </summary>
    public static void StartAtLevelForThisLaunch(GameHost host, int shownLevel)
    {
        using (host.Enter())
        using (host.Settings.BeginBatch())
        {
            host.Assets.Load<GameLevelSystem>()!.StartAtShownLevelForThisLaunch(shownLevel);
        }
    }

    /// <summary>
    /// Loads every shipped asset (the level system and the currency restore themselves from the settings as
    /// they load), then the base scene; logging goes off right after it has loaded, for the rest of the run.
    /// </summary>
    public static void Start(GameHost host)
    {
        using (host.Enter())
        using (host.Settings.BeginBatch())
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

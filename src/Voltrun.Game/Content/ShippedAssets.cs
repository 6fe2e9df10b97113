using GameAssets.Scripts;
using Voltrun.Engine.Assets;
using Voltrun.Engine.Tweening;
using WyckFramework.Ads;
using WyckFramework.Analytics;
using WyckFramework.Game;
using WyckFramework.Utilities;

namespace Voltrun.Game.Content;

/// <summary>
/// The data assets the game ships with: tuning, currency, game state, the level system and loader, the five
/// upgrades, the ad provider and its ids, the reporter, the zones and the one-time hints. Each host gets its own fresh set, so one run never leaks into another.
/// </summary>
public sealed class ShippedAssets
{
    /// <summary>Levels per chapter, in order; the last level wraps to <see cref="RestartChapter"/>, <see cref="RestartLevel"/>.</summary>
    public static readonly int[] ChapterSizes = [3, 3, 5, 5];
    public const int RestartChapter = 1;
    public const int RestartLevel = 0;

    /// <summary>The shipped set; <paramref name="analytics"/> is where the reporter's events go (none: nowhere).</summary>
    public ShippedAssets(IReadOnlyList<LevelFile> levels, IAnalyticsSink? analytics = null)
    {
        Reporter = new HalvardReporter { Name = "HalvardReporter", sink = analytics };
        Config = CreateConfig();
        LevelSystem = CreateLevelSystem(levels);
        Loader = new LevelLoader { Name = "LevelLoader", levelSystem = LevelSystem };
        Zoning = ZoneSets.Create(LevelSystem);
        Tutorials = new TutorialContent(LevelSystem, FirstMinigameLevel(levels));
        // A level pays about 45 at first and 130 by the last chapter before income, so each buys one or two
        // steps of these and the five upgrades compete for the money.
        FireRate = Upgrade("FireRate", "upgrade_fire_rate_", "FIRE RATE", 0f, 0.025f, 20f, Icons.FireRate(), "FIRE RATE: the gun shoots faster");
        FireRange = Upgrade("FireRange", "upgrade_fire_range_", "RANGE", 0f, 3f, 15f, Icons.FireRange(), "RANGE: shots fly further down the track");
        Damage = Upgrade("Damage", "upgrade_damage_", "DAMAGE", 1f, 1f, 30f, Icons.Damage(), "DAMAGE: every run starts with more volts");
        Income = Upgrade("Income", "upgrade_income_", "INCOME", 0f, 2f, 25f, Icons.Income(), "INCOME: more money from every pick-up");
        Year = Upgrade("Year", "upgrade_year_", "YEAR", 0f, 1f, 40f, Icons.Year(), "YEAR: your gun's year, a record; LEVEL gates add to it");
    }

    public GameConfig Config { get; }
    public Currency Currency { get; } = new() { Name = "Currency" };
    public GameManager GameManager { get; } = new() { Name = "GameManager" };
    public GameLevelSystem LevelSystem { get; }
    public LevelLoader Loader { get; }
    public Zoning Zoning { get; }
    public TutorialContent Tutorials { get; }
    public UpgradePart FireRate { get; }
    public UpgradePart FireRange { get; }
    public UpgradePart Damage { get; }
    public UpgradePart Income { get; }
    public UpgradePart Year { get; }
    public AdProvider AdProvider { get; } = new HalvardAdProvider { Name = "HalvardAdProvider" };
    public TamselIDConfig AdIds { get; } = new() { Name = "TamselConfig" };
    public Reporter Reporter { get; }

    /// <summary>The skills a minigame grid draws from.</summary>
    public CellSkill[] CellSkills { get; } = Content.CellSkills.Create();

    public UpgradePart[] Upgrades => [FireRate, FireRange, Damage, Income, Year];

    public IReadOnlyList<DataAsset> All =>
        [Config, Currency, GameManager, LevelSystem, Loader, FireRate, FireRange, Damage, Income, Year, AdProvider, AdIds, Reporter,
         Zoning, Tutorials.Manager, .. Tutorials.Events, .. CellSkills];

    /// <summary>The index of the first level that holds a minigame area, where the socket hint belongs.</summary>
    private static int? FirstMinigameLevel(IReadOnlyList<LevelFile> levels)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].MinigameAreas.Count > 0)
            {
                return i;
            }
        }
        return null;
    }

    private static GameConfig CreateConfig() => new()
    {
        Name = "GameConfigs",
        ClampedXValue = 4.2f,
        ForwardSpeed = 7f,
        // Four times the runner's 20 units a second (two advances a frame at speed 10), so shots reach well ahead.
        BulletSpeed = 80f,
        FireRate = 0.3f,
        FireRange = 30f,
        Damage = 1f,
        // Each bundle and blown finish block pays this plus the income upgrade's 2 a level, so the prices
        // above stay a choice level after level.
        FinishMoneyValue = 3,
        SpeedBandMaterials = SpeedBandLook.CreateMaterials(),
        GreenGateMats = GateLook.GoodMaterials(GatePalette.Standard),
        RedGateMats = GateLook.BadMaterials(GatePalette.Standard),
        SafeGoodGateMats = GateLook.GoodMaterials(GatePalette.ColourBlindSafe),
        SafeBadGateMats = GateLook.BadMaterials(GatePalette.ColourBlindSafe),
        Batteries = BatteryMeshes.Create(),
        GunSprites = GunModels.Pictures(),
        // A run gathers about 20 volts early on and 60 to 100 late: the gun reaches its last model late in a
        // strong run rather than a third of the way into the first.
        RequiredEnergyToEvolveGun = 18,
        BatteryDeployEase = new EaseCurve().Add(0f, 0f, 0f, 2.2f).Add(1f, 1f, 0.4f, 0f),
        TurretDeployEase = new EaseCurve().Add(0f, 0f, 0f, 0f).Add(0.7f, 1.08f).Add(1f, 1f, 0f, 0f),
        // Collected sockets must reach their area well before the runner does.
        BandForwardSpeed = 30f,
        BandObjectJumpSpeed = 0.6f,
        BandAnimationSpeed = ConveyorBuilder.BandAnimationSpeed,
        SocketWithPlug = SocketPieceTemplates.Single(),
        DoubleSocketWithPlug = SocketPieceTemplates.Double(),
        TripleSocketWithPlug = SocketPieceTemplates.Triple(),
        SocketSumMat = SocketLook.Sum(),
        SocketMultiplyMat = SocketLook.Multiply(),
    };

    private static GameLevelSystem CreateLevelSystem(IReadOnlyList<LevelFile> files)
    {
        var chapters = new List<LevelSystem.SubLevel>();
        var next = 0;
        foreach (var size in ChapterSizes)
        {
            var levels = new List<Level>();
            for (var i = 0; i < size && next < files.Count; i++, next++)
            {
                var number = files[next].Number;
                levels.Add(new GameLevel { Name = $"Level{number}", sceneNameToLoad = LevelExtensions.SceneName(number), fileNumber = number });
            }
            if (levels.Count > 0)
            {
                chapters.Add(new LevelSystem.SubLevel { levels = [.. levels] });
            }
        }
        return new GameLevelSystem
        {
            Name = "GameLevelSystem",
            levels = [.. chapters],
            restartChapterIndex = Math.Min(RestartChapter, chapters.Count - 1),
            restartLevelIndex = RestartLevel,
        };
    }

    private static UpgradePart Upgrade(string name, string key, string title, float start, float step, float price, Voltrun.Engine.UI.Picture icon, string description) => new()
    {
        description = description,
        Name = name,
        saveKey = key,
        upgradeName = title,
        defaultValue = start,
        increaseValue = step,
        defaultPrice = price,
        icon = icon,
    };
}

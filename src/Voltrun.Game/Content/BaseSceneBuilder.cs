using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using WyckFramework.Ads;
using WyckFramework.Analytics;
using WyckFramework.EventRaisers;
using WyckFramework.Game;
using WyckFramework.Utilities;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the base scene "Game": the managers (the event bus first, since everything else subscribes to it),
/// the camera and light, and the canvas with its screens.
/// </summary>
public sealed class BaseSceneBuilder(ShippedAssets assets)
{
    public const string SceneName = "Game";

    public void Build(Scene scene)
    {
        SetUpLighting();
        UiScaleSetting.Apply();
        ReducedMotionSetting.Apply();
        var stats = AddManagers();
        PoolContent.Build();
        FeedbackContent.Build();
        var player = CharacterBuilder.Build();
        GhostBuilder.Build(player);
        stats.StatUpgradeText = AddStatText(player.Transform.Find(CharacterParts.RootName)!);
        AddCamera(player);
        // The chapter's zone from the first frame, so the menu before the level shows it too.
        assets.Zoning.ShowChapterZone(assets.LevelSystem.CurrentChapterIndex);
        SceneWiring.Build(AddCanvas(), player);
        AddLevelLoadedWiring();
    }

    private static void SetUpLighting()
    {
        var settings = GameHost.Current.Service<RenderSettings>();
        settings.FogColor = Palette.Sky;
        settings.FogStart = 45f;
        settings.FogEnd = 150f;
        settings.AmbientColor = new Color(0.46f, 0.48f, 0.56f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.9f;
    }

    private PlayerStats AddManagers()
    {
        var bus = new GameObject("EventManager", active: false);
        bus.AddComponent<EventManager>().events = EventManager.CreateTable();
        bus.SetActive(true);

        var managers = new GameObject("Managers", active: false);
        var levels = managers.AddComponent<LevelManager>();
        levels.levelLoader = assets.Loader;
        levels.levelSystem = assets.LevelSystem;
        managers.AddComponent<GameSettings>();
        managers.AddComponent<AdsController>().adProvider = assets.AdProvider;
        managers.AddComponent<AnalyticsHandler>().reporter = assets.Reporter;
        var stats = managers.AddComponent<PlayerStats>();
        stats.FireRate = assets.FireRate;
        stats.FireRange = assets.FireRange;
        stats.Damage = assets.Damage;
        stats.Income = assets.Income;
        stats.Year = assets.Year;
        managers.SetActive(true);
        return stats;
    }

    /// <summary>The rate gate's text, over the character's head on its sideways root, where the player looks.</summary>
    private static TextMesh3D AddStatText(Transform root)
    {
        var anchor = new GameObject("StatTextAnchor", root);
        // Just above the energy text; it rises from here, so it starts small enough to sit beside the character.
        anchor.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var text = Shapes.Label("StatUpgradeText", anchor.Transform, Vector3.Zero, 0.7f, new Color(0.5f, 1f, 0.6f));
        text.GameObject.SetActive(false);
        return text;
    }

    /// <summary>Each level scene loaded paints its chapter's zone and fires the level's one-time hints.</summary>
    private void AddLevelLoadedWiring()
    {
        var wiring = new GameObject("Level Loaded Wiring", active: false);
        var loaded = wiring.AddComponent<SceneLoaded>();
        var levels = assets.LevelSystem;
        loaded.onHappened
            .AddPersistent(assets.Zoning, nameof(Zoning.ShowChapterZone), (zoning, _) => zoning.ShowChapterZone(levels.CurrentChapterIndex))
            .AddPersistent(assets.Tutorials.Manager, nameof(TutorialManager.Show), (tutorials, _) => tutorials.Show());
        wiring.SetActive(true);
    }

    /// <summary>The rigs first, then the camera they drive: late updates run in the order components joined.</summary>
    private static void AddCamera(GameObject player)
    {
        CameraRigs.Build(player);
        var camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.BackgroundColor = Palette.Sky;
        lens.Far = 400f;
        // Joined after the rigs and the lens, so its late update shakes the followed pose; made here, not at the first pulse in play.
        camera.AddComponent<CameraShake>();
    }

    /// <summary>The canvas and its safe area; each screen of <see cref="GameContent.Screens"/> builds itself into it.</summary>
    private Transform AddCanvas()
    {
        var root = new GameObject("Canvas", active: false);
        root.AddComponent<Canvas>();
        var safe = UiFactory.Stretched("Safe Area", root.Transform);
        safe.GameObject.AddComponent<SafeArea>();
        var canvas = new ScreenCanvas(root, safe.Transform, assets.Upgrades) { Tutorials = assets.Tutorials };
        foreach (var build in GameContent.Screens)
        {
            build(canvas);
        }
        root.AddComponent<UIManager>();
        root.SetActive(true);
        return safe.Transform;
    }
}

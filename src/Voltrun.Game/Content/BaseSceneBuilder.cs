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
        AddManagers();
        PoolContent.Build();
        FeedbackContent.Build();
        AddCamera(CharacterBuilder.Build());
        AddCanvas();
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

    private void AddManagers()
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
        var stats = managers.AddComponent<PlayerStats>();
        stats.FireRate = assets.FireRate;
        stats.FireRange = assets.FireRange;
        stats.Damage = assets.Damage;
        stats.Income = assets.Income;
        stats.Year = assets.Year;
        stats.StatUpgradeText = AddStatText(managers.Transform);
        managers.SetActive(true);
    }

    private static TextMesh3D AddStatText(Transform parent)
    {
        var label = new GameObject("StatUpgradeText", parent);
        label.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var text = label.AddComponent<TextMesh3D>();
        text.Color = new Color(1f, 0.9f, 0.3f);
        text.Size = 1.2f;
        label.SetActive(false);
        return text;
    }

    /// <summary>The rigs first, then the camera they drive: late updates run in the order components joined.</summary>
    private static void AddCamera(GameObject player)
    {
        CameraRigs.Build(player);
        var camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.BackgroundColor = Palette.Sky;
        lens.Far = 400f;
    }

    /// <summary>The canvas and its safe area; each screen of <see cref="GameContent.Screens"/> builds itself into it.</summary>
    private void AddCanvas()
    {
        var root = new GameObject("Canvas", active: false);
        root.AddComponent<Canvas>();
        var safe = UiFactory.Stretched("Safe Area", root.Transform);
        safe.GameObject.AddComponent<SafeAreaPanel>();
        var canvas = new ScreenCanvas(root, safe.Transform, assets.Upgrades);
        foreach (var build in GameContent.Screens)
        {
            build(canvas);
        }
        root.AddComponent<UIManager>();
        root.SetActive(true);
    }
}

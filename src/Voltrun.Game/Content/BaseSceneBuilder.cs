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
/// the camera and light, and the canvas with its four panels.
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
        new CanvasBuilder(assets).Build();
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

    /// <summary>The canvas, its panels and the pieces that live beside them.</summary>
    private sealed class CanvasBuilder(ShippedAssets assets)
    {
        private static readonly Vector2 Top = new(0.5f, 0f);
        private static readonly Vector2 Middle = new(0.5f, 0.5f);
        private static readonly Vector2 Bottom = new(0.5f, 1f);

        public void Build()
        {
            var root = new GameObject("Canvas", active: false);
            root.AddComponent<Canvas>();
            var safe = UiFactory.Stretched("Safe Area", root.Transform);
            safe.GameObject.AddComponent<SafeAreaPanel>();

            var timer = root.AddComponent<LevelTimer>();
            AddMainMenu(safe.Transform);
            timer.timeTextField = AddInGame(safe.Transform);
            AddSuccess(safe.Transform);
            AddFail(safe.Transform);
            SettingsMenuBuilder.Add(safe.Transform);
            root.AddComponent<UIManager>();
            root.SetActive(true);
        }

        private void AddMainMenu(Transform parent)
        {
            var rect = UiFactory.Stretched("Main Menu", parent);
            UiFactory.Image(rect, new UiColor(8, 16, 40, 60), catchesPointer: false);
            var panel = rect.GameObject.AddComponent<MainMenuPanel>();

            UiFactory.Label("Title", rect.Transform, Top, new Vector2(0, 250), new Vector2(1000, 200), "VOLTRUN", 170f, UiFactory.Accent);
            UiFactory.Label("Subtitle", rect.Transform, Top, new Vector2(0, 440), new Vector2(1000, 80), "charge up. shoot. run.", 52f, UiFactory.Ink);
            var tap = UiFactory.Label("Tap To Start", rect.Transform, Middle, new Vector2(0, 180), new Vector2(900, 120), "TAP TO START", 84f, UiFactory.Ink);
            tap.Transform.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

            panel.upgradePanel = AddShop(rect.Transform);
            var curtain = UiFactory.Curtain(rect.Transform, alpha: 1f);
            panel.fadeAnimation = rect.GameObject.AddComponent<TweenPresets>();
            panel.fadeAnimation.Add(MainMenuPanel.FadePreset, _ => curtain.FadeTo(0f, 0.6f));
        }

        private UiRect AddShop(Transform parent)
        {
            var shop = UiFactory.Rect("Upgrade Panel", parent, Bottom, new Vector2(0, -40), new Vector2(1040, 400));
            UiFactory.Image(shop, UiFactory.Panel, cornerRadius: 44f, catchesPointer: false);
            var upgrades = assets.Upgrades;
            const float width = 188f;
            const float gap = 12f;
            var left = -(upgrades.Length * width + (upgrades.Length - 1) * gap) / 2f + width / 2f;
            for (var i = 0; i < upgrades.Length; i++)
            {
                AddUpgradeButton(shop.Transform, upgrades[i], new Vector2(left + i * (width + gap), 0f), new Vector2(width, 360f));
            }
            return shop;
        }

        private static void AddUpgradeButton(Transform parent, UpgradePart upgrade, Vector2 position, Vector2 size)
        {
            var rect = UiFactory.Rect(upgrade.Name + " Button", parent, Middle, position, size);
            UiFactory.Image(rect, new UiColor(52, 64, 104), cornerRadius: 30f);
            rect.GameObject.AddComponent<UiButton>();
            var button = rect.GameObject.AddComponent<UpgradeButton>();
            button.upgradePart = upgrade;
            button.upgradeName = UiFactory.Label("Name", rect.Transform, Top, new Vector2(0, 16), new Vector2(180, 50), "", 34f, UiFactory.Ink);
            button.iconImage = UiFactory.Image(UiFactory.Rect("Icon", rect.Transform, Top, new Vector2(0, 74), new Vector2(120, 120)), UiColor.White, catchesPointer: false);
            button.levelText = UiFactory.Label("Level", rect.Transform, Top, new Vector2(0, 206), new Vector2(180, 50), "", 34f, new UiColor(190, 204, 255));
            var price = UiFactory.Rect("Price", rect.Transform, Bottom, new Vector2(0, -14), new Vector2(164, 70));
            UiFactory.Image(price, UiFactory.Go, cornerRadius: 24f, catchesPointer: false);
            button.currencyText = UiFactory.Text(price, "", 40f, UiFactory.Ink);
            var overlay = UiFactory.Stretched("Disabled", rect.Transform);
            UiFactory.Image(overlay, new UiColor(16, 18, 30, 150), cornerRadius: 30f, catchesPointer: false);
            button.disableImages = [overlay.GameObject];
        }

        private static UiText AddInGame(Transform parent)
        {
            var rect = UiFactory.Stretched("In Game", parent);
            var panel = rect.GameObject.AddComponent<InGamePanel>();
            var bar = UiFactory.Rect("Top Bar", rect.Transform, Top, new Vector2(0, 30), new Vector2(1040, 130));
            UiFactory.Image(bar, new UiColor(24, 30, 48, 150), cornerRadius: 40f, catchesPointer: false);
            panel.levelText = UiFactory.Label("Level", bar.Transform, Middle, Vector2.Zero, new Vector2(400, 100), "Level 1", 64f, UiFactory.Ink);
            var time = UiFactory.Label("Timer", bar.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(260, 100), "00:00", 54f, new UiColor(190, 204, 255));
            time.Alignment = UiTextAlignment.Left;

            var money = UiFactory.Rect("Money", bar.Transform, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(300, 90));
            UiFactory.Image(money, new UiColor(12, 16, 28, 170), cornerRadius: 40f, catchesPointer: false);
            var coin = UiFactory.Rect("Coin", money.Transform, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(66, 66));
            UiFactory.Image(coin, new UiColor(255, 206, 48), cornerRadius: 33f, catchesPointer: false);
            var amount = UiFactory.Text(UiFactory.Rect("Amount", money.Transform, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(200, 80)), "0.0", 50f, UiFactory.Ink, UiTextAlignment.Right);
            var popup = money.GameObject.AddComponent<CurrencyPopup>();
            popup.currencyText = amount;

            AddEvolveBar(panel, rect.Transform);

            var restart = UiFactory.Button("Restart", rect.Transform, new Vector2(1f, 0f), new Vector2(-30, 180), new Vector2(120, 120), "", new UiColor(52, 64, 104, 220), panel.RestartLevel);
            var icon = UiFactory.Rect("Icon", restart.Transform, Middle, Vector2.Zero, new Vector2(90, 90));
            UiFactory.Image(icon, UiColor.White, catchesPointer: false).Picture = Icons.Restart();
            return time;
        }

        /// <summary>The gun's evolve bar under the top bar: current gun, the fill toward the next, the next gun.</summary>
        private static void AddEvolveBar(InGamePanel panel, Transform parent)
        {
            var holder = UiFactory.Rect("Gun Evolve", parent, Top, new Vector2(0, 190), new Vector2(760, 130));
            panel.gunEvolveCanvas = holder.Transform;
            panel.currentGun = UiFactory.Image(UiFactory.Rect("Current Gun", holder.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120, 120)), UiColor.White, catchesPointer: false);
            panel.nextGun = UiFactory.Image(UiFactory.Rect("Next Gun", holder.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120, 120)), UiColor.White, catchesPointer: false);
            var track = UiFactory.Rect("Evolve Track", holder.Transform, Middle, Vector2.Zero, new Vector2(480, 48));
            UiFactory.Image(track, new UiColor(12, 16, 28, 200), cornerRadius: 24f, catchesPointer: false);
            var fill = UiFactory.Stretched("Evolve Fill", track.Transform);
            panel.fillBar = UiFactory.Image(fill, UiFactory.Accent, cornerRadius: 24f, catchesPointer: false);
            panel.fillBar.FillAmount = 0f;
        }

        private static void AddSuccess(Transform parent)
        {
            var rect = UiFactory.Stretched("Success", parent);
            UiFactory.Image(rect, UiFactory.Shade);
            var panel = rect.GameObject.AddComponent<SuccessPanel>();
            var header = UiFactory.Rect("Header", rect.Transform, Middle, new Vector2(0, -260), new Vector2(900, 420));
            UiFactory.Image(header, UiFactory.Panel, cornerRadius: 60f, catchesPointer: false);
            UiFactory.Label("Great", header.Transform, Top, new Vector2(0, 50), new Vector2(860, 150), "GREAT RUN!", 120f, UiFactory.Accent);
            var completed = UiFactory.Label("Level Completed", header.Transform, Top, new Vector2(0, 230), new Vector2(860, 120), "LEVEL COMPLETED", 80f, UiFactory.Ink);
            panel.headerContainer = header;
            panel.levelCompletedText = completed.Transform;
            UiFactory.Button("Continue", rect.Transform, Middle, new Vector2(0, 320), new Vector2(620, 170), "CONTINUE", UiFactory.Go, panel.ContinueButtonClicked);
            AddFade(rect.Transform, panel.OnFadeComplete, out panel.fadeAnimation);
        }

        private static void AddFail(Transform parent)
        {
            var rect = UiFactory.Stretched("Fail", parent);
            UiFactory.Image(rect, UiFactory.Shade);
            var panel = rect.GameObject.AddComponent<FailPanel>();
            UiFactory.Label("Failed", rect.Transform, Middle, new Vector2(0, -220), new Vector2(900, 200), "LEVEL FAILED", 110f, new UiColor(255, 96, 96));
            UiFactory.Button("Restart", rect.Transform, Middle, new Vector2(0, 200), new Vector2(620, 170), "TRY AGAIN", UiFactory.Accent, panel.RestartButtonClicked);
            AddFade(rect.Transform, panel.OnFadeComplete, out panel.fadeAnimation);
        }

        /// <summary>A fade to black whose end hands over to the panel.</summary>
        private static void AddFade(Transform panel, Action onFadeComplete, out TweenPresets? presets)
        {
            var curtain = UiFactory.Curtain(panel, alpha: 0f);
            presets = panel.GameObject.AddComponent<TweenPresets>();
            presets.Add(SuccessPanel.FadePreset, _ => curtain.FadeTo(1f, 0.4f), onFadeComplete);
        }
    }
}

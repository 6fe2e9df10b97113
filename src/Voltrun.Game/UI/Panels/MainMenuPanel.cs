using System.Numerics;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>The start screen: once the level is ready, the first touch that is not on a control starts the run.</summary>
public sealed class MainMenuPanel : PanelBase
{
    public const string FadePreset = "fade";

    /// <summary>Top of the title in reference pixels.</summary>
    public const float TitleTop = 360f;

    public TweenPresets? fadeAnimation;
    public UiRect? upgradePanel;
    public MenuFocus? focus;

    private readonly FingerFilter filter = new() { IgnoreStartedOverGui = true };
    private readonly List<Finger> fingers = [];
    private Action<Finger>? fingerDown;
    private bool listening;

    public MainMenuPanel() => Type = PanelType.Main;

    /// <summary>The title, the pulsing start prompt, the upgrade shop and the curtain that fades away once the level is ready.</summary>
    public static void Build(ScreenCanvas canvas)
    {
        var rect = UiFactory.Stretched("Main Menu", canvas.SafeArea);
        UiFactory.Image(rect, new UiColor(8, 16, 40, 60), catchesPointer: false);
        var panel = rect.GameObject.AddComponent<MainMenuPanel>();

        // Below the in-game panel's top bar, evolve bar and restart button, which show with the menu.
        UiFactory.Label("Title", rect.Transform, UiFactory.Top, new Vector2(0, TitleTop), new Vector2(1000, 200), "VOLTRUN", 170f, UiFactory.Accent);
        UiFactory.Label("Subtitle", rect.Transform, UiFactory.Top, new Vector2(0, TitleTop + 190), new Vector2(1000, 80), "charge up. shoot. run.", 52f, UiFactory.Ink);
        BestMoneyLine.Build(rect.Transform, TitleTop + 280);
        var tap = UiFactory.Label("Tap To Start", rect.Transform, UiFactory.Middle, new Vector2(0, -60), new Vector2(900, 120), "TAP TO START", 84f, UiFactory.Ink);
        tap.Transform.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        panel.upgradePanel = AddShop(rect.Transform, canvas.Upgrades);
        panel.focus = rect.GameObject.AddComponent<MenuFocus>();
        var ring = UiFactory.Rect("Focus Ring", rect.Transform, UiFactory.Middle, Vector2.Zero, Vector2.Zero);
        panel.focus.ring = UiFactory.Image(ring, UiFactory.Accent, cornerRadius: 40f, catchesPointer: false);
        ring.GameObject.SetActive(false);
        var curtain = UiFactory.Curtain(rect.Transform, alpha: 1f);
        panel.fadeAnimation = rect.GameObject.AddComponent<TweenPresets>();
        panel.fadeAnimation.Add(FadePreset, _ => curtain.FadeTo(0f, 0.6f));
    }

    private static UiRect AddShop(Transform parent, IReadOnlyList<UpgradePart> upgrades)
    {
        // Low and short enough to leave the character's feet in sight.
        var shop = UiFactory.Rect("Upgrade Panel", parent, UiFactory.Bottom, new Vector2(0, -20), new Vector2(1040, 380));
        UiFactory.Image(shop, UiFactory.Panel, cornerRadius: 44f, catchesPointer: false);
        var captionBox = UiFactory.Rect("Caption", shop.Transform, UiFactory.Top, new Vector2(0, -64), new Vector2(1000, 56));
        UiFactory.Image(captionBox, new UiColor(12, 16, 28, 190), cornerRadius: 24f, catchesPointer: false);
        var caption = UiFactory.Text(captionBox, UpgradeButton.ShopCaption, 32f, new UiColor(220, 228, 255));
        const float width = 188f;
        const float gap = 12f;
        var left = -(upgrades.Count * width + (upgrades.Count - 1) * gap) / 2f + width / 2f;
        for (var i = 0; i < upgrades.Count; i++)
        {
            UpgradeButton.Build(shop.Transform, upgrades[i], new Vector2(left + i * (width + gap), 0f), new Vector2(width, 340f)).caption = caption;
        }
        return shop;
    }

    public void OnFingerDown(Finger finger)
    {
        fingers.Clear();
        filter.GetFingers(GameObject.Host.Input, fingers);
        if (fingers.Count > 0 && !fingers[0].IsOverGui)
        {
            GameManager.Instance!.StartGame();
        }
    }

    /// <summary>
    /// Once the level is ready: the keys move the focus over the buttons, Enter presses the focused one, and
    /// Space (or Enter with no focus shown) starts the run like a tap on the track.
    /// </summary>
    protected override void Update()
    {
        var input = GameObject.Host.Input;
        if (!listening || GameManager.Instance?.IsPaused == true)
        {
            return;
        }
        // An open settings menu walks its own buttons with the keys and takes the confirm key; READY still starts.
        if (PauseOverlay.Instance?.settings is { IsOpen: true })
        {
            if (KeyBindings.Current.Pressed(input, KeyAction.Ready))
            {
                GameManager.Instance!.StartGame();
            }
            return;
        }
        if (focus?.HandleKeys(input) == true)
        {
            return;
        }
        if (TapKeys.Pressed(input))
        {
            GameManager.Instance!.StartGame();
        }
    }

    protected override void Awake()
    {
        var image = GetComponent<UiImage>();
        if (image is not null)
        {
            image.Enabled = true;
        }
        fingerDown = OnFingerDown;
        EventManager.Instance!.SubscribeEvent(GameEventType.LevelLoaded, () =>
        {
            fadeAnimation?.Play(FadePreset);
            if (!listening && IsActiveAndEnabled)
            {
                listening = true;
                GameObject.Host.Input.FingerDown += fingerDown;
            }
        });
    }

    protected override void Start()
    {
        if (upgradePanel is null)
        {
            return;
        }
        // The shop rises 1000 reference pixels into its place from below (UI y grows downward).
        var rest = upgradePanel.AnchoredPosition;
        upgradePanel.AnchoredPosition = rest with { Y = rest.Y + 1000f };
        upgradePanel.AnchoredMoveTo(rest, 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            listening = false;
            GameObject.Host.Input.FingerDown -= fingerDown;
        }
    }
}

using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>
/// A shop button of the main menu: shows one upgrade's name, icon, level and price, and buys a level on a tap.
/// Its look follows the balance at every change, not only at purchases, so it never shows a stale state. A tap
/// it cannot pay for shakes it and shows the amount still missing for a moment.
/// </summary>
public class UpgradeButton : Behaviour
{
    /// <summary>Seconds the shake of a refused tap lasts.</summary>
    public const float ShakeDuration = 0.4f;

    /// <summary>Seconds the missing amount stays on the button after a refused tap.</summary>
    public const float MissingShowDuration = 1.6f;

    /// <summary>Widest sideways swing of the shake, in reference pixels.</summary>
    public const float ShakeWidth = 18f;

    private const int ShakeSwings = 3;

    private static readonly UiColor Affordable = UiFactory.Go;
    private static readonly UiColor Unaffordable = new(110, 112, 124);

    /// <summary>The shop's caption before any button is tapped.</summary>
    public const string ShopCaption = "Upgrades last for every run: tap one to buy a level";

    public UiText? currencyText;

    /// <summary>The shop's one-line caption; a tap on this button puts its upgrade's description there.</summary>
    public UiText? caption;
    public UiImage? priceImage;

    /// <summary>"NEED $7 MORE": shown after a tap the balance cannot pay for.</summary>
    public UiText? missingText;
    public UiText? levelText;
    public UiText? upgradeName;
    public UiImage? iconImage;
    public GameObject[] disableImages = [];
    public UpgradePart upgradePart = new();

    private Tween? punchTween;
    private Tween? shakeTween;
    private Tween? missingTimer;
    private UiRect? rect;
    private Vector2 restPosition;
    private Currency? watchedCurrency;
    private Action? refresh;
    private bool started;

    /// <summary>A shop button for <paramref name="upgrade"/>: name, icon, level, price, and a shade shown while it cannot be bought.</summary>
    public static UpgradeButton Build(Transform parent, UpgradePart upgrade, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.Rect(upgrade.Name + " Button", parent, UiFactory.Middle, position, size);
        UiFactory.Image(rect, new UiColor(52, 64, 104), cornerRadius: 30f);
        rect.GameObject.AddComponent<UiButton>();
        var button = rect.GameObject.AddComponent<UpgradeButton>();
        button.upgradePart = upgrade;
        button.upgradeName = UiFactory.Label("Name", rect.Transform, UiFactory.Top, new Vector2(0, 16), new Vector2(180, 50), "", 34f, UiFactory.Ink);
        button.iconImage = UiFactory.Image(UiFactory.Rect("Icon", rect.Transform, UiFactory.Top, new Vector2(0, 74), new Vector2(120, 120)), UiColor.White, catchesPointer: false);
        button.levelText = UiFactory.Label("Level", rect.Transform, UiFactory.Top, new Vector2(0, 206), new Vector2(180, 50), "", 34f, new UiColor(190, 204, 255));
        var price = UiFactory.Rect("Price", rect.Transform, UiFactory.Bottom, new Vector2(0, -14), new Vector2(164, 70));
        button.priceImage = UiFactory.Image(price, Affordable, cornerRadius: 24f, catchesPointer: false);
        button.currencyText = UiFactory.Text(price, "", 40f, UiFactory.Ink);
        var overlay = UiFactory.Stretched("Disabled", rect.Transform);
        UiFactory.Image(overlay, new UiColor(12, 14, 24, 185), cornerRadius: 30f, catchesPointer: false);
        button.disableImages = [overlay.GameObject];
        var missing = UiFactory.Rect("Missing", rect.Transform, UiFactory.Middle, new Vector2(0, -10), new Vector2(176, 96));
        UiFactory.Image(missing, new UiColor(200, 52, 60, 235), cornerRadius: 20f, catchesPointer: false);
        button.missingText = UiFactory.Text(missing, "", 30f, UiFactory.Ink);
        missing.GameObject.SetActive(false);
        return button;
    }

    /// <summary>What a refused tap shows: the amount the balance lacks for the next level.</summary>
    public static string MissingText(float price, float balance) => "NEED\n" + MoneyFormat.Of(MathF.Ceiling((price - balance) * 10f) / 10f) + " MORE";

    public virtual void OnClick()
    {
        UpdateContent();
        if (caption is not null && upgradePart.description.Length > 0)
        {
            caption.Text = upgradePart.description;
        }
        if (!upgradePart.IsAvailable())
        {
            Refuse();
            return;
        }
        HideMissing();
        upgradePart.Upgrade();
        EventManager.Instance!.RaiseEvent(GameEventType.UpgradePurchased);
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        punchTween?.Complete();
        punchTween = Transform.PunchScale(new Vector3(0.25f), 0.25f, 10, 1f)
            .OnComplete(() => Transform.LocalScale = Vector3.One);
    }

    public void UpdateContent()
    {
        // The availability check compares with the price as last loaded: load it first, or a fresh
        // upgrade compares the balance with a price of 0.
        upgradePart.LoadValues();
        SetActive(!upgradePart.IsAvailable());
        if (levelText is not null)
        {
            levelText.Text = $"Level {upgradePart.CurrentLevel}";
        }
        if (currencyText is not null)
        {
            currencyText.Text = MoneyFormat.Of(upgradePart.CurrentPrice);
        }
        if (priceImage is not null)
        {
            priceImage.Color = upgradePart.IsAvailable() ? Affordable : Unaffordable;
        }
        if (upgradePart.IsAvailable())
        {
            HideMissing();
        }
        if (upgradeName is not null)
        {
            upgradeName.Text = upgradePart.UpgradeName ?? "";
        }
        if (iconImage is not null)
        {
            iconImage.Picture = upgradePart.Icon;
        }
    }

    /// <summary>Shows the disabled-look overlays (true) or hides them.</summary>
    public void SetActive(bool value)
    {
        foreach (var overlay in disableImages)
        {
            overlay.SetActive(value);
        }
    }

    protected override void OnEnable()
    {
        watchedCurrency = Currency.Instance;
        refresh ??= UpdateContent;
        watchedCurrency?.onCurrencyChanged.AddListener(refresh);
        // The balance may have changed while the button was hidden and not listening.
        if (started)
        {
            UpdateContent();
        }
    }

    /// <summary>The currency outlives the scene, so the listener goes whenever the button does.</summary>
    protected override void OnDisable()
    {
        watchedCurrency?.onCurrencyChanged.RemoveListener(refresh!);
        watchedCurrency = null;
    }

    protected override void Start()
    {
        started = true;
        rect = GetComponent<UiRect>();
        restPosition = rect?.AnchoredPosition ?? Vector2.Zero;
        // Made once and stopped: every refused tap plays them again.
        shakeTween = Tweens.Float(0f, 1f, ShakeDuration, Shake).SetTarget(this).SetUpdate(TweenUpdateMode.Unscaled);
        shakeTween.Kill();
        missingTimer = Tweens.Float(0f, 1f, MissingShowDuration, static _ => { }).SetTarget(this).SetUpdate(TweenUpdateMode.Unscaled).OnComplete(HideMissing);
        missingTimer.Kill();
        EventManager.Instance!.SubscribeEvent(GameEventType.UpgradePurchased, UpdateContent);
        UpdateContent();
        var button = GetComponent<UiButton>();
        button?.OnClick.Subscribe(_ => OnClick());
    }

    /// <summary>The balance cannot pay: a sideways shake and the amount still missing.</summary>
    private void Refuse()
    {
        shakeTween?.Restart();
        if (missingText is null)
        {
            return;
        }
        missingText.Text = MissingText(upgradePart.CurrentPrice, Currency.Instance!.CurrentCurrency);
        missingText.GameObject.SetActive(true);
        missingTimer?.Restart();
    }

    private void HideMissing() => missingText?.GameObject.SetActive(false);

    /// <summary>Swings that fade out and end exactly at rest.</summary>
    private void Shake(float t)
    {
        if (rect is null)
        {
            return;
        }
        var swing = MathF.Sin(t * MathF.Tau * ShakeSwings) * (1f - t) * ShakeWidth;
        rect.AnchoredPosition = restPosition + new Vector2(t >= 1f ? 0f : swing, 0f);
    }
}

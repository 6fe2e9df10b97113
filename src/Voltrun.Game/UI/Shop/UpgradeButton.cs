using System.Globalization;
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>
/// A shop button of the main menu: shows one upgrade's name, icon, level and price, and buys a level on a tap.
/// Its look follows the balance at every change, not only at purchases, so it never shows a stale state.
/// </summary>
public class UpgradeButton : Behaviour
{
    public UiText? currencyText;
    public UiText? levelText;
    public UiText? upgradeName;
    public UiImage? iconImage;
    public GameObject[] disableImages = [];
    public UpgradePart upgradePart = new();

    private Tween? punchTween;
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
        UiFactory.Image(price, UiFactory.Go, cornerRadius: 24f, catchesPointer: false);
        button.currencyText = UiFactory.Text(price, "", 40f, UiFactory.Ink);
        var overlay = UiFactory.Stretched("Disabled", rect.Transform);
        UiFactory.Image(overlay, new UiColor(16, 18, 30, 150), cornerRadius: 30f, catchesPointer: false);
        button.disableImages = [overlay.GameObject];
        return button;
    }

    public virtual void OnClick()
    {
        UpdateContent();
        if (!upgradePart.IsAvailable())
        {
            return;
        }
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
            currencyText.Text = "$" + upgradePart.CurrentPrice.ToString(CultureInfo.InvariantCulture);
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
        EventManager.Instance!.SubscribeEvent(GameEventType.UpgradePurchased, UpdateContent);
        UpdateContent();
        var button = GetComponent<UiButton>();
        button?.OnClick.Subscribe(_ => OnClick());
    }
}

using System.Globalization;
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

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
    }

    /// <summary>The currency outlives the scene, so the listener goes whenever the button does.</summary>
    protected override void OnDisable()
    {
        watchedCurrency?.onCurrencyChanged.RemoveListener(refresh!);
        watchedCurrency = null;
    }

    protected override void Start()
    {
        EventManager.Instance!.SubscribeEvent(GameEventType.UpgradePurchased, UpdateContent);
        UpdateContent();
        var button = GetComponent<UiButton>();
        button?.OnClick.Subscribe(_ => OnClick());
    }
}

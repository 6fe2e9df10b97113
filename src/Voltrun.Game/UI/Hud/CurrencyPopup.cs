using System.Globalization;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts;

/// <summary>The balance shown during a run, with one decimal; it hides when the run ends.</summary>
public sealed class CurrencyPopup : Behaviour
{
    public Currency? currency;
    public UiText? currencyText;

    private float lastSeen;

    public void UpdateCoinText()
    {
        lastSeen = currency!.CurrentCurrency;
        if (currencyText is not null)
        {
            currencyText.Text = lastSeen.ToString("F1", CultureInfo.CurrentCulture);
        }
    }

    protected override void Awake()
    {
        currency ??= Currency.Instance;
        UpdateCoinText();
        EventManager.Instance!.SubscribeEvent(GameEventType.GameEnd, () => GameObject.SetActive(false));
    }

    /// <summary>The watch: refresh only on frames where the balance differs from what is shown.</summary>
    protected override void Update()
    {
        if (currency!.CurrentCurrency != lastSeen)
        {
            UpdateCoinText();
        }
    }
}

using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts;

/// <summary>
/// The balance shown during a run, written as every money amount is (<see cref="MoneyFormat"/>); it stays while the finish's coins still fly to it and
/// goes with the in-game panel when the result shows. The texts of the balance
/// after whole gains of up to <see cref="PreparedSteps"/> are made when the run starts, so a pick-up only
/// swaps the text.
/// </summary>
public sealed class CurrencyPopup : Behaviour
{
    public const int PreparedSteps = 1000;

    public Currency? currency;
    public UiText? currencyText;

    private float lastSeen;
    private readonly string[] stepTexts = new string[PreparedSteps + 1];
    private float stepsFrom = float.NaN;

    public void UpdateCoinText()
    {
        lastSeen = currency!.CurrentCurrency;
        if (currencyText is not null)
        {
            currencyText.Text = TextOf(lastSeen);
        }
    }

    protected override void Awake()
    {
        currency ??= Currency.Instance;
        UpdateCoinText();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, PrepareTexts);
    }

    /// <summary>The watch: refresh only on frames where the balance differs from what is shown.</summary>
    protected override void Update()
    {
        if (currency!.CurrentCurrency != lastSeen)
        {
            UpdateCoinText();
        }
    }

    private void PrepareTexts()
    {
        stepsFrom = currency!.CurrentCurrency;
        for (var k = 0; k <= PreparedSteps; k++)
        {
            stepTexts[k] = Format(stepsFrom + k);
        }
    }

    /// <summary>The prepared text when the balance is exactly a prepared one, else a new one.</summary>
    private string TextOf(float balance)
    {
        var steps = balance - stepsFrom;
        return steps is >= 0f and <= PreparedSteps && steps == MathF.Floor(steps) && stepsFrom + steps == balance
            ? stepTexts[(int)steps]
            : Format(balance);
    }

    private static string Format(float balance) => MoneyFormat.Of(balance);
}

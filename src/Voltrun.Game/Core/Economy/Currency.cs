using Voltrun.Engine.Storage;
using WyckFramework.Events;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>The soft currency: a float balance kept in the settings store and announced on every change.</summary>
public sealed class Currency : SingletonScriptableObject<Currency>
{
    public const string currencyKey = "currency";
    public const float MaxCurrency = 99999f;

    /// <summary>Largest balance read back: no play earns it, and sums with it stay finite.</summary>
    public const float MaxStoredCurrency = 100_000_000f;

    public FloatGameEvent onCurrencyChanged = new();
    public GameEvent onCurrencyReset = new();
    public FloatGameEvent onCurrencyChangedBy = new();

    private float multiplier = 1f;
    private float currentCurrency;

    public float CurrentCurrency => currentCurrency;

    /// <summary>Factor on every amount given to <see cref="AddCurrency"/>, gains and spendings alike.</summary>
    public float Multiplier
    {
        get => multiplier;
        set => multiplier = value;
    }

    /// <summary>What <see cref="AddCurrency"/> credits for <paramref name="amount"/>: the amount times the multiplier.</summary>
    public float Credited(float amount) => multiplier * amount;

    /// <summary>
    /// Changes the balance by multiplier × amount; negative spends. There is no lower bound. Returns the
    /// change, which is what a popup shows.
    /// </summary>
    public float AddCurrency(float incrementAmount)
    {
        var change = Credited(incrementAmount);
        onCurrencyChangedBy.Raise(change);
        SetCurrency(currentCurrency + change);
        return change;
    }

    public void SetCurrency(float currency)
    {
        currentCurrency = currency;
        onCurrencyChanged.Raise(currency);
        Settings.SetFloat(currencyKey, currency);
    }

    public void RaiseCurrencyEvent() => onCurrencyChanged.Raise(currentCurrency);

    public void SetMaxCurrency()
    {
        SetCurrency(MaxCurrency);
        onCurrencyChanged.Raise();
    }

    public void ResetCurrency()
    {
        SetCurrency(0f);
        onCurrencyReset.Raise();
    }

    /// <summary>Spending is guarded, so a negative stored balance was never the game's: it reads as 0.</summary>
    protected override void OnEnable() => currentCurrency = Math.Clamp(Settings.GetFloat(currencyKey), 0f, MaxStoredCurrency);
}

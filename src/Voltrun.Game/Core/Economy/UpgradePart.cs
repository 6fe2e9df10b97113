using Voltrun.Engine.Assets;
using Voltrun.Engine.Storage;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts;

/// <summary>
/// A permanent upgrade bought with currency. Its level lives in the settings store under
/// <c>saveKey + "level"</c> (absent means level 1) and is read again at every query, clamped to 1 …
/// <see cref="MaxLevel"/>.
/// </summary>
public sealed class UpgradePart : DataAsset
{
    /// <summary>Highest stored level read back: far past what the prices let a player buy.</summary>
    public const int MaxLevel = 9999;

    public float defaultValue;
    public float increaseValue;
    public float defaultPrice = 1.5f;
    public string saveKey = "";
    public string upgradeName = "";

    /// <summary>One line on what a level of it does, shown in the shop's caption.</summary>
    public string description = "";
    public Picture? icon;
    public float value;
    public int currentLevel;
    public float currentPrice;
    public Action? OnUpgradePurchased;

    public int CurrentLevel
    {
        get
        {
            LoadValues();
            return currentLevel;
        }
    }

    public float CurrentPrice
    {
        get
        {
            LoadValues();
            return currentPrice;
        }
    }

    public float Value
    {
        get
        {
            LoadValues();
            return value;
        }
    }

    public string UpgradeName => upgradeName;
    public Picture? Icon => icon;

    private string? levelKey;
    private string? levelKeyFor;

    /// <summary>The stored-setting key, built once per save key: the totals read it every frame.</summary>
    private string LevelKey
    {
        get
        {
            if (!ReferenceEquals(levelKeyFor, saveKey))
            {
                levelKeyFor = saveKey;
                levelKey = saveKey + "level";
            }
            return levelKey!;
        }
    }

    public void LoadValues()
    {
        var level = Math.Clamp(Settings.GetInt(LevelKey, 1), 1, MaxLevel);
        currentLevel = level;
        value = defaultValue + increaseValue * (level - 1);
        currentPrice = defaultPrice * level;
    }

    public void SaveValues() => Settings.SetInt(LevelKey, currentLevel);

    /// <summary>Compares the balance with the price as last loaded; callers read the price first.</summary>
    public bool IsAvailable() => Currency.Instance!.CurrentCurrency >= currentPrice;

    /// <summary>Buys one level; the caller checks <see cref="IsAvailable"/> first.</summary>
    public void Upgrade()
    {
        Currency.Instance!.AddCurrency(-currentPrice);
        currentLevel += 1;
        value += increaseValue;
        currentPrice = defaultPrice * currentLevel;
        SaveValues();
        OnUpgradePurchased?.Invoke();
    }

    protected override void OnEnable() => currentPrice = defaultPrice * currentLevel;
}

/*
 * Checks how UpgradePart derives its value and price from a stored level, and what a purchase
 * changes. The level lives in Settings under saveKey followed by "level", so tests can write it
 * directly. Buying draws on the Currency singleton, which must then be among the host's assets.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Storage;

namespace Voltrun.Game.Tests.Runner;

public class UpgradePartTests
{
    [Fact]
    public void NoStoredLevel_IsLevelOne_AtTheDefaultValueAndPrice()
    {
        var part = new UpgradePart { saveKey = "rate", defaultValue = 0.2f, increaseValue = 0.05f, defaultPrice = 100f };
        using var host = new GameHost(new GameHostOptions { Assets = [part, new Currency()], LogWriter = TextWriter.Null });

        Assert.Equal(1, part.CurrentLevel);
        Assert.Equal(0.2f, part.Value);
        Assert.Equal(100f, part.CurrentPrice);
    }

    [Fact]
    public void Upgrade_FromStoredLevel4_SpendsThePriceAndStoresLevel5()
    {
        var part = new UpgradePart { saveKey = "rate", defaultValue = 0f, increaseValue = 0.05f, defaultPrice = 100f };
        using var host = new GameHost(new GameHostOptions { Assets = [part, new Currency()], LogWriter = TextWriter.Null });
        Settings.SetInt("ratelevel", 4);
        Currency.Instance!.SetCurrency(450f);
        var purchased = 0;
        part.OnUpgradePurchased = () => purchased++;

        // The value grows by one step for each level above the first, 0 + 3 × 0.05 = 0.15, while
        // the price is the default times the level, 100 × 4 = 400.
        Assert.Equal(0.15f, part.Value, 5);
        Assert.Equal(400f, part.CurrentPrice);
        Assert.True(part.IsAvailable());
        part.Upgrade();

        Assert.Equal(5, part.CurrentLevel);
        Assert.Equal(0.2f, part.Value, 5);
        Assert.Equal(500f, part.CurrentPrice);
        // 450 less the old price of 400 leaves 50, which no longer covers the new price of 500, so
        // the part becomes unavailable.
        Assert.Equal(50f, Currency.Instance.CurrentCurrency);
        Assert.Equal(5, Settings.GetInt("ratelevel"));
        Assert.Equal(1, purchased);
        Assert.False(part.IsAvailable());
    }

    [Fact]
    public void Prices_AreNotRounded()
    {
        var part = new UpgradePart { saveKey = "x", defaultPrice = 1.5f };
        using var host = new GameHost(new GameHostOptions { Assets = [part], LogWriter = TextWriter.Null });
        Settings.SetInt("xlevel", 3);
        Assert.Equal(4.5f, part.CurrentPrice);
    }
}

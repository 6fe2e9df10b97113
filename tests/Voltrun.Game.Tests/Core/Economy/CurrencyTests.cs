/*
 * Checks the Currency asset: the balance it stores in Settings, the events it raises on each
 * change, and its survival across launches. Each test registers a Currency with a fresh GameHost
 * and then reaches it through Currency.Instance. The last test covers the text format of
 * LevelTimer.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Storage;

namespace Voltrun.Game.Tests.UI;

public class CurrencyTests
{
    /// <summary>
    /// Listing the currency among the assets is what lets Currency.Instance find it; only the
    /// relaunch test passes a data directory.
    /// </summary>
    private static GameHost Host(Currency currency, string? dataDir = null) =>
        new(new GameHostOptions { Assets = [currency], DataDirectory = dataDir, LogWriter = TextWriter.Null });

    /// <summary>
    /// The multiplier applies to spending too: 2 times -50 takes 100 away. The balance starts at
    /// zero and may go below it, so change and balance are the same number in these rows.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.5f, 3.5f)]
    [InlineData(1f, -100f, -100f)]
    [InlineData(2f, -50f, -100f)]
    public void AddCurrency_AppliesTheMultiplier_AndAnnouncesChangeAndBalance(float multiplier, float amount, float change)
    {
        var currency = new Currency();
        using var host = Host(currency);
        var instance = Currency.Instance!;
        instance.Multiplier = multiplier;
        var changes = new List<float>();
        var balances = new List<float>();
        currency.onCurrencyChangedBy.AddListener(changes.Add);
        currency.onCurrencyChanged.AddListener(balances.Add);

        instance.AddCurrency(amount);

        Assert.Equal([change], changes);
        Assert.Equal([change], balances);
        Assert.Equal(change, Settings.GetFloat(Currency.currencyKey));
    }

    [Fact]
    public void ResetCurrency_StoresZero_ThenRaisesChangedAndReset()
    {
        var currency = new Currency();
        using var host = Host(currency);
        Currency.Instance!.SetCurrency(12f);
        var order = new List<string>();
        currency.onCurrencyChanged.AddListener(v => order.Add($"changed {v}"));
        currency.onCurrencyReset.AddListener(() => order.Add("reset"));

        currency.ResetCurrency();

        Assert.Equal(["changed 0", "reset"], order);
        Assert.Equal(0f, Settings.GetFloat(Currency.currencyKey));
    }

    [Fact]
    public void SetMaxCurrency_RaisesAPlainSecondChange_ForListenersWithoutAValue()
    {
        var currency = new Currency();
        using var host = Host(currency);
        var withValue = 0;
        var plain = 0;
        currency.onCurrencyChanged.AddListener(_ => withValue++);
        currency.onCurrencyChanged.AddListener(() => plain++);

        Currency.Instance!.SetMaxCurrency();

        Assert.Equal(99999f, currency.CurrentCurrency);
        Assert.Equal(1, withValue);
        // The plain listener hears the change that carries the balance and then the one without a
        // value, so it counts 2 where the other counts 1.
        Assert.Equal(2, plain);
    }

    [Fact]
    public void Balance_SurvivesANewLaunchOnTheSameDataDir()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-currency").FullName;
        try
        {
            using (Host(new Currency(), dir))
            {
                Currency.Instance!.AddCurrency(52.5f);
            }
            // The first host is disposed by now and this Currency is a new object, so 52.5 can
            // only come from the directory.
            using (Host(new Currency(), dir))
            {
                Assert.Equal(52.5f, Currency.Instance!.CurrentCurrency);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TenBulbs_AddAboutOne()
    {
        using var host = Host(new Currency());
        for (var i = 0; i < 10; i++)
        {
            Currency.Instance!.AddCurrency(0.1f);
        }
        // 0.1 has no exact binary form, so ten additions may miss 1 slightly; four decimals are
        // compared.
        Assert.Equal(1f, Currency.Instance!.CurrentCurrency, 4);
    }

    /// <summary>
    /// Hours are dropped: 3601 seconds are one hour and one second and show as 00:01.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(1, "00:01")]
    [InlineData(75, "01:15")]
    [InlineData(600, "10:00")]
    [InlineData(3601, "00:01")]
    public void LevelTimer_ShowsMinutesAndSeconds(int seconds, string text) => Assert.Equal(text, LevelTimer.Format(seconds));
}

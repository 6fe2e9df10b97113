/*
 * Checks how the shop's buttons follow the balance: which look buyable, what a tap buys, and what
 * a tap that cannot pay shows instead. Each game case starts a GameFixture, sets or changes the
 * balance through Currency, and compares the buttons' grey images and texts at once or after some
 * frames. Buttons finds the components by upgrade name and Buyable condenses their look into one
 * string, so a whole shop state is compared in a single assertion. The expected strings rest on
 * the level 1 prices given below.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.UI;

namespace Voltrun.Game.Tests.UI;

/// <summary>Prices at level 1: RANGE 15, FIRE RATE 20, INCOME 25, DAMAGE 30, YEAR 40.</summary>
public class UpgradeButtonTests
{
    /// <summary>
    /// Sorted by price, which fixes the order of names in the strings Buyable returns; the expected
    /// values in the cases rely on it.
    /// </summary>
    private static readonly string[] Order = ["FireRange", "FireRate", "Income", "Damage", "Year"];

    /// <summary>
    /// Keyed by the upgrade part's name, so two buttons for the same upgrade would throw here.
    /// </summary>
    private static Dictionary<string, UpgradeButton> Buttons(GameFixture game)
    {
        var buttons = new List<UpgradeButton>();
        game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponentsInChildren(buttons);
        return buttons.ToDictionary(b => b.upgradePart.Name);
    }

    /// <summary>The names of the buttons that look buyable, cheapest first.</summary>
    private static string Buyable(Dictionary<string, UpgradeButton> buttons) =>
        string.Join(",", Order.Where(name => !buttons[name].disableImages[0].ActiveSelf));

    /// <summary>
    /// The rows sit on the edges: 14.9 is just short of the cheapest price, 15 and 20 equal a price
    /// and so count as affordable, and 40 covers the dearest.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(14.9f, "")]
    [InlineData(15f, "FireRange")]
    [InlineData(20f, "FireRange,FireRate")]
    [InlineData(40f, "FireRange,FireRate,Income,Damage,Year")]
    public void FromTheFirstFrame_OnlyWhatTheStoredBalanceAffordsLooksBuyable(float balance, string buyable)
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-shop").FullName;
        try
        {
            // The first game only stores the balance. It has to be disposed before the second
            // opens the same directory, so that what the second shows comes from the stored data
            // and not from shared memory.
            using (var first = new GameFixture(dir))
            {
                using var scope = first.Host.Enter();
                Currency.Instance!.SetCurrency(balance);
            }

            using var game = new GameFixture(dir);
            // A single frame is all the buttons get, so a look that corrects itself later would
            // fail.
            game.Steps(1);

            var buttons = Buttons(game);
            Assert.Equal(buyable, Buyable(buttons));
            Assert.All(buttons.Values, b => Assert.Equal("Level 1", b.levelText!.Text));
            Assert.Equal("$15", buttons["FireRange"].currencyText!.Text);
            Assert.Equal("$40", buttons["Year"].currencyText!.Text);
        }
        finally
        {
            // The second game is declared inside the try block and is therefore disposed before
            // the directory is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void FreshDataDir_TapOnEveryButton_BuysNothing()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        var buttons = Buttons(game);

        // With a balance of 0 even the cheapest upgrade at 15 is out of reach, so labels and
        // balance must come through five taps unchanged.
        foreach (var button in buttons.Values)
        {
            button.OnClick();
        }

        Assert.Equal("", Buyable(buttons));
        Assert.All(buttons.Values, b => Assert.Equal("Level 1", b.levelText!.Text));
        Assert.Equal(0f, Currency.Instance!.CurrentCurrency);
    }

    [Fact]
    public void BalanceChangesWithoutAPurchase_TheButtonsFollow()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        var buttons = Buttons(game);

        Currency.Instance!.AddCurrency(25f);
        Assert.Equal("FireRange,FireRate,Income", Buyable(buttons));

        // 25 less 6 is 19, one short of FireRate's 20, so only FireRange at 15 stays buyable. No
        // frame is stepped in between: the buttons must react to the change itself.
        Currency.Instance.AddCurrency(-6f);
        Assert.Equal("FireRange", Buyable(buttons));
    }

    [Fact]
    public void APurchase_LeavesTooLittleForOthers_TheyTurnGrey_AndTheBoughtOneShowsItsNextPrice()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        Currency.Instance!.SetCurrency(35f);
        var buttons = Buttons(game);
        Assert.Equal("FireRange,FireRate,Income,Damage", Buyable(buttons));

        // 35 less 15 leaves 20. That still pays for FireRate at 20 but not for Income at 25, nor
        // for FireRange again, whose next price is 30.
        buttons["FireRange"].OnClick();

        Assert.Equal(20f, Currency.Instance.CurrentCurrency);
        Assert.Equal("FireRate", Buyable(buttons));
        Assert.Equal("Level 2", buttons["FireRange"].levelText!.Text);
        Assert.Equal("$30", buttons["FireRange"].currencyText!.Text);
    }

    [Fact]
    public void BalanceChangesWhileTheShopIsHidden_ItShowsTheNewLookWhenShownAgain()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        var buttons = Buttons(game);
        // The parent of one button stands for the shop, so hiding it takes the buttons out of play
        // together.
        var shop = buttons["FireRange"].Transform.Parent!.GameObject;

        shop.SetActive(false);
        // Changed while the buttons are inactive, so they have to read the balance afresh on being
        // shown; relying on change notices alone could leave them with the old look.
        Currency.Instance!.SetCurrency(20f);
        shop.SetActive(true);

        Assert.Equal("FireRange,FireRate", Buyable(buttons));
    }

    [Fact]
    public void ATapTheBalanceCannotPay_ShakesTheButton_AndShowsWhatIsMissing_ThenSettlesBack()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        Currency.Instance!.SetCurrency(12f);
        var range = Buttons(game)["FireRange"];
        var rect = range.GetComponent<Voltrun.Engine.UI.UiRect>()!;
        // Taken before the tap, as the shake moves this very position and must return to it
        // exactly.
        var rest = rect.AnchoredPosition;

        range.OnClick();
        // Six frames in, the shake is still running and the button is off its place.
        game.Steps(6);

        Assert.NotEqual(rest, rect.AnchoredPosition);
        Assert.True(range.missingText!.GameObject.ActiveInHierarchy);
        Assert.Equal("NEED\n$3 MORE", range.missingText.Text);
        Assert.Equal(12f, Currency.Instance.CurrentCurrency);

        // Turns the duration into frames at 60 a second. The five extra, on top of the six already
        // stepped, take it past the end.
        game.Steps((int)(UpgradeButton.MissingShowDuration * 60f) + 5);
        Assert.Equal(rest, rect.AnchoredPosition);
        Assert.False(range.missingText.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheMissingAmount_GoesWhenTheBalanceCanPay()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        var range = Buttons(game)["FireRange"];

        range.OnClick();
        Assert.True(range.missingText!.GameObject.ActiveInHierarchy);
        // 15 is exactly the price, so nothing is missing any more and the text must go without
        // waiting for its time to run out.
        Currency.Instance!.SetCurrency(15f);

        Assert.False(range.missingText.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Covers a whole amount, a fraction (15 less 12.5 gives 2.5) and a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(15f, 12f, "NEED\n$3 MORE")]
    [InlineData(15f, 12.5f, "NEED\n$2.5 MORE")]
    [InlineData(1200f, 0f, "NEED\n$1,200 MORE")]
    public void MissingText_IsThePriceLessTheBalance_InTheMoneyFormat(float price, float balance, string text) =>
        Assert.Equal(text, UpgradeButton.MissingText(price, balance));

    [Fact]
    public void TheShopCaption_ExplainsTheLastTappedUpgrade_BoughtOrNot()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        var buttons = Buttons(game);
        var caption = buttons["Year"].caption!;
        Assert.Equal(UpgradeButton.ShopCaption, caption.Text);
        // The buttons share one caption object, which is why the latest tap decides its text.
        Assert.All(buttons.Values, b => Assert.Same(caption, b.caption));

        // The balance is still 0 here, so this tap buys nothing and yet must explain the upgrade;
        // the Income tap below can pay.
        buttons["Year"].OnClick();
        Assert.StartsWith("YEAR: ", caption.Text);

        Currency.Instance!.SetCurrency(100f);
        buttons["Income"].OnClick();
        Assert.StartsWith("INCOME: ", caption.Text);
        Assert.All(buttons.Values, b => Assert.StartsWith(b.upgradePart.UpgradeName + ": ", b.upgradePart.description));
    }
}

/*
 * Drives the upgrade shop, the currency popup and the panel lookup through a running game and
 * reads back what the player would see. Most cases step a GameFixture for two frames, enter its
 * host before using the static Instance members, find components under the Game scene's canvas and
 * then tap a button or raise an event. The last case builds a small host and panel tree by hand,
 * because it needs a canvas on which one panel type is absent.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Tests.UI;

public class ShopAndPopupTests
{
    /// <summary>
    /// Single makes a missing or second root named Canvas fail here, before any button is looked
    /// up.
    /// </summary>
    private static List<UpgradeButton> Buttons(GameFixture game)
    {
        var buttons = new List<UpgradeButton>();
        game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponentsInChildren(buttons);
        return buttons;
    }

    [Fact]
    public void BalanceEqualToThePrice_Buys_AndButtonsThatCostMoreTurnGrey()
    {
        using var game = new GameFixture();
        game.Steps(2);
        using var scope = game.Host.Enter();
        // The FireRate price is exactly 20, so this is the boundary case: a balance equal to the
        // price must still buy.
        Currency.Instance!.SetCurrency(20f);
        EventManager.Instance!.RaiseEvent(GameEventType.UpgradePurchased);
        var buttons = Buttons(game);
        var fireRate = buttons.Single(b => b.upgradePart.Name == "FireRate");
        var range = buttons.Single(b => b.upgradePart.Name == "FireRange");
        Assert.False(fireRate.disableImages[0].ActiveSelf);
        Assert.False(range.disableImages[0].ActiveSelf);

        // Paying 20 out of 20 leaves 0, so FireRange at 15 has to turn grey although another
        // button was tapped.
        fireRate.OnClick();

        Assert.Equal(0f, Currency.Instance.CurrentCurrency);
        Assert.Equal("Level 2", fireRate.levelText!.Text);
        Assert.Equal("$40", fireRate.currencyText!.Text);
        Assert.True(range.disableImages[0].ActiveSelf);
    }

    [Fact]
    public void UnaffordableTap_BuysNothing()
    {
        using var game = new GameFixture();
        game.Steps(2);
        using var scope = game.Host.Enter();
        var year = Buttons(game).Single(b => b.upgradePart.Name == "Year");
        var purchases = 0;
        // Counting the event catches a purchase that goes through without showing on the label.
        EventManager.Instance!.SubscribeEvent(GameEventType.UpgradePurchased, () => purchases++);

        year.OnClick();

        Assert.Equal(0, purchases);
        Assert.Equal("Level 1", year.levelText!.Text);
        Assert.True(year.disableImages[0].ActiveSelf);
    }

    [Fact]
    public void TwoQuickTaps_CompleteTheFirstPunchBeforeTheSecond()
    {
        using var game = new GameFixture();
        game.Steps(2);
        using var scope = game.Host.Enter();
        Currency.Instance!.SetCurrency(1000f);
        var range = Buttons(game).Single(b => b.upgradePart.Name == "FireRange");

        range.OnClick();
        game.Steps(5);
        // Five frames after the first tap its punch is still under way. A second punch that took
        // the scale of that moment as its resting size would leave the button off one at the end.
        range.OnClick();
        game.Steps(20);

        Assert.Equal(Vector3.One, range.Transform.LocalScale);
        Assert.Equal("Level 3", range.levelText!.Text);
    }

    [Fact]
    public void CurrencyPopup_WritesMoneyAsEveryScreenDoes_RefreshesOnChange_AndStaysAtTheEndWhileTheFinishsCoinsStillFly()
    {
        using var game = new GameFixture();
        game.Steps(2);
        using var scope = game.Host.Enter();
        var popup = game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponentInChildren<CurrencyPopup>()!;
        Assert.Equal("$0", popup.currencyText!.Text);

        Currency.Instance!.AddCurrency(3.75f);
        game.Steps(1);
        // One decimal is shown, so 3.75 rounds to 3.8.
        Assert.Equal("$3.8", popup.currencyText.Text);

        EventManager.Instance!.RaiseEvent(GameEventType.GameEnd);
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ShowPanelAdditive_OfAMissingType_LogsPanelNotFound()
    {
        var log = new StringWriter();
        using var host = new GameHost(new GameHostOptions { LogWriter = log });
        new GameObject("bus").AddComponent<EventManager>().events = EventManager.CreateTable();
        // Stays inactive until the menu panel and the manager are both attached, so activation
        // meets a complete tree.
        var root = new GameObject("canvas", active: false);
        new GameObject("menu", root.Transform).AddComponent<MainMenuPanel>();
        var manager = root.AddComponent<UIManager>();
        root.SetActive(true);

        // The tree holds a main menu only, so asking for Fail finds no match and must end in a log
        // line, not an exception.
        manager.ShowPanelAdditive(PanelType.Fail);

        Assert.Contains("Panel not found", log.ToString());
        Assert.Equal(PanelType.Main, manager.allPanels.Single().Type);
    }
}

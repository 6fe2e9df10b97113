/*
 * Checks how MenuFocus moves over the ready menu by key and what the focused button does. The
 * focus runs in a ring through the shop upgrades, then Restart, with Settings Button at the end.
 * Each test starts from MenuWithMoney, sends keys through Keys and compares the focused name and
 * the balance that State reads in one go.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.UI.Panels;

public class MenuFocusTests
{
    private static GameFixture MenuWithMoney()
    {
        var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(40);
        using var scope = game.Host.Enter();
        Currency.Instance!.AddCurrency(100f);
        // The event is raised by hand, after the money is added, so that its listeners run with
        // the new balance although nothing was bought.
        EventManager.Instance!.RaiseEvent(GameEventType.UpgradePurchased);
        return game;
    }

    private static void Keys(GameFixture game, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            game.Input.TapKey(key);
            game.Steps(2);
        }
    }

    /// <summary>
    /// Gives the upgrade's name for a shop button, the object's name for another button, and null
    /// when nothing is focused.
    /// </summary>
    private static (string? Focused, float Balance) State(GameFixture game)
    {
        using var scope = game.Host.Enter();
        var focused = GameObject.FindFirst<MenuFocus>()!.Focused;
        return (focused?.GetComponent<UpgradeButton>()?.upgradePart.Name ?? focused?.GameObject.Name, Currency.Instance!.CurrentCurrency);
    }

    /// <summary>
    /// Up with no focus enters the ring at its end, and Up from FireRate, the first button, wraps
    /// to the same place.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Tab }, "FireRate")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab }, "FireRange")]
    [InlineData(new[] { KeyCode.Right, KeyCode.Down, KeyCode.Left }, "FireRate")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "Year")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "Restart")]
    [InlineData(new[] { KeyCode.Up }, "Settings Button")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Up }, "Settings Button")]
    public void FocusKeys_WalkTheShopThenTheInGameButtonsRound(KeyCode[] keys, string focused)
    {
        using var game = MenuWithMoney();

        Keys(game, keys);

        Assert.Equal(focused, State(game).Focused);
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);
    }

    [Fact]
    public void ShiftTab_WalksBack()
    {
        using var game = MenuWithMoney();
        Keys(game, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab);

        game.Input.PressKey(KeyCode.Shift);
        Keys(game, KeyCode.Tab);
        Assert.Equal("FireRange", State(game).Focused);
        // Once Shift is released, Tab must go forward again, from FireRange to Damage.
        game.Input.ReleaseKey(KeyCode.Shift);
        Keys(game, KeyCode.Tab);

        Assert.Equal("Damage", State(game).Focused);
    }

    [Fact]
    public void EnterOnTheFocusedButton_BuysItsUpgrade_AndSpaceStillStartsTheRun()
    {
        using var game = MenuWithMoney();

        Keys(game, KeyCode.Tab, KeyCode.Tab, KeyCode.Enter);
        // FireRange costs 15, which leaves 85 of the 100 given at the start.
        Assert.Equal(("FireRange", 85f), State(game));
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);

        Keys(game, KeyCode.Space);
        Assert.Contains(GameEventType.GameStart, game.Raised);
    }
}

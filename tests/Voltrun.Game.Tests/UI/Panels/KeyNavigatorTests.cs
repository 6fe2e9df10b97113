/*
 * Checks that the menus can be worked by keyboard and gamepad alone. Keys taps keys one after
 * another through the fixture's input, and the tests then read the KeyNavigator's focus, the shop
 * state, the raised events or the loaded level. On the ready menu, moving keys walk the shop
 * buttons, Enter or PadA presses the focused one, and with nothing focused they start the run as
 * Space does. On the success and fail panels a tap goes on to the next level or restarts the
 * current one.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.UI.Panels;

public class KeyNavigatorTests
{
    private static KeyNavigator Navigator(GameFixture game) =>
        game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponentInChildren<KeyNavigator>()!;

    /// <summary>
    /// Steps until the level has loaded, since a key tapped sooner doesn't start the run, then two
    /// more frames. The caller owns the fixture and must dispose of it.
    /// </summary>
    private static GameFixture ReadyMenu()
    {
        var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(2);
        return game;
    }

    private static void Keys(GameFixture game, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            game.Input.TapKey(key);
            // Two frames follow each tap so that it is dealt with before the next key arrives.
            game.Steps(2);
        }
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.PadA)]
    public void TapKey_OnTheReadyMenu_StartsTheRun_ButNotBeforeTheLevelIsReady(KeyCode key)
    {
        using var game = new GameFixture();
        // This tap comes before LevelLoaded and must be lost, not remembered; the event may appear
        // only after the second tap.
        game.Input.TapKey(key);
        game.Steps(2);
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);

        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        Keys(game, key);

        Assert.Contains(GameEventType.GameStart, game.Raised);
    }

    [Theory]
    [InlineData(KeyCode.Tab, KeyCode.Enter)]
    [InlineData(KeyCode.Right, KeyCode.Enter)]
    [InlineData(KeyCode.PadRightShoulder, KeyCode.PadA)]
    [InlineData(KeyCode.PadDown, KeyCode.PadA)]
    public void FocusAndPress_BuyTheFirstUpgrade_WithoutStartingTheRun(KeyCode move, KeyCode press)
    {
        using var game = ReadyMenu();
        using (game.Host.Enter())
        {
            // 20 is exactly the price of the first FireRate upgrade, so one purchase leaves 0 and
            // a second one couldn't be paid for.
            Currency.Instance!.SetCurrency(20f);
        }

        Keys(game, move, press);

        using var scope = game.Host.Enter();
        var focused = Navigator(game).Focused!;
        var upgrade = focused.GetComponent<UpgradeButton>()!;
        Assert.Equal("FireRate", upgrade.upgradePart.Name);
        Assert.Equal(2, upgrade.upgradePart.CurrentLevel);
        Assert.Equal(0f, Currency.Instance!.CurrentCurrency);
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);
        var frame = Navigator(game).frame!;
        Assert.True(frame.GameObject.ActiveInHierarchy);
        // The frame marks the focus by becoming a child of the focused button.
        Assert.Same(focused.Transform, frame.Transform.Parent);
    }

    /// <summary>
    /// Forward from no focus lands on FireRate and back from no focus lands on Year, the two ends
    /// of the ring. So PadLeftShoulder gives Year, and PadRightShoulder then wraps round to
    /// FireRate.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab }, "FireRange")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Up }, "FireRate")]
    [InlineData(new[] { KeyCode.Left }, "Year")]
    [InlineData(new[] { KeyCode.PadLeftShoulder, KeyCode.PadRightShoulder }, "FireRate")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Left }, "Year")]
    public void FocusMoves_InShopOrder_AndWrapsAround(KeyCode[] keys, string upgrade)
    {
        using var game = ReadyMenu();

        Keys(game, keys);

        using var scope = game.Host.Enter();
        Assert.Equal(upgrade, Navigator(game).Focused!.GetComponent<UpgradeButton>()!.upgradePart.Name);
    }

    [Fact]
    public void ShiftTab_MovesTheFocusBack()
    {
        using var game = ReadyMenu();
        Keys(game, KeyCode.Tab, KeyCode.Tab);

        // Shift is held, not tapped, so it is still down when Tab arrives and turns the step from
        // FireRange back to FireRate.
        game.Input.PressKey(KeyCode.Shift);
        Keys(game, KeyCode.Tab);

        using var scope = game.Host.Enter();
        Assert.Equal("FireRate", Navigator(game).Focused!.GetComponent<UpgradeButton>()!.upgradePart.Name);
    }

    /// <summary>
    /// Space ignores the focus and starts the run where Enter would buy. The frame must then return
    /// to the navigator, or it would stay behind as a child of a shop button.
    /// </summary>
    [Fact]
    public void Space_WithAShopButtonFocused_StartsTheRun_AndTheFocusLeavesWithTheMenu()
    {
        using var game = ReadyMenu();
        Keys(game, KeyCode.Tab, KeyCode.Space);

        Assert.Contains(GameEventType.GameStart, game.Raised);
        using var scope = game.Host.Enter();
        var navigator = Navigator(game);
        Assert.Null(navigator.Focused);
        Assert.Same(navigator.Transform, navigator.frame!.Transform.Parent);
        Assert.False(navigator.frame.GameObject.ActiveSelf);
    }

    [Fact]
    public void DuringTheRun_ArrowsOnlySteer()
    {
        using var game = ReadyMenu();
        Keys(game, KeyCode.Space);
        // The key stays down for half a second, long enough to move the player's root more than 1
        // unit sideways while the focus stays empty.
        game.Input.PressKey(KeyCode.Right);
        game.Steps(30);

        using var scope = game.Host.Enter();
        Assert.Null(Navigator(game).Focused);
        Assert.True(GameObject.FindFirst<PlayerMovement>()!.root!.LocalPosition.X > 1f);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.PadA)]
    public void TapKey_OnTheSuccessPanel_Continues(KeyCode key)
    {
        using var game = ReadyMenu();
        Keys(game, KeyCode.Space);
        using (game.Host.Enter())
        {
            GameManager.Instance!.WinGame();
        }
        // 70 frames, about 1.2 seconds, let the panel come up after the win before the key is
        // tapped.
        game.Steps(70);

        Keys(game, key);

        game.StepUntil(() => game.Host.Scenes.IsLoaded("Level2"));
        using var scope = game.Host.Enter();
        Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
    }

    [Fact]
    public void TapKey_OnTheFailPanel_RestartsTheSameLevel()
    {
        using var game = ReadyMenu();
        Keys(game, KeyCode.Space);
        using (game.Host.Enter())
        {
            GameManager.Instance!.LoseGame();
        }
        game.Steps(2);
        // Level1 is loaded before the restart as well, so a changed event manager is what proves
        // the reload. The pattern below also allows for a moment with no instance.
        var firstBus = game.Bus;

        Keys(game, KeyCode.Space);

        game.StepUntil(() =>
        {
            using var scope = game.Host.Enter();
            return EventManager.Instance is { } bus && bus != firstBus && game.Host.Scenes.IsLoaded("Level1");
        });
        using var after = game.Host.Enter();
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
    }
}

/*
 * Checks that the pause overlay keeps taps from the game beneath it and that its buttons resume or
 * restart. MenuWithMoney brings up a ready menu with 100 to spend, Pause goes through the
 * GameManager, and the tests then tap fixed layout points or the fire-rate shop button. Results
 * are read from the balance, the raised events, the pause flag and the clock's time scale.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.UI.Panels;

public class PauseOverlayTests
{
    // Points of the 1080 × 1920 layout.
    // Track below the overlay's card, above the shop.
    private static readonly Vector2 OpenTrack = new(540, 1420);
    private static readonly Vector2 ResumeButton = new(540, 980);
    private static readonly Vector2 RestartButton = new(540, 1190);

    private static GameFixture MenuWithMoney()
    {
        var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        // Let the shop finish sliding in.
        game.Steps(40);
        using var scope = game.Host.Enter();
        Currency.Instance!.AddCurrency(100f);
        EventManager.Instance!.RaiseEvent(GameEventType.UpgradePurchased);
        return game;
    }

    /// <summary>Taps the middle of the fire-rate shop button, in screen pixels.</summary>
    private static void TapFireRate(GameFixture game)
    {
        // The button's place is read inside the host scope, but the tap and the frames that handle
        // it come after the scope is left.
        Vector2 centre;
        using (game.Host.Enter())
        {
            var buttons = new List<UpgradeButton>();
            game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponentsInChildren(buttons);
            centre = buttons.Single(b => b.upgradePart.Name == "FireRate").GetComponent<UiRect>()!.ScreenRect.Center;
        }
        game.Input.Tap(0, centre);
        game.Steps(3);
    }

    private static void Pause(GameFixture game)
    {
        using (game.Host.Enter())
        {
            GameManager.Instance!.Pause();
        }
        game.Steps(2);
    }

    private static float Balance(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return Currency.Instance!.CurrentCurrency;
    }

    [Fact]
    public void WhilePaused_ClicksOnTheTrackAndOnAShopButtonDoNothing_AndResumeGoesOn()
    {
        using var game = MenuWithMoney();
        Pause(game);

        // The same two taps are repeated after resuming, where they do buy and start the run. That
        // shows they hit their marks here and were held back by the pause.
        TapFireRate(game);
        game.Tap(OpenTrack);
        Assert.Equal(100f, Balance(game));
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);

        game.Tap(ResumeButton);
        using (game.Host.Enter())
        {
            Assert.False(GameManager.Instance!.IsPaused);
            Assert.Equal(1f, game.Host.Clock.TimeScale);
        }
        TapFireRate(game);
        // The upgrade costs 20, so a tap kept from the pause and played late would leave less than
        // 80.
        Assert.Equal(80f, Balance(game));
        game.Tap(OpenTrack);
        Assert.Contains(GameEventType.GameStart, game.Raised);
    }

    [Fact]
    public void Overlay_ShowsOnlyWhilePaused()
    {
        using var game = MenuWithMoney();
        bool CoverShown()
        {
            using var scope = game.Host.Enter();
            // ActiveInHierarchy also takes the parents into account, so a cover under a hidden
            // parent counts as not shown.
            return GameObject.FindFirst<PauseOverlay>()!.cover!.ActiveInHierarchy;
        }

        Assert.False(CoverShown());
        Pause(game);
        Assert.True(CoverShown());
        using (game.Host.Enter())
        {
            GameManager.Instance!.TogglePause();
        }
        game.Steps(2);
        Assert.False(CoverShown());
    }

    [Fact]
    public void RestartWhilePaused_ReloadsTheLevelAndPlaysOnUnpaused()
    {
        using var game = MenuWithMoney();
        game.Tap(OpenTrack);
        Assert.Contains(GameEventType.GameStart, game.Raised);
        var loads = 0;
        // Subscribed after the first load, so the count covers reloads of the base scene alone.
        // Level1 is loaded before the restart too, and waiting for it without the count could end
        // at once.
        game.Host.Scenes.SceneLoaded += (scene, _) => loads += scene.Name == "Game" ? 1 : 0;
        Pause(game);

        game.Tap(RestartButton);
        game.StepUntil(() => loads == 1 && game.Host.Scenes.IsLoaded("Level1"));

        using var scope = game.Host.Enter();
        Assert.False(GameManager.Instance!.IsPaused);
        // A restart from the overlay must also undo the pause's hold on time, or the new level
        // would load and stand still.
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
    }
}

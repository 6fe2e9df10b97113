/*
 * Drives the pause overlay with keys and taps and checks what they do to the pause, the money, the
 * run and the scenes. MenuWithMoney gives the starting point, a loaded level with 100 in the bank
 * and no run begun. The Tap helpers look up a button, tap its centre and step the game, so the
 * effect can be read as soon as they return. Lookups and reads enter the host for a moment and
 * leave it before the game is stepped. TapPaused and TapConfirm press the two cards and leave it
 * to the caller that the right one is showing.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.UI.Panels;

public class PauseOverlayTests
{
    // Points of the 1080 × 1920 layout: the track below the overlay's card, above the shop.
    private static readonly Vector2 OpenTrack = new(540, 1500);

    /// <summary>
    /// The caller owns the fixture and must dispose of it. The purchase event is raised by hand
    /// after the money is added, with nothing bought, so the balance is exactly 100.
    /// </summary>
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
        // Declared outside the block so that the scope is closed again before the tap and the
        // steps.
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

    private static void TapIn(GameFixture game, GameObject card, string button)
    {
        Vector2 centre;
        using (game.Host.Enter())
        {
            var rects = new List<UiRect>();
            card.GetComponentsInChildren(rects);
            // Single throws when the card has no button of that name or has two, so a renamed
            // button fails here and not as a tap that does nothing.
            centre = rects.Single(r => r.GameObject.Name == button).ComputeScreenRect().Center;
        }
        game.Input.Tap(0, centre);
        game.Steps(3);
    }

    /// <summary>
    /// Looks the overlay up on each call instead of keeping it, because a restart reloads the scene
    /// and the overlay with it.
    /// </summary>
    private static PauseOverlay Overlay(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return GameObject.FindFirst<PauseOverlay>()!;
    }

    /// <summary>Taps a button of the paused card.</summary>
    internal static void TapPaused(GameFixture game, string button) => TapIn(game, Overlay(game).pauseCard!, button);

    /// <summary>Taps a button of the restart question.</summary>
    internal static void TapConfirm(GameFixture game, string button) => TapIn(game, Overlay(game).confirmCard!, button);

    private static void Key(GameFixture game, KeyCode key)
    {
        game.Input.TapKey(key);
        game.Steps(2);
    }

    private static bool Paused(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return GameManager.Instance!.IsPaused;
    }

    private static float Balance(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return Currency.Instance!.CurrentCurrency;
    }

    /// <summary>
    /// Enters the host a second time inside Overlay; the scopes nest, and the outer one still holds
    /// for the read.
    /// </summary>
    private static bool CoverShown(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return Overlay(game).cover!.ActiveInHierarchy;
    }

    [Fact]
    public void WhilePaused_ClicksOnTheTrackAndOnAShopButtonDoNothing_AndResumeGoesOn()
    {
        using var game = MenuWithMoney();
        Key(game, KeyCode.Escape);
        Assert.True(Paused(game));

        // The same two taps are repeated after Resume, where they do work. That shows they hit
        // their targets here and were held back by the pause.
        TapFireRate(game);
        game.Tap(OpenTrack);
        Assert.Equal(100f, Balance(game));
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);

        TapPaused(game, "Resume");
        Assert.False(Paused(game));
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        TapFireRate(game);
        // The upgrade costs 20, so one purchase takes the balance from 100 to 80.
        Assert.Equal(80f, Balance(game));
        game.Tap(OpenTrack);
        Assert.Contains(GameEventType.GameStart, game.Raised);
    }

    [Fact]
    public void EscapeToggles_TheWindowsFocusLossOnlyPauses_AndTheOverlayFollows()
    {
        using var game = MenuWithMoney();
        Assert.False(CoverShown(game));
        Key(game, KeyCode.Escape);
        Assert.True(Paused(game) && CoverShown(game));
        Key(game, KeyCode.FocusLost);
        Assert.True(Paused(game), "losing the focus never resumes");
        Key(game, KeyCode.Escape);
        Assert.False(Paused(game) || CoverShown(game));
        // From the running state a lost focus pauses; the one above, sent while already paused,
        // had to change nothing.
        Key(game, KeyCode.FocusLost);
        Assert.True(Paused(game) && CoverShown(game));
    }

    [Fact]
    public void Quit_OnThePausedCard_AsksTheProgramToClose()
    {
        using var game = MenuWithMoney();
        Key(game, KeyCode.Escape);
        Assert.False(game.Host.QuitRequested);
        TapPaused(game, "Quit");
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void Restart_AsksFirst_CancelAndEscapeKeepTheRun_ConfirmTakesTheRunsMoneyBackAndPlaysOnUnpaused()
    {
        using var game = MenuWithMoney();
        game.Tap(OpenTrack);
        Assert.Contains(GameEventType.GameStart, game.Raised);
        using (game.Host.Enter())
        {
            // Added after the run has begun, so it counts as picked up in the run, unlike the 100
            // from before. This is the $25 the question names.
            Currency.Instance!.AddCurrency(25f);
        }
        var loads = 0;
        // Counts loads of the base scene alone, as the level scenes load through the same event.
        // The first load is already over, so the count starts at zero.
        game.Host.Scenes.SceneLoaded += (scene, _) => loads += scene.Name == "Game" ? 1 : 0;

        Key(game, KeyCode.Escape);
        TapPaused(game, "Restart");
        Assert.True(Overlay(game).IsConfirming);
        Assert.Equal("The $25 picked up in\nthis run will be lost.", Overlay(game).confirmText!.Text);
        TapConfirm(game, "Cancel");
        Assert.False(Overlay(game).IsConfirming);
        Assert.True(Paused(game), "cancel goes back to the paused card");
        TapPaused(game, "Restart");
        // Escape on the question goes back one stage, to the paused card, and does not resume the
        // game.
        Key(game, KeyCode.Escape);
        Assert.False(Overlay(game).IsConfirming);
        Assert.True(Paused(game));
        Assert.Equal(0, loads);
        Assert.Equal(125f, Balance(game));

        TapPaused(game, "Restart");
        TapConfirm(game, "Restart");
        // Both conditions are needed: the base scene loads first, and the level has to be in as
        // well before the state is read.
        game.StepUntil(() => loads == 1 && game.Host.Scenes.IsLoaded("Level1"));

        using var scope = game.Host.Enter();
        Assert.False(GameManager.Instance!.IsPaused);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
        // 125 less the 25 of the abandoned run. The stored value is checked too, or the money
        // would be back at the next launch.
        Assert.Equal(100f, Currency.Instance!.CurrentCurrency);
        Assert.Equal(100f, game.Host.Settings.GetFloat(Currency.currencyKey));
    }

    [Fact]
    public void TheInGameRestartButton_PausesAndAsks_InsteadOfReloadingAtOnce()
    {
        using var game = MenuWithMoney();
        game.Tap(OpenTrack);
        game.Steps(5);
        using (game.Host.Enter())
        {
            var rects = new List<UiRect>();
            GameObject.FindFirst<InGamePanel>()!.GameObject.GetComponentsInChildren(rects);
            game.Input.Tap(0, rects.Single(r => r.GameObject.Name == "Restart").ComputeScreenRect().Center);
        }
        game.Steps(3);

        Assert.True(Paused(game));
        Assert.True(Overlay(game).IsConfirming);
        // Nothing was earned since the run began, so the question has no sum to name and uses its
        // other wording.
        Assert.Equal("The run starts again\nfrom the beginning.", Overlay(game).confirmText!.Text);
    }
}

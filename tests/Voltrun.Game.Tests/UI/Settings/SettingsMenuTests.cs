/*
 * Tests the settings menu as a player uses it: the gear that slides it, its switches, the hidden
 * way to the admin panel, restart and quit, and how it gives way to a run or a pause. Running
 * starts from a run and OnTheMenu from the main menu, both with the level loaded. The helpers tap
 * by object name and then step the game, as slides and punches need frames to finish. Tests of
 * stored switches open two games in turn on one temporary directory, which is deleted at the end.
 * Menu looks the component up each time, because a restart replaces it.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.UI.Panels;

namespace Voltrun.Game.Tests.UI;

public class SettingsMenuTests
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    /// <summary>A game on its run, so the in-game panel with the gear is on screen.</summary>
    private static GameFixture Running(string? dataDirectory = null)
    {
        // With a directory the game reads and keeps its settings there, so a later fixture can
        // pick them up.
        var game = new GameFixture(dataDirectory);
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(OpenTrack);
        game.Steps(2);
        return game;
    }

    private static SettingsMenu Menu(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return GameObject.FindFirst<SettingsMenu>()!;
    }

    private static void TapOn(GameFixture game, string name)
    {
        var canvas = game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas");
        var rects = new List<UiRect>();
        canvas.GetComponentsInChildren(rects);
        // Single allows one match under the canvas. A name used on more than one panel, such as
        // Restart, throws here, so those tests search inside the menu's own content.
        var target = rects.Single(r => r.GameObject.Name == name);
        game.Input.Tap(0, target.ComputeScreenRect().Center);
        game.Steps(3);
    }

    /// <summary>
    /// The tap brings three steps and the wait 20 more, which is enough for the slide to end.
    /// Tapping inside the menu earlier could miss a button that is still moving.
    /// </summary>
    private static void OpenMenu(GameFixture game)
    {
        TapOn(game, "Settings Button");
        game.Steps(20);
    }

    /// <summary>
    /// The gear is a toggle, so this closes the menu only when it is open; on a closed menu it
    /// would open it.
    /// </summary>
    private static void CloseMenu(GameFixture game)
    {
        TapOn(game, "Settings Button");
        game.Steps(20);
    }

    private static void TapHidden(GameFixture game, int times)
    {
        for (var i = 0; i < times; i++)
        {
            TapOn(game, "Hidden Button");
        }
    }

    [Fact]
    public void TheGear_SlidesTheMenuDown_AndAgainBackUp_HidingItsContentAtTheEnd()
    {
        using var game = Running();
        var menu = Menu(game);
        var rect = menu.GetComponent<UiRect>()!;
        // A closed menu has its content switched off and not just moved out of sight.
        Assert.False(menu.settingsRoot!.ActiveSelf);

        OpenMenu(game);
        Assert.True(menu.toggleSettingsPanel);
        Assert.True(menu.settingsRoot.ActiveSelf);
        Assert.Equal(0f, rect.AnchoredPosition.Y);

        TapOn(game, "Settings Button");
        Assert.False(menu.toggleSettingsPanel);
        // The switch flips at once, but the content stays until the slide is over. Hiding it
        // straight away would make the menu vanish instead of moving up.
        Assert.True(menu.settingsRoot.ActiveSelf);
        game.Steps(20);
        Assert.False(menu.settingsRoot.ActiveSelf);
        Assert.Equal(SettingsMenu.ClosedOffset, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void TheTenthTapOnTheHiddenButton_SpreadOverOpenings_OpensTheAdminPanel_AndTwentyOpenItTwice()
    {
        using var game = Running();
        var menu = Menu(game);
        var admin = menu.adminPanel!;

        OpenMenu(game);
        // Four taps, a close and reopen, then five more make nine. The count must outlive the
        // closing, or the tenth tap would open nothing.
        TapHidden(game, 4);
        CloseMenu(game);
        OpenMenu(game);
        TapHidden(game, 5);
        Assert.False(admin.ActiveSelf);
        Assert.Equal(9, menu.adminPanelClickCount);

        TapHidden(game, 1);
        Assert.True(admin.ActiveSelf);
        // Opening the panel sets the count back to zero, so the next opening takes ten full taps
        // again.
        Assert.Equal(0, menu.adminPanelClickCount);

        // Switched off by hand, so that the second opening can be seen. Nine more taps must leave
        // it closed and the twentieth in all opens it.
        admin.SetActive(false);
        TapHidden(game, 9);
        Assert.False(admin.ActiveSelf);
        TapHidden(game, 1);
        Assert.True(admin.ActiveSelf);
    }

    [Fact]
    public void OpeningTheAdminPanel_ArmsTheCoinDebugKey_WhichLaunchesNothingBefore()
    {
        using var game = Running();
        CurrencyMovementHandler coins;
        using (game.Host.Enter())
        {
            coins = CurrencyMovementHandler.Instance!;
        }
        // Tried before the admin panel has been opened, to show that the key does nothing by
        // itself.
        PressS(game);
        Assert.Equal(0, coins.CoinsInFlight);

        OpenMenu(game);
        TapHidden(game, SettingsMenu.AdminTaps);
        PressS(game);

        // One press launches ten coins, and PressS steps only two frames, so they are still on
        // their way when counted.
        Assert.Equal(10, coins.CoinsInFlight);
    }

    /// <summary>
    /// The key is released and another frame stepped, so the next call is a fresh press and not one
    /// long hold.
    /// </summary>
    private static void PressS(GameFixture game)
    {
        game.Input.PressKey(Voltrun.Engine.Input.KeyCode.S);
        game.Steps(1);
        game.Input.ReleaseKey(Voltrun.Engine.Input.KeyCode.S);
        game.Steps(1);
    }

    [Fact]
    public void TheAdminButton_ShowsTheOverlay_WhichIsOnAtTheNextLaunch()
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-fps").FullName;
        try
        {
            using (var first = Running(dir))
            {
                // The overlay starts hidden, so the search has to include inactive objects to find
                // it.
                var overlay = first.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas")
                    .GetComponentInChildren<FPSDisplayer>(includeInactive: true)!;
                Assert.False(overlay.GameObject.ActiveInHierarchy);
                OpenMenu(first);
                TapHidden(first, SettingsMenu.AdminTaps);
                TapOn(first, "Show FPS");
                Assert.True(overlay.GameObject.ActiveInHierarchy);
            }

            // The first game is closed by now, so what the new one shows comes from the directory
            // and not from memory.
            using var next = new GameFixture(dir);
            next.Steps(1);
            using var scope = next.Host.Enter();
            // The stored 1 and the visible overlay are checked apart: the first shows that the tap
            // was saved, the second that the launch acts on it.
            Assert.Equal(1, Settings.GetInt(FPSContainer.FpsKey));
            Assert.True(FPSContainer.Instance!.root!.ActiveInHierarchy);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 2, true, false)]
    public void ThePictures_ShowTheStoredSwitches_AbsentMeaningOn(int? sound, int? haptic, bool soundOn, bool hapticOn)
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-switches").FullName;
        try
        {
            // This game only writes the keys. It is closed before the second one starts, which
            // reads them as a launch would.
            using (var first = new GameFixture(dir))
            {
                using var scope = first.Host.Enter();
                if (sound is { } s)
                {
                    Settings.SetInt(SettingsMenu.SOUND_KEY, s);
                }
                if (haptic is { } h)
                {
                    Settings.SetInt(SettingsMenu.HAPTIC_KEY, h);
                }
            }

            using var game = new GameFixture(dir);
            game.Steps(1);
            var menu = Menu(game);
            // Index 0 is the picture for on and index 1 the one for off. Both are checked, as
            // exactly one of them may show.
            Assert.Equal((soundOn, !soundOn), (menu.soundSprites[0].ActiveSelf, menu.soundSprites[1].ActiveSelf));
            Assert.Equal((hapticOn, !hapticOn), (menu.hapticSprites[0].ActiveSelf, menu.hapticSprites[1].ActiveSelf));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TogglingSoundAndHaptics_StoresThem_FlipsThePictures_AndTwoQuickTogglesEndAtFullSize()
    {
        using var game = Running();
        var menu = Menu(game);
        OpenMenu(game);

        TapOn(game, "Sound Button");
        TapOn(game, "Haptic Button");
        using (game.Host.Enter())
        {
            // The fallback is 1, the value for on, so a switch that was never stored would fail
            // here instead of passing as off.
            Assert.Equal(0, Settings.GetInt(SettingsMenu.SOUND_KEY, 1));
            Assert.Equal(0, Settings.GetInt(SettingsMenu.HAPTIC_KEY, 1));
            Assert.True(AudioManager.Instance!.audioSource!.Mute);
        }
        Assert.True(menu.soundSprites[1].ActiveSelf);
        Assert.True(menu.hapticSprites[1].ActiveSelf);

        // The sound goes on with this tap, off with the next and on with the last, so it ends
        // stored as 1.
        TapOn(game, "Sound Button");
        var button = menu.soundSprites[0].Transform.Parent!;
        // Three frames after the tap the button is still in its punch. The next taps therefore
        // land during an animation, which is what could leave it at a wrong size.
        Assert.NotEqual(Vector3.One, button.LocalScale);
        TapOn(game, "Sound Button");
        TapOn(game, "Sound Button");
        game.Steps(20);

        // Compared exactly: punches that cut into each other must not leave a remainder in the
        // scale.
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.True(menu.soundSprites[0].ActiveSelf);
        using (game.Host.Enter())
        {
            Assert.Equal(1, Settings.GetInt(SettingsMenu.SOUND_KEY, 1));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SmoothEdges_DefaultsOffOnASoftwareRenderer_AndItsToggleIsStoredAndApplied(bool software, bool defaultOn)
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var render = game.Host.Service<RenderSettings>();
        // Has to be set before SetStates, which works out the default from it while nothing is
        // stored.
        render.SoftwareRenderer = software;
        var menu = GameObject.FindFirst<SettingsMenu>()!;
        menu.SetStates();
        Assert.Equal(defaultOn, render.AntiAliasing);
        Assert.Equal(defaultOn, menu.antiAliasingSprites[0].ActiveSelf);
        Assert.Equal(defaultOn ? "SMOOTH ON" : "SMOOTH OFF", menu.antiAliasingCaption!.Text);

        menu.ToggleAntiAliasing();

        Assert.Equal(!defaultOn, render.AntiAliasing);
        // The fallback of -1 is neither on nor off, so a toggle that stored nothing cannot pass.
        Assert.Equal(defaultOn ? 0 : 1, Settings.GetInt(AntiAliasingSetting.AntiAliasingKey, -1));
        Assert.Equal(!defaultOn, menu.antiAliasingSprites[0].ActiveSelf);
        Assert.Equal(defaultOn ? "SMOOTH OFF" : "SMOOTH ON", menu.antiAliasingCaption.Text);
    }

    [Fact]
    public void Restart_ReloadsTheSameLevel_FromItsStart_WithTheMenuClosed()
    {
        using var game = Running();
        // A second of running takes the player clearly away from the start, so that the position
        // after the restart says something.
        game.Steps(60);
        float ranTo;
        using (game.Host.Enter())
        {
            ranTo = GameObject.FindFirst<Player>()!.Transform.Position.Z;
        }
        Assert.True(ranTo > 1f);
        OpenMenu(game);
        var menuRects = new List<UiRect>();
        Menu(game).settingsRoot!.GetComponentsInChildren(menuRects);

        // Searched for in the menu's content only, because the in-game panel and the restart
        // question have a button of the same name.
        game.Input.Tap(0, menuRects.Single(r => r.GameObject.Name == "Restart").ComputeScreenRect().Center);
        game.Steps(3);
        Assert.False(Menu(game).toggleSettingsPanel, "the restart question never shows over the menu");
        // Kept to notice the reload: the lookup returns a different menu once the scene has been
        // built again.
        var before = Menu(game);
        PauseOverlayTests.TapConfirm(game, "Restart");
        game.StepUntil(() => Menu(game) != before);
        game.Steps(2);

        using var scope = game.Host.Enter();
        var menu = GameObject.FindFirst<SettingsMenu>()!;
        Assert.False(menu.toggleSettingsPanel);
        Assert.False(menu.settingsRoot!.ActiveSelf);
        // The player had passed 1 before the restart, so a position under 0.5 means a run from the
        // start and not one that went on.
        Assert.True(GameObject.FindFirst<Player>()!.Transform.Position.Z < 0.5f);
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
    }

    /// <summary>
    /// Like Running but without the tap on the track, so no run has begun. The 40 steps let the
    /// menu screen settle before it is tapped.
    /// </summary>
    private static GameFixture OnTheMenu()
    {
        var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(40);
        return game;
    }

    private static bool Paused(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return WyckFramework.Game.GameManager.Instance!.IsPaused;
    }

    /// <summary>
    /// Asks for the overlay's cover and not for the pause itself, so the tests can tell a paused
    /// game from a visible pause screen.
    /// </summary>
    private static bool PauseShown(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return GameObject.FindFirst<PauseOverlay>()!.cover!.ActiveInHierarchy;
    }

    [Fact]
    public void WhileTheMenuIsOpen_ATapOnTheTrackStartsNoRunButClosesIt_AndEscapeClosesItWithoutPausing()
    {
        using var game = OnTheMenu();
        OpenMenu(game);
        // Below the open menu's card, on the track.
        game.Tap(new Vector2(540, 1600));
        // The tap was used up by closing the menu. Raised keeps every event since the start, so a
        // run begun by mistake would still be found here.
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);
        game.Steps(20);
        Assert.False(Menu(game).toggleSettingsPanel);
        Assert.False(Menu(game).settingsRoot!.ActiveSelf);

        OpenMenu(game);
        // With the menu closed this key pauses the game; with it open it must do no more than
        // close it.
        game.Input.TapKey(Voltrun.Engine.Input.KeyCode.Escape);
        game.Steps(2);
        Assert.False(Menu(game).toggleSettingsPanel);
        Assert.False(Paused(game) || PauseShown(game));
        game.Steps(20);
        // With the menu gone a tap on the track starts the run, so it was the open menu that held
        // the earlier one back.
        game.Tap(OpenTrack);
        Assert.Contains(GameEventType.GameStart, game.Raised);
    }

    [Fact]
    public void ARunStartedByKeyWhileTheMenuIsOpen_ClosesIt()
    {
        using var game = OnTheMenu();
        OpenMenu(game);
        // Unlike a tap on the track, the key does start the run from under the open menu, and the
        // menu has to get out of its way.
        game.Input.TapKey(Voltrun.Engine.Input.KeyCode.Space);
        game.Steps(25);

        Assert.Contains(GameEventType.GameStart, game.Raised);
        Assert.False(Menu(game).toggleSettingsPanel);
        Assert.False(Menu(game).settingsRoot!.ActiveSelf);
    }

    [Fact]
    public void APauseWhileTheMenuIsOpen_ClosesTheMenu_SoOnlyThePauseShows()
    {
        using var game = Running();
        OpenMenu(game);
        // Pauses without a tap or a key meant for the menu, so the menu must react to the pause
        // itself.
        game.Input.TapKey(Voltrun.Engine.Input.KeyCode.FocusLost);
        game.Steps(25);

        Assert.True(Paused(game) && PauseShown(game));
        Assert.False(Menu(game).toggleSettingsPanel);
        Assert.False(Menu(game).settingsRoot!.ActiveSelf);
    }

    [Fact]
    public void Quit_InTheMenu_AsksTheProgramToClose()
    {
        using var game = OnTheMenu();
        OpenMenu(game);
        var rects = new List<UiRect>();
        Menu(game).settingsRoot!.GetComponentsInChildren(rects);
        game.Input.Tap(0, rects.Single(r => r.GameObject.Name == "Quit").ComputeScreenRect().Center);
        game.Steps(3);

        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void TheGhostSwitch_IsOnByDefault_AndATapStoresItOff_SayingSo()
    {
        using var game = OnTheMenu();
        OpenMenu(game);
        var rects = new List<UiRect>();
        Menu(game).settingsRoot!.GetComponentsInChildren(rects);
        var button = rects.Single(r => r.GameObject.Name == "Ghost Button");
        // Held across the tap below, so the same text is seen to change from one caption to the
        // other.
        var caption = button.GetComponentInChildren<UiText>()!;
        Assert.Equal(GhostSwitch.OnCaption, caption.Text);
        var panel = Menu(game).settingsRoot!.GetComponent<UiRect>()!.ComputeScreenRect();
        var place = button.ComputeScreenRect();
        // Only the vertical extent is compared: the switch must end inside the menu's panel and,
        // by the next check, begin below the Restart button.
        Assert.True(place.Min.Y >= panel.Min.Y && place.Max.Y <= panel.Max.Y, $"the switch {place} lies outside the menu {panel}");
        var restart = rects.Single(r => r.GameObject.Name == "Restart").ComputeScreenRect();
        Assert.True(place.Min.Y >= restart.Max.Y, $"the switch {place} overlaps restart {restart}");

        game.Input.Tap(0, place.Center);
        game.Steps(3);

        Assert.Equal(GhostSwitch.OffCaption, caption.Text);
        using var scope = game.Host.Enter();
        // Read with a fallback of 1, which stands for on, so the 0 must have been written by the
        // tap.
        Assert.Equal(0, Settings.GetInt(GhostSetting.GhostKey, 1));
    }
}

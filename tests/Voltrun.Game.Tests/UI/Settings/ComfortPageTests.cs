/*
 * Works the comfort page of the settings menu by taps and keys, and checks each change in up to
 * three places: the text on the page, the stored setting and the system that uses it. OnThePage
 * loads the level, waits, opens the menu with the gear and goes to the page, so every test starts
 * from default settings. TapOn looks up the control afresh for each tap and steps three frames,
 * which matters because changing the UI size moves the controls.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.UI;

public class ComfortPageTests
{
    /// <summary>A game on its main menu with the settings menu open on its comfort page.</summary>
    private static GameFixture OnThePage()
    {
        var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(40);
        TapOn(game, "Settings Button");
        // The menu slides in, and its buttons have to be at rest before the next one is tapped.
        game.Steps(20);
        TapOn(game, "Comfort");
        return game;
    }

    private static ComfortPage Page(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return GameObject.FindFirst<SettingsMenu>()!.comfortPage!;
    }

    private static UiRect RectOf(GameFixture game, string name)
    {
        var canvas = game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas");
        var rects = new List<UiRect>();
        canvas.GetComponentsInChildren(rects);
        // The name has to match exactly one object that is showing. A control on the page that is
        // switched off is not found, so a tap on it throws instead of hitting whatever lies there.
        return rects.Single(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy);
    }

    private static void TapOn(GameFixture game, string name)
    {
        game.Input.Tap(0, RectOf(game, name).ComputeScreenRect().Center);
        game.Steps(3);
    }

    private static string Shown(UiText? text) => text!.Text;

    [Fact]
    public void ThePagesControls_StoreApplyAndShowEachSetting()
    {
        using var game = OnThePage();
        var page = Page(game);
        Assert.True(page.GameObject.ActiveInHierarchy);
        // The starting values are checked first, so that each value further down is known to come
        // from a tap.
        Assert.Equal(("STANDARD", "1.00", "FULL", "1.00"), (Shown(page.paletteText), Shown(page.uiScaleText), Shown(page.motionText), Shown(page.steerText)));

        TapOn(game, "GATES Button");
        TapOn(game, "UI SIZE Down");
        TapOn(game, "MOTION Button");
        TapOn(game, "STEERING Up");
        // Tapped twice to show that the steps add up: 1.00 goes to 1.50.
        TapOn(game, "STEERING Up");

        Assert.Equal(("COLOUR-SAFE", "0.75", "REDUCED", "1.50"), (Shown(page.paletteText), Shown(page.uiScaleText), Shown(page.motionText), Shown(page.steerText)));
        var settings = game.Host.Settings;
        Assert.Equal((1, 0.75f, 1, 1.5f), (settings.GetInt("GatePalette"), settings.GetFloat("UiScale"), settings.GetInt("ReducedMotion"), settings.GetFloat("SteerSpeed")));
        // Stored values alone do not prove that a setting works, so the UI and the tweens are
        // asked as well.
        Assert.Equal(0.75f, game.Host.Service<UiSystem>().Scale);
        Assert.Equal(ReducedMotionSetting.PunchShare, game.Host.Tweens.PunchShare);
    }

    [Fact]
    public void AKeyRow_WaitsForAKey_BindsIt_AndSwapsWithTheActionThatHeldIt()
    {
        using var game = OnThePage();
        var page = Page(game);

        // Puts the row into its waiting state, in which the next key is taken as the new binding
        // and not as a command.
        TapOn(game, "PAUSE Button");
        Assert.Equal(ComfortPage.Listening, Shown(page.keyTexts[(int)KeyAction.Pause]));
        // While waiting, the READY key starts nothing: it is the key being picked.
        game.Input.TapKey(KeyCode.Space);
        game.Steps(3);

        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);
        // Space belonged to Ready and P to Pause. Pause takes Space and Ready gets P in return, so
        // neither action is left without a key.
        Assert.Equal(("SPACE", "P"), (Shown(page.keyTexts[(int)KeyAction.Pause]), Shown(page.keyTexts[(int)KeyAction.Ready])));
        Assert.Equal(("Space", "P"), (game.Host.Settings.GetString("Key.Pause"), game.Host.Settings.GetString("Key.Ready")));

        TapOn(game, "Restore Keys");
        Assert.Equal(("P", "SPACE"), (Shown(page.keyTexts[(int)KeyAction.Pause]), Shown(page.keyTexts[(int)KeyAction.Ready])));
    }

    [Fact]
    public void EscWhileWaiting_ClosesTheMenu_AndTheActionKeepsItsKey()
    {
        using var game = OnThePage();
        var page = Page(game);

        TapOn(game, "STEER LEFT Button");
        // Escape cannot be bound this way: it ends the waiting and closes the menu in one go, and
        // Steer Left keeps the left arrow.
        game.Input.TapKey(KeyCode.Escape);
        game.Steps(25);

        using var scope = game.Host.Enter();
        Assert.False(GameObject.FindFirst<SettingsMenu>()!.IsOpen);
        Assert.Null(page.Waiting);
        Assert.False(KeyBindings.Current.Listening);
        Assert.Equal(KeyCode.Left, KeyBindings.Current[KeyAction.SteerLeft]);
    }

    [Fact]
    public void AtTheLargestUiSize_EveryButtonOfBothPages_LiesOnTheScreen()
    {
        using var game = OnThePage();
        // Starts from 1.00 and ends at the largest size, 1.5. Each tap aims at where the button
        // lies after the resize before it.
        for (var i = 0; i < 3; i++)
        {
            TapOn(game, "UI SIZE Up");
        }
        Assert.Equal(1.5f, game.Host.Service<UiSystem>().Scale);
        // Measured while the page is showing; the first page gets its turn after Back.
        AssertButtonsOnScreen(game, Page(game).GameObject);

        TapOn(game, "Back");
        using (game.Host.Enter())
        {
            AssertButtonsOnScreen(game, GameObject.FindFirst<SettingsMenu>()!.settingsRoot!);
        }
        TapOn(game, "Comfort");
        Assert.True(Page(game).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Needs at least one button, since the loop would pass on an empty page. Half a pixel of slack
    /// on each side allows for rounding in the layout.
    /// </summary>
    private static void AssertButtonsOnScreen(GameFixture game, GameObject page)
    {
        var buttons = new List<UiButton>();
        page.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var rect = button.GetComponent<UiRect>()!.ComputeScreenRect();
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.Max.X <= game.Host.Screen.Width + 0.5f && rect.Max.Y <= game.Host.Screen.Height + 0.5f, $"{button.GameObject.Name} at {rect}");
        }
    }

    [Fact]
    public void TheKeysReachThePage_AndBackLeadsToTheFirstPage()
    {
        using var game = OnThePage();
        var page = Page(game);

        // Tab to the first control (the gate colours) and press it with the confirm key.
        game.Input.TapKey(KeyCode.Tab);
        game.Steps(2);
        game.Input.TapKey(KeyCode.Enter);
        game.Steps(2);
        // The palette is changed with no tap on the page, so the focus must have reached its
        // button.
        Assert.Equal(GatePalette.ColourBlindSafe, game.Host.Settings.GetInt("GatePalette"));

        TapOn(game, "Back");
        using var scope = game.Host.Enter();
        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(GameObject.FindFirst<SettingsMenu>()!.settingsRoot!.ActiveSelf);
    }
}

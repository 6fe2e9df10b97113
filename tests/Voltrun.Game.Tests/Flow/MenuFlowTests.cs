/*
 * Plays the menu flow of the whole game through GameFixture: first launch, starting a run by
 * touch, winning, moving to the next level, and the run timer. Most tests step until LevelLoaded
 * has been raised, tap points of the layout, and then check raised events, panels and loaded
 * scenes. Singletons such as UIManager and LevelManager are read inside a scope from Host.Enter.
 * Such scopes are closed before further stepping where a test goes on.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using GameAssets.Scripts.UI;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Flow;

public class MenuFlowTests
{
    // Points of the 1080 × 1920 layout.
    private static readonly Vector2 FirstUpgradeButton = new(140, 1680);
    /// <summary>
    /// Must stay clear of the upgrade buttons, since a touch on one of those does not start the
    /// run.
    /// </summary>
    private static readonly Vector2 OpenTrack = new(540, 900);
    private static readonly Vector2 ContinueButton = new(540, 1280);

    [Fact]
    public void FirstLaunch_LoadsLevel1_AndShowsMenuWithInGamePanel()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));

        using var scope = game.Host.Enter();
        Assert.True(game.Host.Scenes.IsLoaded("Level1"));
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
        var ui = UIManager.Instance!;
        // Before the run starts, the main and in-game panels show together; starting hides just
        // the main one.
        Assert.True(ui.GetPanel(PanelType.Main)!.IsActiveAndEnabled);
        Assert.True(ui.GetPanel(PanelType.InGame)!.IsActiveAndEnabled);
        Assert.False(ui.GetPanel(PanelType.Success)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TouchOnAnUpgradeButton_DoesNotStart_ButATouchOnTheTrackDoes()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        // Let the shop finish sliding in.
        game.Steps(40);

        game.Tap(FirstUpgradeButton);
        // Checked before the second tap, so a start caused by the button cannot be mistaken for
        // one caused by the track.
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);

        game.Tap(OpenTrack);
        Assert.Contains(GameEventType.GameStart, game.Raised);
        using var scope = game.Host.Enter();
        Assert.False(UIManager.Instance!.GetPanel(PanelType.Main)!.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance.GetPanel(PanelType.InGame)!.IsActiveAndEnabled);
    }

    [Fact]
    public void TouchBeforeTheLevelIsReady_DoesNotStart()
    {
        using var game = new GameFixture();
        // Goes directly to the input with the point at half its layout coordinates, and without
        // first waiting for LevelLoaded as the other tests do. The touch is one that would start a
        // run later on.
        game.Input.Tap(0, OpenTrack * 0.5f);
        game.Host.Step(GameFixture.Frame);
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);
    }

    [Fact]
    public void Win_ShowsSuccessOneSecondLater_AndContinueLoadsTheNextLevel()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(OpenTrack);
        using (game.Host.Enter())
        {
            GameManager.Instance!.WinGame();
        }
        // Both references are taken before the level changes, so the test can afterwards tell the
        // old panel and event bus from the new ones.
        var success = Panel(game, PanelType.Success);
        var firstBus = game.Bus;

        // One second is 60 frames: the panel is still hidden after 55 and visible after 65.
        game.Steps(55);
        Assert.False(success.GameObject.ActiveSelf);
        game.Steps(10);
        Assert.True(success.GameObject.ActiveSelf);

        game.Tap(ContinueButton);
        game.StepUntil(() => game.Host.Scenes.IsLoaded("Level2"));
        using var scope = game.Host.Enter();
        Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
        // Continuing replaces the UI and the event manager, so references held across a level
        // change go stale and Instance must be read again.
        Assert.True(success.IsDestroyed);
        Assert.NotSame(firstBus, EventManager.Instance);
        Assert.False(EventManager.Instance!.IsDestroyed);
    }

    [Fact]
    public void LevelTimer_CountsTheRunInWholeSeconds()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(OpenTrack);
        // One frame more than a second, so the timer has passed 1 whole second and is far from 2.
        game.Steps(61);
        using var scope = game.Host.Enter();
        // Single throws unless the Game scene has exactly one root object named Canvas.
        var timer = game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponent<LevelTimer>()!;
        Assert.Equal(1, timer.seconds);
        Assert.Equal("00:01", timer.timeTextField!.Text);
    }

    /// <summary>
    /// Enters the host just for the lookup; the returned panel can still be inspected after the
    /// scope has closed.
    /// </summary>
    private static PanelBase Panel(GameFixture game, PanelType type)
    {
        using var scope = game.Host.Enter();
        return UIManager.Instance!.GetPanel(type)!;
    }
}

/*
 * Checks that RunEvents passes level and result events on to its subscribers until it is disposed.
 * Each case creates two instances on one game, restarts the level so that they attach to the new
 * scene, and compares what was heard.
 */
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.View;

public class RunEventsTests
{
    [Fact]
    public void Listeners_HearTheMomentsTheyFollow_FromTheNextBaseSceneOn_InTheOrderTheyWereMade()
    {
        using var game = new GameFixture();
        var heard = new List<string>();
        using var first = new RunEvents(game.Host);
        using var second = new RunEvents(game.Host);
        first.LevelLoaded += () => heard.Add("first loaded");
        second.LevelLoaded += () => heard.Add("second loaded");
        second.Won += () => heard.Add("second won");
        // Subscribed after the second instance's handler on purpose: the expected order follows
        // the creation of the instances, not of the handlers.
        first.Won += () => heard.Add("first won");
        second.Lost += () => heard.Add("second lost");

        RunControls.RestartLevel(game.Host);
        game.StepUntil(() => heard.Count == 2);
        using (game.Host.Enter())
        {
            EventManager.Instance!.RaiseEvent(GameEventType.GameWon);
            EventManager.Instance.RaiseEvent(GameEventType.GameLost);
        }

        Assert.Equal(["first loaded", "second loaded", "first won", "second won", "second lost"], heard);
    }

    [Fact]
    public void Disposed_ItHearsNoMoreLevels()
    {
        using var game = new GameFixture();
        var loaded = 0;
        var events = new RunEvents(game.Host);
        events.LevelLoaded += () => loaded++;
        using var watching = new RunEvents(game.Host);
        var reloaded = 0;
        // The second instance shows when the restarted level has loaded, so the zero below cannot
        // come from checking too early.
        watching.LevelLoaded += () => reloaded++;

        events.Dispose();
        RunControls.RestartLevel(game.Host);
        game.StepUntil(() => reloaded == 1);

        Assert.Equal(0, loaded);
    }
}

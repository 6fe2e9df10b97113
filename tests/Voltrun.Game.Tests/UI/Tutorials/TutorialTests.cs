/*
 * Checks that a tutorial hint fires once for its level and stays quiet afterwards, even across
 * launches. The first case calls TutorialManager directly on a bare host and records firings in a
 * list; the second plays two GameFixture runs over one data directory and watches the hint object
 * on the canvas.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Storage;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Levels.Tutorials;

public class TutorialTests
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    [Fact]
    public void TwoHintsOfALevel_OneAlreadyShown_OnlyTheOtherFires_AndAResetFiresBothAgain()
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var scope = host.Enter();
        var fired = new List<string>();
        var manager = new TutorialManager { tutorialData = [Hint("a", 0, fired), Hint("b", 0, fired), Hint("c", 1, fired)] };
        // Marks hint a as already shown, under the same key form the manager writes for b after
        // firing it.
        Settings.SetInt("tutorial_a", 1);

        manager.Show();
        // a is marked as shown and c belongs to level 1, which leaves b.
        Assert.Equal(["b"], fired);
        Assert.Equal(1, Settings.GetInt("tutorial_b"));
        manager.Show();
        Assert.Equal(["b"], fired);

        manager.ResetTutorials();
        manager.Show();
        // The reset clears both marks, so a and b follow the earlier b in list order.
        Assert.Equal(["b", "a", "b"], fired);
    }

    [Fact]
    public void TheFirstLevelsHint_ShowsForItsTimeWhenPlayBegins_AndNeverAtTheNextLaunch()
    {
        var directory = Directory.CreateTempSubdirectory("voltrun-hint").FullName;
        try
        {
            using (var first = new GameFixture(directory))
            {
                first.StepUntil(() => first.Raised.Contains(GameEventType.LevelLoaded));
                var hint = Hint(first);
                Assert.False(hint.ActiveSelf);
                first.Tap(OpenTrack);
                Assert.True(hint.ActiveSelf);
                // Shown from the tap's frame on: three frames of the tap are gone already.
                first.Steps((int)(TutorialContent.HintSeconds * 60f) - 5);
                // With N frames of hint time, 3 went with the tap and N - 5 were stepped, which
                // makes N - 2: still visible. Four more reach N + 2, past the end.
                Assert.True(hint.ActiveSelf);
                first.Steps(4);
                Assert.False(hint.ActiveSelf);
            }
            using var second = new GameFixture(directory);
            second.StepUntil(() => second.Raised.Contains(GameEventType.LevelLoaded));
            second.Tap(OpenTrack);
            // Proves play really began; otherwise the missing hint would mean nothing.
            Assert.Contains(GameEventType.GameStart, second.Raised);
            Assert.False(Hint(second).ActiveSelf);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static Voltrun.Engine.Scenes.GameObject Hint(GameFixture game)
    {
        using var scope = game.Host.Enter();
        // Inactive objects are included because the hint is looked up while hidden too.
        var panel = game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponentInChildren<TutorialPanel>(includeInactive: true)!;
        return panel.content!;
    }

    private static TutorialData Hint(string name, int level, List<string> fired)
    {
        var data = new TutorialData { tutorialName = name, level = level };
        data.onTutorialShowed.AddPersistent(fired, "Add", list => list.Add(name));
        return data;
    }
}

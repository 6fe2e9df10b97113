/*
 * Checks pits from the level file through to the lost run. The reader tests pass JSON text to
 * LevelFileReader.Read and compare the specs or the start of the error message, and another test
 * counts the pits in the shipped levels. The last one runs the whole game, adds a pit in front of
 * the character with PitBuilder and waits until the fail panel is enabled.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using WyckFramework.EventRaisers;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Runner.Obstacles;

public class PitTests
{
    /// <summary>
    /// A JSON member spliced into the raw strings below; width 10 puts the track's edges at x -5
    /// and 5.
    /// </summary>
    private const string Track = """ "track": { "length": 200, "width": 10 } """;

    [Fact]
    public void Read_TakesPits_WithTheFallDelayOptional()
    {
        var level = LevelFileReader.Read("Level4.json", 4, $$"""
            { {{Track}}, "pits": [ { "z": 60, "x": 2.5, "width": 4.5, "length": 5 }, { "z": 90, "x": 0, "width": 5, "length": 2, "delay": 0.5 } ] }
            """, GameContent.LevelItems);

        // The first pit names no delay and gets 0.
        Assert.Equal([new PitSpec(60f, 2.5f, 4.5f, 5f, 0f), new PitSpec(90f, 0f, 5f, 2f, 0.5f)], level.Pits);
    }

    /// <summary>
    /// Width 6 at x 3 spans 0 to 6 and passes the edge at 5. Width 7 at x 0 stays on the track but
    /// leaves 1.5 on either side, less than the 2.5 asked for.
    /// </summary>
    [Theory]
    [InlineData("""{ "z": 60, "x": 0, "width": 8, "length": 5 }""", "Level4.json: pits[0]: width 8 is outside")]
    [InlineData("""{ "z": 60, "x": 3, "width": 6, "length": 5 }""", "Level4.json: pits[0]: width 6 at x 3 sticks out")]
    [InlineData("""{ "z": 60, "x": 0, "width": 7, "length": 5 }""", "Level4.json: pits[0]: x 0 leaves less than 2.5")]
    [InlineData("""{ "z": 60, "x": 0, "width": 3 }""", "Level4.json: pits[0]: length is missing")]
    [InlineData("""{ "z": 60, "x": 0, "width": 3, "length": 5, "delay": 5 }""", "Level4.json: pits[0]: delay 5 is outside")]
    public void Read_NamesTheFileItemAndFieldOfABadPit(string pit, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level4.json", 4, $$"""{ {{Track}}, "pits": [ {{pit}} ] }""", GameContent.LevelItems));
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void TheSecondChaptersRunningLevels_HoldAPit_AndTheFirstChapterNone()
    {
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems);
        var pits = levels.Select(l => l.Pits.Count).ToArray();

        Assert.All(pits.Take(ShippedAssets.ChapterSizes[0]), count => Assert.Equal(0, count));
        // The range leaves out its end, so this looks at indexes 3 and 4.
        Assert.All(pits[3..5], count => Assert.True(count > 0));
    }

    [Fact]
    public void RunningIntoAPit_LosesTheRun_ThroughItsCallbackList_AndTheFailPanelShows()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(new Vector2(540, 900));
        TriggerEnter fall;
        using (game.Host.Enter())
        {
            var player = Player.Instance!.Transform;
            var level = GameAssets.Scripts.Level.LevelManager.Instance!.levelLoader.CurrentLevelElements!.Scene.RootObjects[0].Transform;
            // Four units ahead, centred on x 0 and with no delay, the pit catches a character that
            // is not steered.
            var pit = PitBuilder.Add(level, new PitSpec(player.Position.Z + 4f, 0f, 4f, 3f, 0f), GameHost.Current.Service<HazardLook>(), GameHost.Current.Service<PitLook>());
            fall = pit.GetComponent<TriggerEnter>()!;
            // The callback must be in the persistent list under the method's name, with no other
            // entry.
            Assert.Equal((1, nameof(GameManager.LoseGame)), (fall.onHappened.PersistentCount, fall.onHappened.GetPersistentMethodName(0)));
        }

        game.StepUntil(() =>
        {
            // The earlier scope has closed by now, so the condition enters the host itself to look
            // up the panel.
            using var scope = game.Host.Enter();
            return UIManager.Instance!.GetPanel(PanelType.Fail)!.IsActiveAndEnabled;
        }, limit: 240);
        using var check = game.Host.Enter();
        Assert.True(GameManager.Instance!.IsGameEnded);
        // IsGameEnded is paired with this to rule out a run that ended in a win.
        Assert.DoesNotContain(GameEventType.GameWon, game.Raised);
    }
}

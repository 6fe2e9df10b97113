/*
 * Checks the outline drawn from a level file: a flat list of items with the positions, sizes and
 * labels a picture needs, made without building the level. Both cases read the same JSON, first
 * with the game's own item kinds and then with the obstacle reader swapped for one that yields an
 * unknown kind.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.View;

public class LevelOutlineTests
{
    /// <summary>
    /// One entry of each section, with values that differ from one another so that mixed-up fields
    /// show.
    /// </summary>
    private const string Level = """
        {
          "track": { "length": 100, "width": 10 },
          "minigames": [ { "z": 66 } ],
          "obstacles": [ { "kind": "barrier", "z": 40, "x": 3, "width": 4 } ],
          "sockets": [ { "z": 50, "x": 0, "level": 2, "size": "triple", "mode": "multiply" } ],
          "gates": [ { "type": "damage", "z": 60, "x": -2.5, "value": -2, "planks": 2, "bricks": 3 } ],
          "finish": { "rows": 2, "columns": 4, "rowSpacing": 5, "firstNumber": 2, "growth": 1.5 }
        }
        """;

    [Fact]
    public void Of_ListsTheItemsInBuildOrder_WithWhatAPictureOfThemNeeds()
    {
        var outline = LevelOutline.Of(LevelFileReader.Read("Outline.json", 1, Level, GameContent.LevelItems));

        // Two rows spaced 5 apart give a finish length of 15, one spacing more than the rows
        // themselves take up.
        Assert.Equal((100f, 10f, 4, 15f), (outline.TrackLength, outline.TrackWidth, outline.FinishColumns, outline.FinishLength));
        // Build order is not track order: the minigame at 66 precedes the barrier at 40. The one
        // gate yields three items at the same spot, for itself, its 2 planks and its 3 bricks.
        // Finish rows stand at 100 + 5 and 100 + 10, and their numbers grow from 2 to 2 × 1.5 = 3.
        Assert.Equal(
            [
                new(LevelOutlineKind.Minigame, 0f, 66f, Length: MinigameAreaBuilder.BoardDistance, Value: MinigameAreaBuilder.WaitingDistance),
                new(LevelOutlineKind.Barrier, 3f, 40f, 4f),
                new(LevelOutlineKind.Socket, 0f, 50f, Value: 2f, Text: "x2", Cells: 3),
                new(LevelOutlineKind.Gate, -2.5f, 60f, GateBuilder.Width, Value: -2f, Text: Gate.ValueTextOf(-2f), Gate: GateType.Damage),
                new(LevelOutlineKind.GatePlanks, -2.5f, 60f, GateBuilder.Width, Value: 2f),
                new(LevelOutlineKind.GateBricks, -2.5f, 60f, GateBuilder.Width, Value: 3f),
                new(LevelOutlineKind.FinishRow, 0f, 105f, Text: "2"),
                new(LevelOutlineKind.FinishRow, 0f, 110f, Text: "3"),
            ],
            outline.Items);
    }

    [Fact]
    public void Of_AnObstacleKindItDoesNotKnow_FailsNamingIt()
    {
        // Replaces just the obstacle kind; the other sections are read as in the game.
        var kinds = new LevelItemRegistry(GameContent.LevelItems.Kinds.Select(kind => kind is ObstacleLevelItem ? new UnknownObstacles() : kind));
        var level = LevelFileReader.Read("Odd.json", 1, Level, kinds);

        var error = Assert.Throws<InvalidOperationException>(() => LevelOutline.Of(level));

        // The number is what identifies an enum value without a name.
        Assert.Contains("99", error.Message, StringComparison.Ordinal);
    }

    /// <summary>Reads the obstacles section as an obstacle kind added to the game after the outline was written.</summary>
    private sealed class UnknownObstacles : LevelItemListKind<ObstacleSpec>
    {
        public override string Section => "obstacles";

        protected override ObstacleSpec ReadItem(LevelFields fields, TrackSpec track)
        {
            // Read, so the file's kind counts as a known field, and then put aside for a kind the outline cannot know.
            fields.Text("kind");
            // The cast is unchecked in C#, so 99 passes through as a kind.
            return new((ObstacleKind)99, fields.Number("z", 0f, track.Length), fields.Number("x", -5f, 5f), fields.Number("width", 1f, 10f));
        }

        /// <summary>
        /// Would also throw InvalidOperationException, but without the 99 the case looks for, so
        /// building by mistake still fails it.
        /// </summary>
        protected override void BuildItem(Transform root, LevelFile level, ObstacleSpec item) =>
            throw new InvalidOperationException("an outline never builds");
    }
}

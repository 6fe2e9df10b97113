/*
 * Covers the basics of LevelFileReader.Read with one small valid file and a table of broken ones,
 * each paired with the start of its error. A message names the file, then the item, then the field
 * and its problem.
 */
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

public class LevelFileReaderTests
{
    [Fact]
    public void Read_TakesTrackAndScenery()
    {
        var level = LevelFileReader.Read("Level2.json", 2, """
            { "track": { "length": 200, "width": 10 },
              "scenery": [ { "kind": "tower", "x": -12, "z": 40, "scale": 2 }, { "kind": "Rock", "x": 9, "z": 0 } ] }
            """, GameContent.LevelItems);

        Assert.Equal(2, level.Number);
        Assert.Equal(new TrackSpec(200, 10), level.Track);
        Assert.Equal(SceneryKind.Tower, level.Scenery[0].Kind);
        Assert.Equal(2f, level.Scenery[0].Scale);
        // The second item gives no scale, so this 1 is the reader's default.
        Assert.Equal(1f, level.Scenery[1].Scale);
    }

    /// <summary>
    /// The rows on scenery share a track 10 wide: x 9 passes for the first rock of the missing-x
    /// row, while x 2 is refused as standing on the track.
    /// </summary>
    [Theory]
    [InlineData("{", "Level1.json: not valid JSON")]
    [InlineData("[]", "Level1.json: level: file must be a JSON object")]
    [InlineData("{}", "Level1.json: level: track is missing")]
    [InlineData("""{ "track": { "length": "long", "width": 10 } }""", "Level1.json: track: length must be a number")]
    [InlineData("""{ "track": { "length": 5, "width": 10 } }""", "Level1.json: track: length 5 is outside 40 to 2000")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "scenery": [ { "kind": "castle", "x": 9, "z": 1 } ] }""", "Level1.json: scenery[0]: kind unknown kind 'castle'")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "scenery": [ { "kind": "rock", "x": 9, "z": 1 }, { "kind": "rock", "z": 1 } ] }""", "Level1.json: scenery[1]: x is missing")]
    [InlineData("""{ "track": { "length": 100, "width": 10 }, "scenery": [ { "kind": "rock", "x": 2, "z": 1 } ] }""", "Level1.json: scenery[0]: x 2 stands on the track")]
    public void Read_NamesTheFileItemAndFieldOfAProblem(string json, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level1.json", 1, json, GameContent.LevelItems));
        // Compared by prefix because a message may go on, for instance with the list of known
        // kinds.
        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}

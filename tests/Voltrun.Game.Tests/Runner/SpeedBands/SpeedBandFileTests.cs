/*
 * Checks how a level's speed bands are read from JSON and how bad entries are reported. Level
 * wraps a band list in a minimal level with a track 100 long and 10 wide, and the range checks are
 * measured against that track. Good input is compared as whole specs, while each bad input must
 * throw an error that names the level, the band's index and the field.
 */
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Runner;

public class SpeedBandFileTests
{
    private static string Level(string bands) =>
        $$"""{ "track": { "length": 100, "width": 10 }, "speedBands": {{bands}} }""";

    [Fact]
    public void Read_TakesSpeedBands_AndNoneWhenTheListIsAbsent()
    {
        var level = LevelFileReader.Read("Level3.json", 3, Level("""
            [ { "z": 20, "x": -2.5, "length": 10, "width": 4, "speed": 5 },
              { "z": 60, "x": 0, "length": 8, "width": 10, "speed": -4 } ]
            """), GameContent.LevelItems);
        // This level has no speedBands key at all, which must give an empty list and not an error.
        var bare = LevelFileReader.Read("Level3.json", 3, """{ "track": { "length": 100, "width": 10 } }""", GameContent.LevelItems);

        Assert.Equal([new SpeedBandSpec(20, -2.5f, 10, 4, 5), new SpeedBandSpec(60, 0, 8, 10, -4)], level.SpeedBands);
        Assert.Empty(bare.SpeedBands);
    }

    /// <summary>
    /// Some limits combine fields: length 10 from z 95 ends at 105, past 100, and width 4 at x 4
    /// spans 2 to 6, past the track's edge at 5. The "fast" case has a good first band, which shows
    /// that the index counts from 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "z": 20 }""", "Level1.json: level: speedBands must be a list")]
    [InlineData("""[ 5 ]""", "Level1.json: speedBands[0]: item must be an object")]
    [InlineData("""[ { "x": 0, "length": 10, "width": 4, "speed": 5 } ]""", "Level1.json: speedBands[0]: z is missing")]
    [InlineData("""[ { "z": 20, "x": 0, "length": 10, "width": 4, "speed": 5 }, { "z": 30, "x": 0, "length": 10, "width": 4, "speed": "fast" } ]""", "Level1.json: speedBands[1]: speed must be a number")]
    [InlineData("""[ { "z": -5, "x": 0, "length": 10, "width": 4, "speed": 5 } ]""", "Level1.json: speedBands[0]: z -5 is outside 0 to 100")]
    [InlineData("""[ { "z": 95, "x": 0, "length": 10, "width": 4, "speed": 5 } ]""", "Level1.json: speedBands[0]: length 10 from z 95 runs past the finish")]
    [InlineData("""[ { "z": 20, "x": 4, "length": 10, "width": 4, "speed": 5 } ]""", "Level1.json: speedBands[0]: width 4 at x 4 sticks out of the track")]
    [InlineData("""[ { "z": 20, "x": 0, "length": 10, "width": 0, "speed": 5 } ]""", "Level1.json: speedBands[0]: width 0 is outside 1 to 10")]
    [InlineData("""[ { "z": 20, "x": 0, "length": 10, "width": 4, "speed": -10 } ]""", "Level1.json: speedBands[0]: speed -10 is outside -9 to 20")]
    public void Read_NamesTheFileBandAndFieldOfAProblem(string bands, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level1.json", 1, Level(bands), GameContent.LevelItems));
        // Only the start is compared, so a message may go on with more detail as long as it stays
        // on one line.
        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}

/*
 * Checks the obstacle and money lists of a level file, first as text and then in the shipped
 * levels. Level wraps a list fragment in a minimal track, and LevelFileReader.Read turns the text
 * into specs or throws a LevelFileException. The shipped-level tests load the real set from
 * LevelLibrary and check that it can be played: obstacles grow in number, rows leave a gap and
 * money is clear of obstacles.
 */
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Runner;

/// <summary>The obstacles and money pick-ups of a level file, and the checks that guard them.</summary>
public class PlayerLevelFileTests
{
    /// <summary>
    /// With two dollar signs a single brace is literal JSON and a double one inserts the fragment.
    /// At width 10 the track runs from x -5 to 5.
    /// </summary>
    private static string Level(string lists) =>
        $$"""{ "track": { "length": 100, "width": 10 }, {{lists}} }""";

    [Fact]
    public void Read_TakesObstaclesAndMoney_WithTheKindsDefaultWidth_AndNoneWhenTheListsAreAbsent()
    {
        // Both barrier and Spikes are accepted, whatever the case of the first letter. The spikes
        // give no width and so get the default of their kind.
        var level = LevelFileReader.Read("Level2.json", 2, Level("""
            "obstacles": [ { "kind": "barrier", "z": 30, "x": -2, "width": 5 }, { "kind": "Spikes", "z": 60, "x": 3 } ],
            "money": [ { "z": 10, "x": 0 }, { "z": 45, "x": -4.4 } ]
            """), GameContent.LevelItems);
        // Missing lists must give empty collections, not null and not an error.
        var bare = LevelFileReader.Read("Level2.json", 2, """{ "track": { "length": 100, "width": 10 } }""", GameContent.LevelItems);

        Assert.Equal(
            [new ObstacleSpec(ObstacleKind.Barrier, 30, -2, 5), new ObstacleSpec(ObstacleKind.Spikes, 60, 3, ObstacleBuilder.DefaultWidth(ObstacleKind.Spikes))],
            level.Obstacles);
        Assert.Equal([new MoneySpec(10, 0), new MoneySpec(45, -4.4f)], level.Money);
        Assert.Empty(bare.Obstacles);
        Assert.Empty(bare.Money);
    }

    /// <summary>
    /// The index in a message counts from 0, so a fault in the second item reads [1]. Width 3 at x
    /// 4 spans 2.5 to 5.5 and passes the edge at 5. Obstacles may not stand before z 8, while money
    /// may lie from 0.
    /// </summary>
    [Theory]
    [InlineData("\"obstacles\": { \"z\": 20 }", "Level1.json: level: obstacles must be a list")]
    [InlineData("\"obstacles\": [ \"wall\" ]", "Level1.json: obstacles[0]: item must be an object")]
    [InlineData("\"obstacles\": [ { \"z\": 20, \"x\": 0 } ]", "Level1.json: obstacles[0]: kind is missing")]
    [InlineData("\"obstacles\": [ { \"kind\": \"barrier\", \"z\": 20, \"x\": 0 }, { \"kind\": \"lava\", \"z\": 30, \"x\": 0 } ]", "Level1.json: obstacles[1]: kind unknown kind 'lava' (known: Barrier, Spikes)")]
    [InlineData("\"obstacles\": [ { \"kind\": \"barrier\", \"z\": 3, \"x\": 0 } ]", "Level1.json: obstacles[0]: z 3 is outside 8 to 100")]
    [InlineData("\"obstacles\": [ { \"kind\": \"barrier\", \"z\": 120, \"x\": 0 } ]", "Level1.json: obstacles[0]: z 120 is outside 8 to 100")]
    [InlineData("\"obstacles\": [ { \"kind\": \"barrier\", \"z\": 20, \"x\": 4, \"width\": 3 } ]", "Level1.json: obstacles[0]: width 3 at x 4 sticks out of the track")]
    [InlineData("\"obstacles\": [ { \"kind\": \"spikes\", \"z\": 20, \"x\": 0, \"width\": 0.5 } ]", "Level1.json: obstacles[0]: width 0.5 is outside 1 to 10")]
    [InlineData("\"obstacles\": [ { \"kind\": \"spikes\", \"z\": 20, \"x\": \"left\" } ]", "Level1.json: obstacles[0]: x must be a number")]
    [InlineData("\"money\": 5", "Level1.json: level: money must be a list")]
    [InlineData("\"money\": [ { \"x\": 0 } ]", "Level1.json: money[0]: z is missing")]
    [InlineData("\"money\": [ { \"z\": 10, \"x\": 0 }, { \"z\": 10, \"x\": 4.8 } ]", "Level1.json: money[1]: x 4.8 is outside -4.4 to 4.4")]
    [InlineData("\"money\": [ { \"z\": 101, \"x\": 0 } ]", "Level1.json: money[0]: z 101 is outside 0 to 100")]
    public void Read_NamesTheFileItemAndFieldOfAProblem(string lists, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level1.json", 1, Level(lists), GameContent.LevelItems));
        Assert.StartsWith(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ShippedLevels_AllHaveObstaclesAndMoney_AndLaterLevelsHaveMoreObstacles()
    {
        // Bonus levels are dropped first, so neighbours in this list may be further apart in the
        // full set.
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => !l.IsBonus).ToList();

        Assert.All(levels, level => Assert.NotEmpty(level.Obstacles));
        Assert.All(levels, level => Assert.NotEmpty(level.Money));
        for (var i = 1; i < levels.Count; i++)
        {
            // The count must rise strictly; an equal one fails.
            Assert.True(levels[i].Obstacles.Count > levels[i - 1].Obstacles.Count, $"{levels[i].FileName} is no harder than {levels[i - 1].FileName}");
        }
    }

    [Fact]
    public void ShippedLevels_LeaveAWayPastEveryRowOfObstacles_AndKeepMoneyOutOfThem()
    {
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems);
        var reach = new ShippedAssets(levels).Config.ClampedXValue;
        // The body's full width plus 0.2 to spare.
        var body = 2f * CharacterBuilder.BodyRadius + 0.2f;
        foreach (var level in levels)
        {
            // Obstacles form one row when their z is exactly equal.
            foreach (var row in level.Obstacles.GroupBy(obstacle => obstacle.Z))
            {
                // The character's middle can go from -reach to +reach; find an opening in that span as wide as its body.
                var blocked = row.Select(o => (From: o.X - o.Width / 2f, To: o.X + o.Width / 2f)).OrderBy(span => span.From).ToList();
                var widest = 0f;
                // Sweeps from left to right, with free as the right end of what is blocked so far.
                // With reach 5, body 1.2 and one obstacle from -3 to 3, it starts at -5.6, finds
                // 2.6 on the left, moves to 3 and finds 2.6 on the right.
                var free = -reach - body / 2f;
                foreach (var (from, to) in blocked)
                {
                    widest = MathF.Max(widest, from - free);
                    // The larger end is kept, so a short obstacle inside a longer one does not
                    // move free back.
                    free = MathF.Max(free, to);
                }
                // The loop measures the gaps to the left of obstacles, so the one after the last
                // is added here.
                widest = MathF.Max(widest, reach + body / 2f - free);
                Assert.True(widest >= body, $"{level.FileName}: the obstacles at z {row.Key} leave no way through");
            }
            foreach (var money in level.Money)
            {
                // Money fails when it is less than 2 from an obstacle along the track and their
                // widths also overlap; being clear in one direction is enough.
                Assert.DoesNotContain(level.Obstacles, o => MathF.Abs(o.Z - money.Z) < 2f && MathF.Abs(o.X - money.X) < o.Width / 2f + MoneyPickupBuilder.HalfWidth);
            }
        }
    }
}

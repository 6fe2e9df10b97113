/*
 * Checks how batteries are read from level files, which mistakes are rejected, and that the scene
 * matches the file. The reader tests build small JSON texts around one valid track, so that the
 * battery list is the part under test. The last tests use the shipped levels and a running game.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Collectables;

public sealed class BatteryLevelFileTests
{
    /// <summary>
    /// Batteries are checked against these numbers: z must not pass the length of 100, and x is
    /// measured from the middle, so 6 is beyond the half width of 5.
    /// </summary>
    private const string Track = "\"track\": { \"length\": 100, \"width\": 10 }";

    [Fact]
    public void Batteries_AreReadWithTheirPlaceAndLevel()
    {
        // With two dollar signs the raw string fills in double braces and keeps the single braces
        // of the JSON as text.
        var level = LevelFileReader.Read("Level9.json", 9, $$"""{ {{Track}}, "batteries": [ { "z": 30, "x": -2.5, "level": 3 } ] }""", GameContent.LevelItems);

        Assert.Equal([new BatterySpec(30f, -2.5f, 3)], level.Batteries);
    }

    [Fact]
    public void Batteries_AreOptional()
    {
        Assert.Empty(LevelFileReader.Read("Level9.json", 9, $$"""{ {{Track}} }""", GameContent.LevelItems).Batteries);
    }

    /// <summary>
    /// Each row breaks one rule, and the last leaves z out. The message must begin with the file
    /// name and give the battery's index and the field, so that a level author can find the entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "z": 30, "x": 0, "level": 0 }""", "batteries[0]: level")]
    [InlineData("""{ "z": 30, "x": 0, "level": 1.5 }""", "batteries[0]: level")]
    [InlineData("""{ "z": 30, "x": 6, "level": 1 }""", "batteries[0]: x")]
    [InlineData("""{ "z": 130, "x": 0, "level": 1 }""", "batteries[0]: z")]
    [InlineData("""{ "x": 0, "level": 1 }""", "batteries[0]: z")]
    public void ABadBattery_IsNamedInTheError(string battery, string named)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level9.json", 9, $$"""{ {{Track}}, "batteries": [ {{battery}} ] }""", GameContent.LevelItems));

        Assert.Contains(named, error.Message);
        Assert.StartsWith("Level9.json", error.Message);
    }

    [Fact]
    public void EveryShippedLevel_PlacesBatteries()
    {
        Assert.All(LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => !l.IsBonus), level => Assert.NotEmpty(level.Batteries));
    }

    [Fact]
    public void TheLevelScene_StandsEachBatteryOnTheTrack()
    {
        var file = LevelLibrary.LoadShipped(GameContent.LevelItems)[0];
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));

        using var scope = game.Host.Enter();
        var batteries = new List<CollectableEnergy>();
        // The search starts at the environment root, so batteries held elsewhere, such as on the
        // player's stack, stay out of the comparison.
        GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>()!.GameObject.GetComponentsInChildren(batteries);

        // Order counts here too, and a battery's Damage equals the level given in the file.
        Assert.Equal(file.Batteries.Select(b => (b.Z, b.Level)), batteries.Select(b => (b.Transform.Position.Z, b.Damage)));
    }
}

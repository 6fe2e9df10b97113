/*
 * Checks that a registry of level item kinds decides alone which sections a level file may hold,
 * and how bad content is reported. A small lamp kind is passed to the registry, the registry goes
 * to the level reader, and the parsed items come back by their list type. The last theory runs the
 * same reader with the game's own kinds. Failures are compared by full message, so a change of
 * wording breaks these tests.
 */
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

public class LevelItemRegistryTests
{
    /// <summary>
    /// Its length of 100 is also the upper bound for a lamp's z, which is why z 900 fails with
    /// "outside 0 to 100".
    /// </summary>
    private const string Track = """ "track": { "length": 100, "width": 10 } """;

    /// <summary>A kind of the test's own: one section, read with the shared field helpers, capped at two items.</summary>
    private sealed class LampKind : LevelItemListKind<float>
    {
        public override string Section => "lamps";

        public override int MaxCount => 2;

        protected override float ReadItem(LevelFields fields, TrackSpec track) => fields.Number("z", 0f, track.Length);

        protected override void BuildItem(Transform root, LevelFile level, float item) => _ = new GameObject("Lamp", root);
    }

    [Fact]
    public void NewKind_IsReadThroughItsRegistryEntryAlone()
    {
        var kinds = new LevelItemRegistry(new LampKind());

        // With two dollar signs only doubled braces interpolate, so the single ones stay literal
        // JSON.
        var level = LevelFileReader.Read("Level7.json", 7, $$"""{ {{Track}}, "lamps": [ { "z": 12 }, { "z": 40 } ] }""", kinds);
        var bare = LevelFileReader.Read("Level7.json", 7, $$"""{ {{Track}} }""", kinds);
        var gates = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level7.json", 7, $$"""{ {{Track}}, "gates": [] }""", kinds));

        Assert.Equal([12f, 40f], level.Items.Get<IReadOnlyList<float>>());
        // A section left out of the file reads as an empty list, while a type that no registered
        // kind supplies throws.
        Assert.Empty(bare.Items.Get<IReadOnlyList<float>>());
        Assert.Throws<InvalidOperationException>(() => level.Items.Get<IReadOnlyList<GateSpec>>());
        Assert.Equal("Level7.json: level: gates is not a field of level (known: track, lamps)", gates.Message);
    }

    /// <summary>
    /// The cases go inward: section shape, item shape, item count, then a field's range. Item
    /// indexes count from zero, so the second lamp is lamps[1].
    /// </summary>
    [Theory]
    [InlineData(""" "lamps": { "z": 1 } """, "Level7.json: level: lamps must be a list")]
    [InlineData(""" "lamps": [ 3 ] """, "Level7.json: lamps[0]: item must be an object")]
    [InlineData(""" "lamps": [ { "z": 1 }, { "z": 2 }, { "z": 3 } ] """, "Level7.json: level: lamps holds 3 items, more than 2")]
    [InlineData(""" "lamps": [ { "z": 1 }, { "z": 900 } ] """, "Level7.json: lamps[1]: z 900 is outside 0 to 100")]
    public void SectionProblems_NameTheFileItemAndField(string section, string expected)
    {
        var kinds = new LevelItemRegistry(new LampKind());

        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level7.json", 7, $$"""{ {{Track}}, {{section}} }""", kinds));

        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void TwoKindsOfOneSection_AreRefused() =>
        Assert.Throws<ArgumentException>(() => new LevelItemRegistry(new LampKind(), new LampKind()));

    /// <summary>
    /// A kind must be given by name, so the numeric string "1" is refused, and an empty list does
    /// not pass for a missing finish object.
    /// </summary>
    [Theory]
    [InlineData(""" "obstacles": [ { "kind": "1", "z": 20, "x": 0 } ] """, "Level1.json: obstacles[0]: kind unknown kind '1' (known: Barrier, Spikes)")]
    [InlineData(""" "finish": [] """, "Level1.json: level: finish must be an object")]
    public void ShippedKinds_UseTheStrictSharedHelpers(string section, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level1.json", 1, $$"""{ {{Track}}, {{section}} }""", GameContent.LevelItems));

        Assert.Equal(expected, error.Message);
    }
}

/*
 * Follows money rows from JSON to the track. The Read helper wraps row text in a minimal level for
 * the parsing and error tests, MoneyRowBuilder lays one row under a track object in a bare host,
 * and a last test checks the rows of the first shipped level that holds one.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Content;

namespace Voltrun.Game.Tests.Runner.Pickups;

/// <summary>Money rows: read with their checks, laid as ordinary money bundles, and shipped.</summary>
public class MoneyRowTests
{
    /// <summary>
    /// Puts the rows inside the array of a 100 by 10 level. The text may hold several objects
    /// separated by commas.
    /// </summary>
    private static LevelFile Read(string rows) =>
        LevelFileReader.Read("Level3.json", 3, $$"""{ "track": { "length": 100, "width": 10 }, "moneyRows": [ {{rows}} ] }""", GameContent.LevelItems);

    [Fact]
    public void Read_TakesRows_WithTheGapOptional()
    {
        // The first row has no gap and must get DefaultGap; the second sits on the limits for x,
        // count and gap, which are allowed.
        var level = Read("""{ "z": 10, "x": -2, "count": 4 }, { "z": 50, "x": 4.4, "count": 12, "gap": 1.5 }""");

        Assert.Equal([new MoneyRowSpec(10f, -2f, 4, MoneyRowLevelItem.DefaultGap), new MoneyRowSpec(50f, 4.4f, 12, 1.5f)], level.MoneyRows);
    }

    /// <summary>
    /// In the last row the gap is left out and counts as 2.5, so six bundles from z 90 end at 90 +
    /// 5 × 2.5 = 102.5, beyond the track's 100. The other rows break one field each.
    /// </summary>
    [Theory]
    [InlineData("""{ "z": 10, "x": 0 }""", "Level3.json: moneyRows[0]: count is missing")]
    [InlineData("""{ "z": 10, "x": 0, "count": 1 }""", "Level3.json: moneyRows[0]: count 1 is outside 2 to 12")]
    [InlineData("""{ "z": 10, "x": 0, "count": 2.5 }""", "Level3.json: moneyRows[0]: count 2.5 must be a whole number")]
    [InlineData("""{ "z": 10, "x": 0, "count": 3, "gap": 1 }""", "Level3.json: moneyRows[0]: gap 1 is outside 1.5 to 6")]
    [InlineData("""{ "z": 10, "x": 4.5, "count": 3 }""", "Level3.json: moneyRows[0]: x 4.5 is outside -4.4 to 4.4")]
    [InlineData("""{ "z": 90, "x": 0, "count": 6 }""", "Level3.json: moneyRows[0]: count 6 bundles 2.5 apart from z 90 run to 102.5, past the track's end at 100")]
    public void Read_NamesTheFileItemAndFieldOfABadRow(string row, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => Read(row));
        // Only the start is compared, so the message may go on after the expected text.
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void ARow_IsLaidAsMoneyBundles_OneGapApart_ToTheTracksEnd()
    {
        using var host = new GameHost(new GameHostOptions());
        using var scope = host.Enter();
        var track = new GameObject("Track").Transform;

        // Two bundles 2.5 apart from 97.5 put the last one at exactly 100.
        MoneyRowBuilder.Add(track, new MoneyRowSpec(97.5f, 1f, 2, 2.5f), host.Service<HazardLook>());

        var bundles = Enumerable.Range(0, track.ChildCount).Select(i => track.GetChild(i).GameObject).ToList();
        // Expects the bundles as direct children of the track, in order of z, with the row's x
        // kept.
        Assert.Equal([new Vector3(1f, 0f, 97.5f), new Vector3(1f, 0f, 100f)], bundles.Select(bundle => bundle.Transform.LocalPosition));
        Assert.All(bundles, bundle => Assert.Equal(GameTags.Money, bundle.Tag));
        Assert.All(bundles, bundle => Assert.NotNull(bundle.GetComponent<Money>()));
    }

    [Fact]
    public void AShippedLevel_HoldsARow_ThatFitsItsTrack()
    {
        var level = ShippedLevels.FirstHolding<MoneyRowSpec>();

        // A row of Count bundles has Count - 1 gaps, so this is the z of its last bundle.
        Assert.All(level.MoneyRows, row => Assert.InRange(row.Z + (row.Count - 1) * row.Gap, 0f, level.Track.Length));
    }
}

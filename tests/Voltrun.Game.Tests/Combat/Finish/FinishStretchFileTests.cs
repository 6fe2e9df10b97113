/*
 * Checks the finish section of level files: the numbers its rows get, the default when it is left
 * out, and the messages for bad values. The row numbers come straight from a FinishSpec, while the
 * other tests go through LevelFileReader or the shipped levels.
 */
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

public class FinishStretchFileTests
{
    /// <summary>
    /// Each number is first × growth^row, rounded from the exact product and not from the row
    /// before: 2 × 1.4³ = 5.488 gives 5, whereas 4 × 1.4 would give 6. In the second case the large
    /// ones come out as tens: 100.66 gives 100 and 161.06 gives 160.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.4f, new[] { 2f, 3f, 4f, 5f, 8f, 11f })]
    [InlineData(6f, 1.6f, new[] { 6f, 10f, 15f, 25f, 39f, 63f, 100f, 160f })]
    public void RowNumbers_GrowWithDistance_AsRoundNumbers(float first, float growth, float[] expected)
    {
        var finish = new FinishSpec(expected.Length, 3, 8f, first, growth);
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(finish.RowNumber).ToArray());
    }

    [Fact]
    public void ShippedLevels_EachHaveAFinishThatGrowsWithTheLevel_AndTheLastReachesKTexts()
    {
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => !l.IsBonus).ToArray();
        var last = levels.Select(l => l.Finish.RowNumber(l.Finish.Rows - 1)).ToArray();

        Assert.All(levels, l =>
        {
            var numbers = Enumerable.Range(0, l.Finish.Rows).Select(l.Finish.RowNumber).ToArray();
            // Sorted order plus no duplicates means strictly rising within a level. Across levels
            // the last rows may be equal, as just their order is checked.
            Assert.Equal(numbers.Order(), numbers);
            Assert.Equal(numbers.Length, numbers.Distinct().Count());
        });
        Assert.Equal(last.Order(), last);
        Assert.EndsWith("k", FinishObject.FormatHealth(last[^1]));
    }

    [Fact]
    public void Read_WithoutAFinishSection_GivesTheDefaultStretch()
    {
        var level = LevelFileReader.Read("Level1.json", 1, """{ "track": { "length": 100, "width": 10 } }""", GameContent.LevelItems);
        Assert.Equal(FinishSpec.Default, level.Finish);
    }

    /// <summary>
    /// The fifth case fails on a combination: 40 rows are allowed, but growing by 3 each time takes
    /// 100 to about 4 × 10²⁰ in the last row. A section that is no object is reported against the
    /// level, not against finish.
    /// </summary>
    [Theory]
    [InlineData("""{ "rows": 2.5, "columns": 3, "rowSpacing": 8, "firstNumber": 2, "growth": 1.4 }""", "Level1.json: finish: rows 2.5 must be a whole number")]
    [InlineData("""{ "rows": 0, "columns": 3, "rowSpacing": 8, "firstNumber": 2, "growth": 1.4 }""", "Level1.json: finish: rows 0 is outside 1 to 40")]
    [InlineData("""{ "rows": 3, "rowSpacing": 8, "firstNumber": 2, "growth": 1.4 }""", "Level1.json: finish: columns is missing")]
    [InlineData("""{ "rows": 3, "columns": 3, "rowSpacing": 1, "firstNumber": 2, "growth": 1.4 }""", "Level1.json: finish: rowSpacing 1 is outside 3 to 20")]
    [InlineData("""{ "rows": 40, "columns": 3, "rowSpacing": 8, "firstNumber": 100, "growth": 3 }""", "Level1.json: finish: growth 3 makes the last row")]
    [InlineData("""[]""", "Level1.json: level: finish must be an object")]
    public void Read_NamesTheFieldOfABadFinish(string finish, string expected)
    {
        var json = $$"""{ "track": { "length": 100, "width": 10 }, "finish": {{finish}} }""";
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Level1.json", 1, json, GameContent.LevelItems));
        // Compares the beginning, so the wording after the named field may change freely.
        Assert.StartsWith(expected, error.Message);
    }
}

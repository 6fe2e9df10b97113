/*
 * Reads the finish section into a FinishSpec, rejecting number growth that runs too high, and
 * later passes the level to FinishStretchBuilder to build the blocks.
 */
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The optional "finish" section: the stretch of numbered blocks past the finish line.</summary>
public sealed class FinishLevelItem : LevelItemSectionKind<FinishSpec>
{
    public override string Section => "finish";

    public override FinishSpec Default => FinishSpec.Default;

    protected override FinishSpec ReadSection(LevelFields fields, TrackSpec track)
    {
        var rows = fields.Whole("rows", 1, 40);
        var columns = fields.Whole("columns", 1, 5);
        var spacing = fields.Number("rowSpacing", 3f, 20f);
        var first = fields.Number("firstNumber", 1f, FinishSpec.MaxNumber);
        var growth = fields.Number("growth", 1f, 3f);
        var finish = new FinishSpec(rows, columns, spacing, first, growth);
        // Growth is at least 1, so the last row holds the largest number and checking it covers
        // the others. Values within their own ranges can still overshoot together: 40 rows from 2
        // at growth 3 reach about 2 × 3^39.
        var last = finish.RowNumber(rows - 1);
        // Written as a negation so that NaN fails too.
        if (!(last <= FinishSpec.MaxNumber))
        {
            throw fields.Fail("growth", $"{growth} makes the last row {last}, more than {FinishSpec.MaxNumber}");
        }
        return finish;
    }

    public override void Build(Transform root, LevelFile level) =>
        FinishStretchBuilder.Add(root, level, GameHost.Current.Service<Palette>());
}

/*
 * Turns each battery entry of a level into a BatterySpec with bounded numbers, counts it as one
 * against the batteries budget, and builds it through BatteryBuilder.
 */
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "batteries" section: collectable batteries on the track, each with its starting level.</summary>
public sealed class BatteryLevelItem : LevelItemListKind<BatterySpec>
{
    public override string Section => "batteries";

    protected override BatterySpec ReadItem(LevelFields fields, TrackSpec track)
    {
        // Half the trigger's width comes off each side so the box stays within the track: a width
        // of 6 gives 3 - 0.8 = 2.2.
        var reach = track.Width / 2f - BatteryBuilder.TriggerSize.X / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -reach, reach);
        var level = fields.Whole("level", 1, BatteryBuilder.MaxLevel);
        return new BatterySpec(z, x, level);
    }

    protected override IEnumerable<(LevelBudget Budget, int Amount)> Spends(BatterySpec item) => [(LevelBudget.Batteries, 1)];

    protected override void BuildItem(Transform root, LevelFile level, BatterySpec item) => BatteryBuilder.Add(root, item);
}

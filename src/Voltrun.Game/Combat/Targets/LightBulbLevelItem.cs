/*
 * Turns an entry of the level's bulb list into a LightBulbSpec, limited by the track and
 * LightBulb.MaxHealth, and has LightBulbBuilder stand it under the level root.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "lightBulbs" section: bulbs on the track, each bursting after its damage capacity.</summary>
public sealed class LightBulbLevelItem : LevelItemListKind<LightBulbSpec>
{
    public override string Section => "lightBulbs";

    protected override LightBulbSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        // The bulb's trigger is 2 wide, so 1 comes off half the track: width 8 gives x from -3 to
        // 3.
        var reach = track.Width / 2f - LightBulbBuilder.TriggerSize.X / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -reach, reach);
        var health = fields.Whole("health", 1, LightBulb.MaxHealth);
        return new LightBulbSpec(z, x, health);
    }

    /// <summary>
    /// A bulb costs one target whatever its health, from the same budget kind that enemies spend.
    /// </summary>
    protected override IEnumerable<(LevelBudget Budget, int Amount)> Spends(LightBulbSpec item) => [(LevelBudget.Targets, 1)];

    protected override void BuildItem(Transform root, LevelFile level, LightBulbSpec item) => LightBulbBuilder.Add(root, item);
}

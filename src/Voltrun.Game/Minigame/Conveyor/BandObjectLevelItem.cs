/*
 * Turns a level's entry into a spec with bounded values, counts it against the targets budget, and
 * passes it to ConveyorBuilder to be built.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "bandObjects" section: numbered objects on the track that ride the band once touched.</summary>
public sealed class BandObjectLevelItem : LevelItemListKind<BandObjectSpec>
{
    public override string Section => "bandObjects";

    protected override BandObjectSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        // Keeps the whole crate within the track's edges: a width of 6 gives 3 - 0.7 = 2.3 either
        // way.
        var reach = track.Width / 2f - ConveyorBuilder.BandObjectSize.X / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -reach, reach);
        // Shares its ceiling with the clamp in DecreaseHealth.
        var health = fields.Whole("health", 0, BandObject.MaxHealth);
        var jump = fields.Whole("jump", 0, 1, 1) == 1;
        return new BandObjectSpec(z, x, health, jump);
    }

    protected override IEnumerable<(LevelBudget Budget, int Amount)> Spends(BandObjectSpec item) => [(LevelBudget.Targets, 1)];

    protected override void BuildItem(Transform root, LevelFile level, BandObjectSpec item) => ConveyorBuilder.AddBandObject(root, item);
}

/*
 * Reads one entry of the money section into a position on the track and builds the pick-up there
 * from the shared HazardLook.
 */
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "money" section: pick-ups on the track that pay the character on contact.</summary>
public sealed class MoneyLevelItem : LevelItemListKind<MoneySpec>
{
    public override string Section => "money";

    protected override MoneySpec ReadItem(LevelFields fields, TrackSpec track)
    {
        // Keeps the whole trigger volume on the track, not just its centre: a width of 10 allows x
        // up to 4.4.
        var reach = track.Width / 2f - MoneyPickupBuilder.HalfWidth;
        var z = fields.Number("z", 0f, track.Length);
        var x = fields.Number("x", -reach, reach);
        return new MoneySpec(z, x);
    }

    protected override void BuildItem(Transform root, LevelFile level, MoneySpec item) =>
        MoneyPickupBuilder.Add(root, item, GameHost.Current.Service<HazardLook>());
}

/*
 * Reads each "scenery" entry into a checked SceneryItem, and later builds it through
 * SceneryBuilder with the host's shared palette.
 */
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "scenery" section: decoration standing beside the track, never on it.</summary>
public sealed class SceneryLevelItem : LevelItemListKind<SceneryItem>
{
    public override string Section => "scenery";

    protected override SceneryItem ReadItem(LevelFields fields, TrackSpec track)
    {
        var kind = fields.Enumeration<SceneryKind>("kind");
        var x = fields.Number("x", -200f, 200f);
        // Decoration may start 50 units before the track's origin and go on 200 past its end.
        var z = fields.Number("z", -50f, track.Length + 200f);
        var scale = fields.Number("scale", 0.1f, 20f, fallback: 1f);
        // Keeps the item's centre at least half a unit outside the track edge: on a track 8 wide,
        // x 4.4 fails and 4.5 passes.
        if (MathF.Abs(x) < track.Width / 2f + 0.5f)
        {
            throw fields.Fail("x", $"{x} stands on the track, which is {track.Width} wide");
        }
        return new SceneryItem(kind, new Vector3(x, 0f, z), scale);
    }

    protected override void BuildItem(Transform root, LevelFile level, SceneryItem item) =>
        SceneryBuilder.Add(root, item, GameHost.Current.Service<Palette>());
}

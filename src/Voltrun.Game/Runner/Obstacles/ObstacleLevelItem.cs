/*
 * Turns one entry of the obstacles section into an ObstacleSpec, checking its numbers against the
 * track, and later builds that spec under the level's root with the host's shared HazardLook.
 */
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "obstacles" section: bars and spike blocks across the track that knock the character back.</summary>
public sealed class ObstacleLevelItem : LevelItemListKind<ObstacleSpec>
{
    public override string Section => "obstacles";

    protected override ObstacleSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        // Read first because the default width depends on it: 3 for a barrier, 2 for spikes.
        var kind = fields.Enumeration<ObstacleKind>("kind");
        var halfTrack = track.Width / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -halfTrack, halfTrack);
        var width = fields.Number("width", 1f, track.Width, fallback: ObstacleBuilder.DefaultWidth(kind));
        // The ranges above limit centre and width separately; only together do they show whether
        // an edge sticks out.
        fields.RequireOnTrack("width", x, width, track);
        return new ObstacleSpec(kind, z, x, width);
    }

    protected override void BuildItem(Transform root, LevelFile level, ObstacleSpec item) =>
        ObstacleBuilder.Add(root, item, GameHost.Current.Service<HazardLook>());
}

using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "obstacles" section: bars and spike blocks across the track that knock the character back.</summary>
public sealed class ObstacleLevelItem : LevelItemListKind<ObstacleSpec>
{
    public override string Section => "obstacles";

    protected override ObstacleSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        var kind = fields.Enumeration<ObstacleKind>("kind");
        var halfTrack = track.Width / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -halfTrack, halfTrack);
        var width = fields.Number("width", 1f, track.Width, fallback: ObstacleBuilder.DefaultWidth(kind));
        if (MathF.Abs(x) + width / 2f > halfTrack + 1e-4f)
        {
            throw fields.Fail("width", $"{width} at x {x} sticks out of the track, which is {track.Width} wide");
        }
        return new ObstacleSpec(kind, z, x, width);
    }

    protected override void BuildItem(Transform root, LevelFile level, ObstacleSpec item) =>
        ObstacleBuilder.Add(root, item, GameHost.Current.Service<HazardLook>());
}

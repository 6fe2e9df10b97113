using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "speedBands" section: strips on the track that add to the running speed while the character is on them.</summary>
public sealed class SpeedBandLevelItem : LevelItemListKind<SpeedBandSpec>
{
    /// <summary>The slowest band may take off, in world units per second; more would stop the run on it.</summary>
    public const float MinBandSpeed = -9f;
    public const float MaxBandSpeed = 20f;

    public override string Section => "speedBands";

    protected override SpeedBandSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        var halfTrack = track.Width / 2f;
        var z = fields.Number("z", 0f, track.Length);
        var x = fields.Number("x", -halfTrack, halfTrack);
        var length = fields.Number("length", 1f, track.Length);
        var width = fields.Number("width", 1f, track.Width);
        var speed = fields.Number("speed", MinBandSpeed, MaxBandSpeed);
        if (z + length > track.Length)
        {
            throw fields.Fail("length", $"{length} from z {z} runs past the finish at {track.Length}");
        }
        fields.RequireOnTrack("width", x, width, track);
        return new SpeedBandSpec(z, x, length, width, speed);
    }

    protected override void BuildItem(Transform root, LevelFile level, SpeedBandSpec item) => SpeedBandBuilder.Add(root, item);
}

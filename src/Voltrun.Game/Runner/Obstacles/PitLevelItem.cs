/*
 * Reads one entry of the pits section into a PitSpec, refusing a pit that leaves too little track
 * on both sides, and builds it with the shared stripes and the pit's own hole material.
 */
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "pits" section: holes in the track that lose the run, always leaving room to steer round.</summary>
public sealed class PitLevelItem : LevelItemListKind<PitSpec>
{
    public const float MaxDelay = 2f;

    public override string Section => "pits";

    public override int MaxCount => 50;

    protected override PitSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        var halfTrack = track.Width / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -halfTrack, halfTrack);
        var width = fields.Number("width", 1f, track.Width - PitBuilder.PassingRoom);
        fields.RequireOnTrack("width", x, width, track);
        // The wider of the left and right gaps; one passable side is enough. On a track 10 wide, a
        // pit 4 wide at x 1 leaves 4 and 2, so it passes; one 6 wide at x 0 leaves 2 on each side
        // and fails against 2.5.
        var roomBeside = MathF.Max(x - width / 2f + halfTrack, halfTrack - x - width / 2f);
        if (roomBeside < PitBuilder.PassingRoom)
        {
            throw fields.Fail("x", $"{x} leaves less than {PitBuilder.PassingRoom} of track beside a pit {width} wide");
        }
        var length = fields.Number("length", 1f, 20f);
        var delay = fields.Number("delay", 0f, MaxDelay, fallback: 0f);
        return new PitSpec(z, x, width, length, delay);
    }

    protected override void BuildItem(Transform root, LevelFile level, PitSpec item) =>
        PitBuilder.Add(root, item, GameHost.Current.Service<HazardLook>(), GameHost.Current.Service<PitLook>());
}

using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The "sockets" section: sockets on the track with a level, a size ("single", "double", "triple") and a
/// mode ("sum", "multiply"). Collected sockets ride to a minigame area, so a level with sockets needs one.
/// </summary>
public sealed class SocketLevelItem : LevelItemListKind<SocketSpec>
{
    public override string Section => "sockets";

    protected override SocketSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        var reach = track.Width / 2f - SocketBuilder.TriggerSize.X / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -reach, reach);
        var level = fields.Whole("level", 1, SocketBuilder.MaxLevel);
        var size = fields.Enumeration("size", SocketType.Single);
        var mode = fields.Enumeration("mode", IncreaseType.Sum);
        if (mode == IncreaseType.None)
        {
            throw fields.Fail("mode", "must be sum or multiply");
        }
        return new SocketSpec(z, x, level, size, mode);
    }

    protected override IEnumerable<(LevelBudget Budget, int Amount)> Spends(SocketSpec item) => [(LevelBudget.Sockets, 1)];

    protected override void BuildItem(Transform root, LevelFile level, SocketSpec item) => SocketBuilder.Add(root, item);
}

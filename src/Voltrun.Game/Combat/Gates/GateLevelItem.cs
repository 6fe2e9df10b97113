/*
 * Turns an entry of a level's gate list into a GateSpec, states what that spec spends of the
 * level's budgets, and has GateBuilder build it. The spec alone carries the entry's data between
 * these steps.
 */
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "gates" section: gates across the track, side by side where they share a z.</summary>
public sealed class GateLevelItem : LevelItemListKind<GateSpec>
{
    /// <summary>Largest size of a gate's starting value either way.</summary>
    public const float MaxGateValue = 10000f;

    public override string Section => "gates";

    protected override GateSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        var type = fields.Enumeration<GateType>("type");
        // Keeps the whole gate on the track, since x is its centre: a track 10 wide gives 3.2
        // either way.
        var reach = track.Width / 2f - GateBuilder.Width / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -reach, reach);
        var value = fields.Number("value", -MaxGateValue, MaxGateValue, fallback: 1f);
        var step = fields.Whole("step", -100, 100, fallback: 1);
        var planks = fields.Whole("planks", 0, 20, fallback: 0);
        var bricks = fields.Whole("bricks", 0, 100, fallback: 0);
        return new GateSpec(z, x, type, value, step, planks, bricks);
    }

    /// <summary>
    /// Hit counts don't matter here: GateBuilder lays the same 36 bricks for 1 hit or 100, so a
    /// wall costs one.
    /// </summary>
    protected override IEnumerable<(LevelBudget Budget, int Amount)> Spends(GateSpec item) => [(LevelBudget.BrickWalls, item.Bricks > 0 ? 1 : 0), (LevelBudget.PlankRows, item.Planks > 0 ? 1 : 0)];

    protected override void BuildItem(Transform root, LevelFile level, GateSpec item) =>
        GateBuilder.Add(root, item, level.Track, GameHost.Current.Service<GateLook>());
}

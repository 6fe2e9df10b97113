/*
 * Turns each entry of its section into a spec read within set bounds, counts it against the
 * level's target budget, and later hands the spec to UpgradeObjectBuilder.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "upgradeObjects" section: objects whose level bar fills with damage; "increase" lengthens each next bar.</summary>
public sealed class UpgradeObjectLevelItem : LevelItemListKind<UpgradeObjectSpec>
{
    public override string Section => "upgradeObjects";

    protected override UpgradeObjectSpec ReadItem(LevelFields fields, TrackSpec track)
    {
        // Half the trigger's width comes off each side, so the whole trigger stays on the track: a
        // width of 10 with a trigger 2 wide gives x from -4 to 4.
        var reach = track.Width / 2f - UpgradeObjectBuilder.TriggerSize.X / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -reach, reach);
        var health = fields.Number("health", 1f, UpgradeObject.MaxCarry);
        var increase = fields.Number("increase", 0f, UpgradeObject.MaxCarry, fallback: 0f);
        return new UpgradeObjectSpec(z, x, health, increase);
    }

    /// <summary>
    /// One target per object, however large its health or increase.
    /// </summary>
    protected override IEnumerable<(LevelBudget Budget, int Amount)> Spends(UpgradeObjectSpec item) => [(LevelBudget.Targets, 1)];

    protected override void BuildItem(Transform root, LevelFile level, UpgradeObjectSpec item) => UpgradeObjectBuilder.Add(root, item);
}

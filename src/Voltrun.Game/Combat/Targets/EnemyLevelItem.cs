/*
 * Turns an entry of the level's enemy list into an EnemySpec, limited by the track and
 * Enemy.MaxHealth, and has EnemyBuilder stand the figure under the level root.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The "enemies" section: figures on the track, each taking its number of hits (at most 100).</summary>
public sealed class EnemyLevelItem : LevelItemListKind<EnemySpec>
{
    public override string Section => "enemies";

    protected override EnemySpec ReadItem(LevelFields fields, TrackSpec track)
    {
        // Half the trigger width (0.7) comes off half the track, so a box at either limit ends at
        // the edge: width 8 gives -3.3 to 3.3.
        var reach = track.Width / 2f - EnemyBuilder.TriggerSize.X / 2f;
        var z = fields.Number("z", LevelFileReader.MinObstacleZ, track.Length);
        var x = fields.Number("x", -reach, reach);
        var health = fields.Whole("health", 1, Enemy.MaxHealth);
        return new EnemySpec(z, x, health);
    }

    protected override IEnumerable<(LevelBudget Budget, int Amount)> Spends(EnemySpec item) => [(LevelBudget.Targets, 1)];

    protected override void BuildItem(Transform root, LevelFile level, EnemySpec item) => EnemyBuilder.Add(root, item);
}

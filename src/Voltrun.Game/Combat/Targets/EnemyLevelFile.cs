/*
 * Gives a level its enemy list, looked up in Items by type.
 */
namespace Voltrun.Game.Content;

public static class EnemyLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<EnemySpec> Enemies => level.Items.Get<IReadOnlyList<EnemySpec>>();
    }
}

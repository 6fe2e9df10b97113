/*
 * Gives a level file an UpgradeObjects property, looked up by list type.
 */
namespace Voltrun.Game.Content;

public static class UpgradeObjectLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<UpgradeObjectSpec> UpgradeObjects => level.Items.Get<IReadOnlyList<UpgradeObjectSpec>>();
    }
}

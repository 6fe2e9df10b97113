/*
 * Reads a level's money rows from its items, looked up by their list type rather than the section
 * name.
 */
namespace Voltrun.Game.Content;

public static class MoneyRowLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<MoneyRowSpec> MoneyRows => level.Items.Get<IReadOnlyList<MoneyRowSpec>>();
    }
}

/*
 * Lets a LevelFile's money list, stored by type in Items, read as a property.
 */
namespace Voltrun.Game.Content;

public static class MoneyLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<MoneySpec> Money => level.Items.Get<IReadOnlyList<MoneySpec>>();
    }
}

/*
 * Lets a LevelFile's pit list, stored by type in Items, read as a property.
 */
namespace Voltrun.Game.Content;

public static class PitLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<PitSpec> Pits => level.Items.Get<IReadOnlyList<PitSpec>>();
    }
}

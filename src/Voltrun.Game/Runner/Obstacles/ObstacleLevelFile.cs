/*
 * Lets a LevelFile's obstacle list, stored by type in Items, read as a property.
 */
namespace Voltrun.Game.Content;

public static class ObstacleLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<ObstacleSpec> Obstacles => level.Items.Get<IReadOnlyList<ObstacleSpec>>();
    }
}

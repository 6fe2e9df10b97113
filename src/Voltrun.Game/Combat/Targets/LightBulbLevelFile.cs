/*
 * Gives a level its bulb list, looked up in Items by type.
 */
namespace Voltrun.Game.Content;

public static class LightBulbLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<LightBulbSpec> LightBulbs => level.Items.Get<IReadOnlyList<LightBulbSpec>>();
    }
}

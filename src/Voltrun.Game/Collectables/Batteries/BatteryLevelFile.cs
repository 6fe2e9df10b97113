/*
 * Exposes a level's battery specs, fetched from its Items by type.
 */
namespace Voltrun.Game.Content;

public static class BatteryLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<BatterySpec> Batteries => level.Items.Get<IReadOnlyList<BatterySpec>>();
    }
}

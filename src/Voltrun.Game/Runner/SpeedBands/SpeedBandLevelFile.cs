/*
 * Exposes a level's speed bands as a property, looked up by list type.
 */
namespace Voltrun.Game.Content;

public static class SpeedBandLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<SpeedBandSpec> SpeedBands => level.Items.Get<IReadOnlyList<SpeedBandSpec>>();
    }
}

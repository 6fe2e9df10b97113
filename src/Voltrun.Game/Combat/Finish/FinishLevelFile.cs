/*
 * Exposes the finish spec stored among a level's items as a property.
 */
namespace Voltrun.Game.Content;

public static class FinishLevelFile
{
    extension(LevelFile level)
    {
        public FinishSpec Finish => level.Items.Get<FinishSpec>();
    }
}

/*
 * Exposes a level's minigame areas as a property, looked up in its items by list type.
 */
namespace Voltrun.Game.Content;

public static class MinigameLevelFile
{
    extension(LevelFile level)
    {
        public IReadOnlyList<MinigameAreaSpec> MinigameAreas => level.Items.Get<IReadOnlyList<MinigameAreaSpec>>();
    }
}

namespace Voltrun.Game.Content;

public static class SceneryLevelFile
{
    extension(LevelFile level)
    {
        /// <summary>The decoration the level file places beside the track.</summary>
        public IReadOnlyList<SceneryItem> Scenery => level.Items.Get<IReadOnlyList<SceneryItem>>();
    }
}

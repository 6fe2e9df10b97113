using Voltrun.Game.Content;
using WyckFramework.Game;
using WyckFramework.Utilities;

namespace Voltrun.Game.Tests.Content;

public class ShippedChaptersTests
{
    [Fact]
    public void ShippedLevels_FillFourChapters_EachFileOnce_AndTheLastLevelWrapsToTheSecondChapter()
    {
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems);
        var system = new ShippedAssets(levels).LevelSystem;

        Assert.Equal([3, 3, 5, 5], system.levels.Select(chapter => chapter.Levels.Length));
        Assert.Equal(levels.Select(l => LevelExtensions.SceneName(l.Number)), system.levels.SelectMany(c => c.Levels).Select(l => l.SceneNameToLoad));
        Assert.Equal((1, 0), (system.restartChapterIndex, system.restartLevelIndex));
    }
}

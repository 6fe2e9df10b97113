/*
 * Checks the shipped level files as content: how they are split into chapters, and in which order
 * new elements reach the player. Both tests read the files through LevelLibrary, so adding or
 * reordering levels can break them.
 */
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
        // Flattening the chapters and comparing with the file order catches a missing, repeated or
        // moved level at once.
        Assert.Equal(levels.Select(l => LevelExtensions.SceneName(l.Number)), system.levels.SelectMany(c => c.Levels).Select(l => l.SceneNameToLoad));
        Assert.Equal((1, 0), (system.restartChapterIndex, system.restartLevelIndex));
    }

    [Fact]
    public void TheFirstLevel_HoldsOnlyTheBasics_AndEachNextRunBringsSomethingNew_UntilEveryKindHasBeenShown()
    {
        var runs = LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => !l.IsBonus).ToList();
        Func<LevelFile, bool>[] kinds =
        [
            l => l.MinigameAreas.Count > 0,
            l => l.MinigameAreas.Count > 1,
            l => l.Items.Get<IReadOnlyList<BandObjectSpec>>().Count > 0,
            l => l.Enemies.Count > 0,
            l => l.LightBulbs.Count > 0,
            l => l.UpgradeObjects.Count > 0,
            l => l.Pits.Count > 0,
            l => l.SpeedBands.Count > 0,
        ];
        // FindIndex gives -1 for a kind that no run holds and 0 for the first run, so the check
        // for values above 0 rejects both.
        var introducedBy = kinds.Select(holds => runs.FindIndex(l => holds(l))).ToList();

        Assert.All([runs[0].Gates.Count, runs[0].Batteries.Count, runs[0].Money.Count, runs[0].Obstacles.Count], count => Assert.True(count > 0));
        Assert.All(introducedBy, run => Assert.True(run > 0, "the first level teaches the basics alone"));
        // Kinds may share a run, but no run may be skipped: 1, 1, 2, 3 passes, while 1, 3 fails
        // against 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, introducedBy.Max()), introducedBy.Distinct().Order());
    }
}

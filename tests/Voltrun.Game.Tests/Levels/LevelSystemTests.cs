/*
 * Checks how a level system moves its position through chapters of levels: forward, backward, by a
 * direct set, by restoring stored settings and by starting at a shown level number. A test builds
 * the system with System and passes it to Host, which writes any stored values before the asset is
 * loaded, so the load finds them in place. Position then reads chapter, level in chapter and
 * virtual index as one tuple. With the usual layout of 3, 2 and 4 levels, the chapters begin at
 * absolute indices 0, 3 and 5, and the restart position (1, 1) is absolute index 4.
 */
using Voltrun.Engine;
using Voltrun.Engine.Storage;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Levels;

public class LevelSystemTests
{
    /// <summary>Three chapters of 3, 2 and 4 levels with the restart position (1, 1).</summary>
    private static GameLevelSystem System(params int[] chapters)
    {
        // The restart position is where a move past either end lands, so it has to exist in the
        // chapters passed in; a test with fewer chapters must overwrite it before building the
        // host.
        var system = new GameLevelSystem { restartChapterIndex = 1, restartLevelIndex = 1 };
        system.levels = chapters.Select(count => new LevelSystem.SubLevel
        {
            levels = Enumerable.Range(0, count).Select(_ => (Level)new GameLevel()).ToArray(),
        }).ToArray();
        return system;
    }

    /// <summary>
    /// The system itself is handed over as the asset, so a test can go on asserting on the instance
    /// it built. The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost Host(GameLevelSystem system, params (string Key, int Value)[] stored)
    {
        var host = new GameHost(new GameHostOptions { Assets = [system], LogWriter = TextWriter.Null });
        // The settings go in between creating the host and loading the assets. Moved below the
        // load, they would come too late for a restore done there.
        foreach (var (key, value) in stored)
        {
            Settings.SetInt(key, value);
        }
        host.Assets.LoadAll<GameLevelSystem>();
        return host;
    }

    private static (int, int, int) Position(LevelSystem s) => (s.CurrentChapterIndex, s.CurrentLevelIndexInChapter, s.VirtualLevelIndexForUI);

    [Fact]
    public void FreshStart_IsTheFirstLevel()
    {
        var system = System(3, 2, 4);
        using var host = Host(system);
        Assert.Equal((0, 0, 0), Position(system));
        Assert.Equal(0, system.CurrentLevelIndex);
        Assert.Equal(9, system.TotalLevelCount);
    }

    /// <summary>
    /// The last two columns show what the events carry: the indices arrived at, not those left.
    /// From (0, 2) the move reaches (1, 0), so the level event gives 0 and the chapter event 1. A
    /// null means the chapter event must stay silent, as in the step from (0, 0) to (0, 1).
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 0, 0, 1)]
    [InlineData(2, 3, 1, 1, 1, 1)]
    [InlineData(0, 0, 0, 1, 1, null)]
    [InlineData(1, 1, 2, 0, 0, 2)]
    public void ProceedToNextLevel_MovesOnAndWraps(int chapter, int level, int nextChapter, int nextLevel, int levelPassed, int? chapterPassed)
    {
        var system = System(3, 2, 4);
        using var host = Host(system);
        system.SetLevel(chapter, level);
        var virtualBefore = system.VirtualLevelIndexForUI;
        var passed = new List<int>();
        var chapters = new List<int>();
        // Listening starts after SetLevel, so the lists hold only what the one move raises.
        system.onLevelPassed.AddListener(passed.Add);
        system.onChapterPassed.AddListener(chapters.Add);

        system.ProceedToNextLevel();

        Assert.Equal((nextChapter, nextLevel), (system.CurrentChapterIndex, system.CurrentLevelIndexInChapter));
        Assert.Equal([levelPassed], passed);
        Assert.Equal(chapterPassed is null ? [] : [chapterPassed.Value], chapters);
        // The virtual index rises by one even on a wrap: from (2, 3) it goes from 8 to 9 although
        // the absolute index drops from 8 to 4.
        Assert.Equal(virtualBefore + 1, system.VirtualLevelIndexForUI);
    }

    [Fact]
    public void WrapFromTheLastLevel_KeepsTheVirtualCountRising_AndLoadsLevel5()
    {
        var system = System(3, 2, 4);
        using var host = Host(system);
        // Eight moves from absolute index 0 reach index 8, the last of the nine levels, without a
        // wrap.
        for (var i = 0; i < 8; i++)
        {
            system.ProceedToNextLevel();
        }
        Assert.Equal((2, 3, 8), Position(system));

        system.ProceedToNextLevel();

        // The ninth move wraps to the restart position. Its absolute index is 3 + 1 = 4, level 5
        // when counted from one, while the virtual index carries on to 9.
        Assert.Equal((1, 1, 9), Position(system));
        Assert.Equal(4, system.CurrentLevelIndex);
    }

    /// <summary>
    /// The three cases are a step into the previous chapter's last level, (1, 0) to (0, 2); a step
    /// back from the very first level, which jumps to the restart position; and a plain step inside
    /// a chapter.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 2)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 2, 2, 1)]
    public void ProceedToPreviousLevel_StepsBack_OrJumpsToTheRestartPosition(int chapter, int level, int backChapter, int backLevel)
    {
        var system = System(3, 2, 4);
        using var host = Host(system);
        system.SetLevel(chapter, level);
        var virtualBefore = system.VirtualLevelIndexForUI;

        system.ProceedToPreviousLevel();

        Assert.Equal((backChapter, backLevel), (system.CurrentChapterIndex, system.CurrentLevelIndexInChapter));
        Assert.Equal(virtualBefore - 1, system.VirtualLevelIndexForUI);
    }

    [Fact]
    public void BackFromTheVeryFirstLevel_TakesTheVirtualIndexNegative()
    {
        var system = System(3, 2, 4);
        using var host = Host(system);
        system.ProceedToPreviousLevel();
        // The virtual index is not held at zero: it counts moves, so one step back from 0 gives -1
        // even though the position jumps forward to (1, 1).
        Assert.Equal((1, 1, -1), Position(system));
    }

    /// <summary>
    /// The chapter is clamped first and the level then against that chapter: (1, 7) becomes (1, 1)
    /// because chapter 1 has two levels, and chapter 9 becomes 2, the last one.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3)]
    [InlineData(1, 7, 1, 1)]
    [InlineData(9, 0, 2, 0)]
    public void Restore_ClampsTheLevelAgainstTheRestoredChapter_ButKeepsTheStoredValue(int storedChapter, int storedLevel, int chapter, int level)
    {
        var system = System(3, 2, 4);
        // The stored virtual index 5 differs from the absolute index in each case, which shows
        // that it is restored as it stands and not worked out from the position.
        using var host = Host(system, ("chapter", storedChapter), ("level", storedLevel), ("virtualLevel", 5));

        Assert.Equal((chapter, level, 5), Position(system));
        Assert.Equal(storedLevel, Settings.GetInt("level"));
        Assert.Equal(storedChapter, Settings.GetInt("chapter"));
    }

    [Fact]
    public void SetLevel_SetsTheVirtualIndexToTheAbsoluteOne()
    {
        var system = System(3, 2, 4);
        using var host = Host(system);
        system.SetLevel(2, 1);
        // Absolute index: 3 + 2 levels in the earlier chapters, plus 1, gives 6.
        Assert.Equal((2, 1, 6), Position(system));
    }

    [Fact]
    public void OneLevelSystem_ProceedsToTheRestartPositionEveryTime_RaisingBothEvents()
    {
        var system = System(1);
        // With one level, (1, 1) would lie outside the chapters, so the restart position is moved
        // to the only level there is.
        system.restartChapterIndex = 0;
        system.restartLevelIndex = 0;
        using var host = Host(system);
        var raised = 0;
        system.onLevelPassed.AddListener(_ => raised++);
        system.onChapterPassed.AddListener(_ => raised++);

        system.ProceedToNextLevel();
        system.ProceedToNextLevel();

        Assert.Equal((0, 0, 2), Position(system));
        // Every move is a wrap here and raises both events: two moves times two events.
        Assert.Equal(4, raised);
    }

    [Fact]
    public void ResetLevel_AndResetChapter_RaiseTheirEvents()
    {
        var system = System(3, 2, 4);
        using var host = Host(system);
        system.SetLevel(2, 2);
        var resets = new List<string>();
        system.onLevelsReset.AddListener(() => resets.Add("levels"));
        system.onChapterReset.AddListener(() => resets.Add("chapter"));

        system.ResetLevel();
        // ResetLevel keeps the chapter and sets the virtual index to 0, not to the absolute index
        // 5 of (2, 0).
        Assert.Equal((2, 0, 0), Position(system));
        system.SetLevel(2, 3);
        system.ResetChapter();

        Assert.Equal(0, system.CurrentChapterIndex);
        // ResetChapter changes the chapter index alone; the level index set just before stays at
        // 3.
        Assert.Equal(3, system.CurrentLevelIndexInChapter);
        Assert.Equal(["levels", "chapter"], resets);
    }
    /// <summary>
    /// Shown numbers count from one. Numbers 1 to 9 walk through all the levels once; after that
    /// the five levels from (1, 1) to (2, 3) repeat, so 10 and 15 both land on (1, 1), and 14 on
    /// (2, 3).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(9, 2, 3)]
    [InlineData(10, 1, 1)]
    [InlineData(14, 2, 3)]
    [InlineData(15, 1, 1)]
    public void StartAtShownLevel_LandsWherePlayingOnFromTheFirstWouldLand(int shown, int chapter, int level)
    {
        var system = System(3, 2, 4);
        using var host = Host(system);

        system.StartAtShownLevelForThisLaunch(shown);

        Assert.Equal((chapter, level, shown - 1), Position(system));
    }

    [Fact]
    public void StartAtShownLevel_KeepsThePositionInMemory_SoTheStoredOneStaysThroughLaterMoves()
    {
        var system = System(3, 2, 4);
        using var host = Host(system, ("chapter", 1), ("level", 1), ("virtualLevel", 4));

        system.StartAtShownLevelForThisLaunch(8);
        system.ProceedToNextLevel();

        // Shown level 8 is virtual index 7 at (2, 2), and one move on gives (2, 3) with 8. The
        // stored values must still be those written before the start, even after that ordinary
        // move.
        Assert.Equal((2, 3, 8), Position(system));
        Assert.Equal((1, 1, 4), (Settings.GetInt("chapter"), Settings.GetInt("level"), Settings.GetInt("virtualLevel")));
    }
}

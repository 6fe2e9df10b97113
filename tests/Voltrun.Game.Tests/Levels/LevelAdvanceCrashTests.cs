/*
 * Moves a LevelSystem one level forward or back and looks at the stored position after each write
 * of the chapter or level index. DiskWatchingLevelSystem overrides those two setters to run the
 * base setter and then record what is on disk. Each recorded triple must equal the position before
 * the move or the one after it, so a mix of old and new values fails the test.
 */
using Voltrun.Engine;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Levels;

/// <summary>A crash right after any write of a level move leaves the stored position where play was, before or after.</summary>
public class LevelAdvanceCrashTests
{
    /// <summary>
    /// With chapters of 3, 2 and 4 levels, the rows move on inside a chapter, past the end of a
    /// chapter and past the last level of all, then back from the start of chapter 1 and from the
    /// very first level.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, false)]
    [InlineData(2, 3, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, true)]
    public void KillAfterAnyWriteOfAMove_LeavesAStoredPositionTheGameWasIn(int chapter, int level, bool back)
    {
        var dir = Directory.CreateTempSubdirectory("voltrun-advance").FullName;
        try
        {
            var system = new DiskWatchingLevelSystem(dir)
            {
                restartChapterIndex = 1,
                restartLevelIndex = 1,
                levels = [Chapter(3), Chapter(2), Chapter(4)],
            };
            using var host = new GameHost(new GameHostOptions { Assets = [system], DataDirectory = dir, LogWriter = TextWriter.Null });
            host.Assets.LoadAll<LevelSystem>();
            system.SetLevel(chapter, level);
            var before = DiskWatchingLevelSystem.Stored(dir);

            // Switched on after SetLevel, whose own writes are not part of the move.
            system.Watching = true;
            if (back)
            {
                system.ProceedToPreviousLevel();
            }
            else
            {
                system.ProceedToNextLevel();
            }
            system.Watching = false;

            var after = DiskWatchingLevelSystem.Stored(dir);
            Assert.Equal((system.CurrentChapterIndex, system.CurrentLevelIndexInChapter, system.VirtualLevelIndexForUI), after);
            Assert.NotEqual(before, after);
            // Assert.All passes on an empty list, so this makes sure that at least one write was
            // seen.
            Assert.NotEmpty(system.SeenOnDisk);
            Assert.All(system.SeenOnDisk, seen => Assert.True(seen == before || seen == after, $"stored {seen}, neither {before} nor {after}"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static LevelSystem.SubLevel Chapter(int count) => new() { levels = [.. Enumerable.Range(0, count).Select(_ => (Level)new GameLevel())] };

    /// <summary>Reads the stored position from disk after each write of the chapter or the level, as a kill right then would leave it.</summary>
    private sealed class DiskWatchingLevelSystem(string directory) : LevelSystem
    {
        public bool Watching { get; set; }
        public List<(int Chapter, int Level, int Virtual)> SeenOnDisk { get; } = [];

        public override int CurrentChapterIndex
        {
            get => base.CurrentChapterIndex;
            set
            {
                // The base setter has to run first, or Look would record the state before this
                // write.
                base.CurrentChapterIndex = value;
                Look();
            }
        }

        public override int CurrentLevelIndexInChapter
        {
            get => base.CurrentLevelIndexInChapter;
            set
            {
                base.CurrentLevelIndexInChapter = value;
                Look();
            }
        }

        public static (int, int, int) Stored(string directory)
        {
            // Opens a new store each time, so the values come from the disk and not from the
            // memory of the running host.
            var store = SettingsStore.Open(directory, new Log(TextWriter.Null));
            return (store.GetInt(ChapterKey), store.GetInt(LevelKey), store.GetInt(VirtualLevelKey));
        }

        private void Look()
        {
            if (Watching)
            {
                SeenOnDisk.Add(Stored(directory));
            }
        }
    }
}

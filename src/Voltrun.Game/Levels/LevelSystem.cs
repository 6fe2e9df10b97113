using Voltrun.Engine.Storage;
using WyckFramework.Events;

namespace WyckFramework.Game;

/// <summary>
/// Which level is current: chapters of levels, a restart position to wrap to after the last one, and a
/// virtual level counter that players see. Every change is stored at once; the several writes of one move
/// are one save, so a crash never stores half a move. A won level is passed in the frame of the win, in the
/// same save as the money the run earned, while the won level stays current on screen until the next loads.
/// </summary>
public class LevelSystem : Voltrun.Engine.Assets.DataAsset
{
    public const string LevelKey = "level";
    public const string ChapterKey = "chapter";
    public const string VirtualLevelKey = "virtualLevel";

    /// <summary>
    /// Largest virtual level index read back: ten million levels are years of play, and the
    /// bound keeps the shown number and its rise by one far from overflowing.
    /// </summary>
    public const int MaxVirtualLevel = 9_999_999;

    /// <summary>One chapter: its levels in play order.</summary>
    public sealed class SubLevel
    {
        public Level[] levels = [];

        public Level[] Levels => levels;
    }

    public SubLevel[] levels = [];
    public GameEvent onLevelsReset = new();
    public GameEvent onChapterReset = new();
    public IntGameEvent onLevelPassed = new();
    public IntGameEvent onChapterPassed = new();
    public int restartChapterIndex;
    public int restartLevelIndex;

    private int currentLevelIndexInChapter;
    private int currentChapterIndex;
    private int virtualLevelIndexForUI;
    private bool positionInMemoryOnly;
    private (int Chapter, int Level, int VirtualLevel)? passedTo;

    public Level Current => levels[CurrentChapterIndex].Levels[CurrentLevelIndexInChapter];

    public virtual int LevelCountInChapter => levels[currentChapterIndex].Levels.Length;

    /// <summary>Set clamps to the chapters there are; the stored value is the one given.</summary>
    public virtual int CurrentChapterIndex
    {
        get => currentChapterIndex;
        set
        {
            currentChapterIndex = Math.Clamp(value, 0, Math.Max(0, levels.Length - 1));
            Store(ChapterKey, value);
        }
    }

    /// <summary>Set clamps to the current chapter's levels; the stored value is the one given.</summary>
    public virtual int CurrentLevelIndexInChapter
    {
        get => currentLevelIndexInChapter;
        set
        {
            currentLevelIndexInChapter = Math.Clamp(value, 0, Math.Max(0, LevelCountInChapter - 1));
            Store(LevelKey, value);
        }
    }

    /// <summary>Absolute 0-based index: the levels of the chapters before, plus the level in this one.</summary>
    public virtual int CurrentLevelIndex => LevelsBefore(currentChapterIndex) + currentLevelIndexInChapter;

    public int TotalLevelCount => LevelsBefore(levels.Length);

    /// <summary>The shown level number minus one; rises with every level passed, wraps or not.</summary>
    public int VirtualLevelIndexForUI
    {
        get => virtualLevelIndexForUI;
        set
        {
            virtualLevelIndexForUI = value;
            Store(VirtualLevelKey, value);
        }
    }

    public int MaxChapterIndex() => levels.Length - 1;

    public int MaxLevelIndex() => levels[restartChapterIndex].Levels.Length - 1;

    /// <summary>
    /// Stores the move past the current level now, as the level is won, while the position in memory stays on
    /// it; <see cref="ProceedToNextLevel"/> then only follows in memory. A second call before that does nothing,
    /// so a win is passed once.
    /// </summary>
    public void PassCurrentLevel()
    {
        if (passedTo is not null)
        {
            return;
        }
        var (chapter, level, virtualLevel) = (currentChapterIndex, currentLevelIndexInChapter, virtualLevelIndexForUI);
        ProceedToNextLevel();
        passedTo = (currentChapterIndex, currentLevelIndexInChapter, virtualLevelIndexForUI);
        (currentChapterIndex, currentLevelIndexInChapter, virtualLevelIndexForUI) = (chapter, level, virtualLevel);
    }

    /// <summary>Moves to the next level, or, when the current one was passed at its win, to where that stored it.</summary>
    public void ProceedToNextLevel()
    {
        if (passedTo is { } next)
        {
            (currentChapterIndex, currentLevelIndexInChapter, virtualLevelIndexForUI) = next;
            passedTo = null;
            return;
        }
        using var batch = Settings.BeginBatch();
        var i = CurrentLevelIndexInChapter;
        var n = LevelCountInChapter;
        if (i == n - 1)
        {
            if (CurrentChapterIndex == levels.Length - 1)
            {
                CurrentChapterIndex = restartChapterIndex;
                CurrentLevelIndexInChapter = restartLevelIndex;
            }
            else
            {
                CurrentChapterIndex = CurrentChapterIndex + 1;
                CurrentLevelIndexInChapter = 0;
            }
            onLevelPassed.Raise(CurrentLevelIndexInChapter);
            onChapterPassed.Raise(CurrentChapterIndex);
        }
        else
        {
            CurrentLevelIndexInChapter = i + 1;
            onLevelPassed.Raise(CurrentLevelIndexInChapter);
        }
        VirtualLevelIndexForUI = VirtualLevelIndexForUI + 1;
    }

    public void ProceedToPreviousLevel()
    {
        passedTo = null;
        using var batch = Settings.BeginBatch();
        if (CurrentLevelIndexInChapter != 0)
        {
            CurrentLevelIndexInChapter = CurrentLevelIndexInChapter - 1;
        }
        else if (CurrentChapterIndex != 0)
        {
            CurrentChapterIndex = CurrentChapterIndex - 1;
            CurrentLevelIndexInChapter = LevelCountInChapter - 1;
        }
        else
        {
            CurrentChapterIndex = restartChapterIndex;
            CurrentLevelIndexInChapter = restartLevelIndex;
        }
        VirtualLevelIndexForUI = VirtualLevelIndexForUI - 1;
    }

    public void SetLevel(int chapter, int level)
    {
        passedTo = null;
        using var batch = Settings.BeginBatch();
        CurrentChapterIndex = chapter;
        CurrentLevelIndexInChapter = level;
        SetVirtualLevel();
    }

    /// <summary>
    /// Moves to the level players see as <paramref name="shownLevel"/> (1 is the first) for this launch only:
    /// from here on the position lives in memory, so the stored one stays as it was. Numbers past the last
    /// level land where playing on from the first would land, through the restart position.
    /// </summary>
    public void StartAtShownLevelForThisLaunch(int shownLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shownLevel, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(shownLevel, MaxVirtualLevel + 1);
        positionInMemoryOnly = true;
        passedTo = null;
        var index = shownLevel - 1;
        var total = TotalLevelCount;
        if (index >= total)
        {
            var restart = Math.Min(LevelsBefore(restartChapterIndex) + restartLevelIndex, total - 1);
            index = restart + (index - total) % (total - restart);
        }
        var chapter = 0;
        while (index >= levels[chapter].Levels.Length)
        {
            index -= levels[chapter].Levels.Length;
            chapter++;
        }
        CurrentChapterIndex = chapter;
        CurrentLevelIndexInChapter = index;
        VirtualLevelIndexForUI = shownLevel - 1;
    }

    public void SetVirtualLevel() => VirtualLevelIndexForUI = LevelsBefore(currentChapterIndex) + currentLevelIndexInChapter;

    public void ResetLevel()
    {
        passedTo = null;
        using var batch = Settings.BeginBatch();
        CurrentLevelIndexInChapter = 0;
        VirtualLevelIndexForUI = 0;
        onLevelsReset.Raise();
    }

    public void ResetChapter()
    {
        CurrentChapterIndex = 0;
        onChapterReset.Raise();
    }

    /// <summary>
    /// Restores the stored position: chapter first, so the level clamps against it; the virtual level is
    /// clamped to the range play can reach (0 up). The three writes back are one save.
    /// </summary>
    protected override void OnEnable()
    {
        passedTo = null;
        using var batch = Settings.BeginBatch();
        CurrentChapterIndex = Settings.GetInt(ChapterKey);
        CurrentLevelIndexInChapter = Settings.GetInt(LevelKey);
        // Play only counts up from 0, so a stored negative is no place play was in: it reads as the first level.
        VirtualLevelIndexForUI = Math.Clamp(Settings.GetInt(VirtualLevelKey), 0, MaxVirtualLevel);
    }

    private void Store(string key, int value)
    {
        if (!positionInMemoryOnly)
        {
            Settings.SetInt(key, value);
        }
    }

    private int LevelsBefore(int chapter)
    {
        var total = 0;
        for (var c = 0; c < chapter && c < levels.Length; c++)
        {
            total += levels[c].Levels.Length;
        }
        return total;
    }
}

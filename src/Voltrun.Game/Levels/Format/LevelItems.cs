namespace Voltrun.Game.Content;

/// <summary>
/// What a level file holds of each item kind, keyed by the type each kind keeps (a list of its specs, or its
/// one section), so a new kind adds its data without touching <see cref="LevelFile"/>.
/// </summary>
public sealed class LevelItems
{
    /// <summary>
    /// Most list items a level may hold across its sections: every item is built and simulated each frame,
    /// so a file far past any real level would stall the game.
    /// </summary>
    public const int MaxItemsPerLevel = 2000;

    private readonly Dictionary<Type, object> byType = [];
    private readonly Dictionary<LevelBudget, int> spent = [];

    /// <summary>The list items read so far, over every section.</summary>
    public int ItemCount { get; set; }

    /// <summary>Adds <paramref name="amount"/> to what the level has spent of <paramref name="budget"/>; returns the new total.</summary>
    public int Spend(LevelBudget budget, int amount)
    {
        var total = spent.GetValueOrDefault(budget) + amount;
        spent[budget] = total;
        return total;
    }

    /// <summary>What the level has spent of <paramref name="budget"/>.</summary>
    public int Spent(LevelBudget budget) => spent.GetValueOrDefault(budget);

    public T Get<T>()
        where T : notnull
    {
        if (!byType.TryGetValue(typeof(T), out var value))
        {
            throw new InvalidOperationException($"no level item kind that keeps {typeof(T).Name} was read for this level");
        }
        return (T)value;
    }

    public void Set<T>(T value)
        where T : notnull
    {
        if (!byType.TryAdd(typeof(T), value))
        {
            throw new InvalidOperationException($"two level item kinds keep {typeof(T).Name}");
        }
    }

    /// <summary>True when <paramref name="other"/> holds the same of every kind: equal sections, and lists of equal entries in the same order.</summary>
    public bool SameAs(LevelItems other)
    {
        if (byType.Count != other.byType.Count)
        {
            return false;
        }
        foreach (var (type, value) in byType)
        {
            if (!other.byType.TryGetValue(type, out var theirs) || !Same(value, theirs))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Same(object mine, object theirs) =>
        mine is System.Collections.IEnumerable list && theirs is System.Collections.IEnumerable otherList
            ? list.Cast<object>().SequenceEqual(otherList.Cast<object>())
            : mine.Equals(theirs);
}

using System.Text.Json;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// A kind whose section is an optional list of objects, each read as "section[index]". What was read is kept
/// in the level's items as an <see cref="IReadOnlyList{T}"/> of <typeparamref name="TItem"/>; an absent
/// section is an empty list.
/// </summary>
public abstract class LevelItemListKind<TItem> : ILevelEntryKind
{
    /// <summary>Most items a section may hold unless a kind says otherwise; keeps a broken file from building without end.</summary>
    public const int DefaultMaxCount = 1000;

    public abstract string Section { get; }

    public virtual int MaxCount => DefaultMaxCount;

    public bool IsList => true;

    /// <summary>What one item spends of the level's budgets; most kinds spend none.</summary>
    protected virtual IEnumerable<(LevelBudget Budget, int Amount)> Spends(TItem item) => [];

    /// <summary>Reads one item of the list; <paramref name="fields"/> names the item in its messages.</summary>
    protected abstract TItem ReadItem(LevelFields fields, TrackSpec track);

    /// <summary>Builds one item of the level under <paramref name="root"/>.</summary>
    protected abstract void BuildItem(Transform root, LevelFile level, TItem item);

    public void Read(string fileName, JsonElement root, TrackSpec track, LevelItems items)
    {
        var list = new List<TItem>();
        if (root.TryGetProperty(Section, out var section))
        {
            if (section.ValueKind != JsonValueKind.Array)
            {
                throw LevelFields.Fail(fileName, "level", Section, "must be a list");
            }
            var count = section.GetArrayLength();
            if (count > MaxCount)
            {
                throw LevelFields.Fail(fileName, "level", Section, $"holds {count} items, more than {MaxCount}");
            }
            if (items.ItemCount + count > LevelItems.MaxItemsPerLevel)
            {
                throw LevelFields.Fail(fileName, "level", Section, $"brings the level to {items.ItemCount + count} items, more than {LevelItems.MaxItemsPerLevel}");
            }
            items.ItemCount += count;
            foreach (var element in section.EnumerateArray())
            {
                var item = $"{Section}[{list.Count}]";
                if (element.ValueKind != JsonValueKind.Object)
                {
                    throw LevelFields.Fail(fileName, item, "item", "must be an object");
                }
                var read = ReadEntry(new LevelFields(fileName, item, element), track);
                foreach (var (budget, amount) in Spends(read))
                {
                    if (amount > 0 && items.Spend(budget, amount) > budget.Limit)
                    {
                        throw LevelFields.Fail(fileName, item, "item", $"takes the level past its budget of {budget.Limit} {budget.Name} (see the budgets in docs/levels.md)");
                    }
                }
                list.Add(read);
            }
        }
        items.Set<IReadOnlyList<TItem>>(list);
    }

    /// <summary>Reads one entry of the list as the section's reading does, any fault of reading it made the one-line error.</summary>
    public TItem ReadEntry(LevelFields fields, TrackSpec track) => LevelFields.Guard(fields.FileName, fields.Item, () =>
    {
        var read = ReadItem(fields, track);
        fields.RefuseUnknownFields();
        return read;
    });

    object ILevelEntryKind.ReadEntry(LevelFields fields, TrackSpec track) => ReadEntry(fields, track)!;

    public void Build(Transform root, LevelFile level)
    {
        foreach (var item in level.Items.Get<IReadOnlyList<TItem>>())
        {
            BuildItem(root, level, item);
        }
    }
}

using System.Text.Json;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The item kinds a level file may hold, in the order they are read and built. The reader and the level scene
/// builder walk it; a new kind is one more entry where the game lists its kinds.
/// </summary>
public sealed class LevelItemRegistry
{
    private readonly ILevelItemKind[] kinds;

    public LevelItemRegistry(params IEnumerable<ILevelItemKind> kinds)
    {
        this.kinds = [.. kinds];
        var sections = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in this.kinds)
        {
            if (!sections.Add(kind.Section))
            {
                throw new ArgumentException($"two level item kinds read the section '{kind.Section}'", nameof(kinds));
            }
        }
    }

    public IReadOnlyList<ILevelItemKind> Kinds => kinds;

    /// <summary>The kind reading <paramref name="section"/> when its entries can be read one at a time, else null.</summary>
    public ILevelEntryKind? EntryKindOf(string section) => kinds.OfType<ILevelEntryKind>().FirstOrDefault(kind => kind.Section == section);

    public LevelItems ReadAll(string fileName, JsonElement root, TrackSpec track)
    {
        var items = new LevelItems();
        foreach (var kind in kinds)
        {
            kind.Read(fileName, root, track, items);
        }
        return items;
    }

    public void BuildAll(Transform root, LevelFile level)
    {
        foreach (var kind in kinds)
        {
            kind.Build(root, level);
        }
    }
}

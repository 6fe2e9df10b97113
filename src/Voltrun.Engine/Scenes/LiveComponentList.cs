namespace Voltrun.Engine.Scenes;

/// <summary>
/// The live components of one type in the order they went live. Each component remembers its slot, so
/// leaving is a constant-time blank; the blanks are squeezed out once they are half the list. Pooled
/// objects go live and leave many times a second in lists that hold thousands of entries.
/// </summary>
internal sealed class LiveComponentList
{
    /// <summary>Blanks tolerated before the list is squeezed, however short it is.</summary>
    private const int MinBlanksBeforeSqueeze = 16;

    private readonly List<Component?> items = [];
    private int blanks;
    private int room;

    public int SlotCount => items.Count;

    public Component? this[int slot] => items[slot];

    /// <summary>Room for the components of this type there are, so going live never grows the list.</summary>
    public void ReserveRoom(int change)
    {
        room += change;
        if (change > 0)
        {
            items.EnsureCapacity(room);
        }
    }

    public void Add(Component component)
    {
        component.RegistrySlot = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = component.RegistrySlot;
        if (slot < 0 || slot >= items.Count || items[slot] != component)
        {
            return;
        }
        items[slot] = null;
        component.RegistrySlot = -1;
        blanks++;
        if (blanks >= MinBlanksBeforeSqueeze && blanks * 2 >= items.Count)
        {
            Squeeze();
        }
    }

    private void Squeeze()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } component)
            {
                component.RegistrySlot = kept;
                items[kept++] = component;
            }
        }
        items.RemoveRange(kept, items.Count - kept);
        blanks = 0;
    }
}

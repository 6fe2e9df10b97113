namespace Voltrun.Engine.Rendering;

/// <summary>
/// A flat list of live render components; add and remove are O(1) (removal moves the last item into the
/// gap), so the order is not the enable order.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private int room;

    public int Count => items.Count;
    public T this[int index] => items[index];

    /// <summary>Room for every component of the kind there is, so going live never grows the list or its index.</summary>
    internal void ReserveRoom(int change)
    {
        room += change;
        if (change > 0)
        {
            items.EnsureCapacity(room);
            slots.EnsureCapacity(room);
        }
    }

    internal void Add(T item)
    {
        if (slots.ContainsKey(item))
        {
            return;
        }
        slots[item] = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        if (!slots.Remove(item, out var slot))
        {
            return;
        }
        var last = items.Count - 1;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }
        items.RemoveAt(last);
    }
}

namespace Voltrun.Engine.Rendering;

/// <summary>
/// A flat list of live render components; add and remove are O(1) (removal moves the last item into the
/// gap), so the order is not the enable order.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public T this[int index] => items[index];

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

namespace Voltrun.Engine.Scenes;

/// <summary>
/// The components that receive one per-frame callback, in the order they joined. Joining during a pass
/// appends behind the pass; leaving clears the slot, and the list closes its gaps after the pass.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component?> items = [];
    /// <summary>Gaps a pass may leave beyond a quarter of the room.</summary>
    private const int MinSpareGaps = 16;

    private int holes;
    private int room;
    private int passes;

    public int Count => items.Count - holes;

    public void Add(Component component) => items.Add(component);

    /// <summary>
    /// Room for every component there is that takes this callback, and for the gaps a pass may leave: joining
    /// in play never grows the list.
    /// </summary>
    public void ReserveRoom(int change)
    {
        room += change;
        if (change > 0)
        {
            items.EnsureCapacity(room + room / 4 + MinSpareGaps);
        }
    }

    public void Remove(Component component)
    {
        var index = items.LastIndexOf(component);
        if (index < 0)
        {
            return;
        }
        if (passes > 0)
        {
            items[index] = null;
            holes++;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void Run(CallbackLists owner, Action<Component> callback, bool startedOnly)
    {
        passes++;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is null || (startedOnly && !component.Started))
            {
                continue;
            }
            owner.Guard(component, callback);
        }
        passes--;
        if (passes == 0 && holes > 0)
        {
            items.RemoveAll(static c => c is null);
            holes = 0;
        }
    }
}

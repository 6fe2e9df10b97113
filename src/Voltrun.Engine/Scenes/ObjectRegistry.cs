/*
 * Indexes live components in one slot list per concrete type and holds back destruction until a
 * flush. Registration stamps a rising order number, and a lookup compares the first usable entry
 * of each list whose type fits the query. Scheduling only marks and queues; FlushDestroyed does
 * the destroying, first moving due delayed entries into the object queue, then draining
 * components, then objects.
 */
namespace Voltrun.Engine.Scenes;

/// <summary>
/// Live components by type, for <c>FindFirst</c> without walking the scene, and the queue of
/// objects and components waiting for their end-of-frame destruction.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly Dictionary<Type, LiveComponentList> byType = [];
    /// <summary>
    /// Query type to the concrete types assignable to it; emptied whenever byType gains a key,
    /// since a cached array would miss the new type.
    /// </summary>
    private readonly Dictionary<Type, Type[]> matchingTypes = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(GameObject Target, double Due)> delayedDestroys = [];
    private readonly GameClock clock;
    private long enableCounter;

    public ObjectRegistry(GameClock clock) => this.clock = clock;

    public void Register(Component component)
    {
        component.EnableOrder = ++enableCounter;
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = new LiveComponentList();
            byType[type] = list;
            matchingTypes.Clear();
        }
        list.Add(component);
    }

    /// <summary>Keeps room in the type's list for every component of the type there is, live or not.</summary>
    public void ReserveRoom(Component component, int change)
    {
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = new LiveComponentList();
            byType[type] = list;
            matchingTypes.Clear();
        }
        list.ReserveRoom(change);
    }

    public void Unregister(Component component)
    {
        if (byType.TryGetValue(component.GetType(), out var list))
        {
            list.Remove(component);
        }
    }

    /// <summary>The earliest-enabled live component assignable to T that is not waiting to be destroyed.</summary>
    public T? FindFirst<T>() where T : class
    {
        var query = typeof(T);
        if (!matchingTypes.TryGetValue(query, out var types))
        {
            types = byType.Keys.Where(query.IsAssignableFrom).ToArray();
            matchingTypes[query] = types;
        }
        Component? best = null;
        foreach (var type in types)
        {
            // Keys stay in byType even when their lists empty, so a cached type still finds its
            // list.
            var list = byType[type];
            for (var slot = 0; slot < list.SlotCount; slot++)
            {
                if (list[slot] is not { } candidate || candidate.GameObject.IsDestroyPending)
                {
                    continue;
                }
                if (best is null || candidate.EnableOrder < best.EnableOrder)
                {
                    best = candidate;
                }
                // Slots run in enable order, so later ones in this list cannot win. With first
                // usable orders 7 and 3 in two lists, the one stamped 3 is returned.
                break;
            }
        }
        return best as T;
    }

    public void ScheduleDestroy(GameObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // Not marked pending yet, so FindFirst can still return the target's components until
            // the delay has run out.
            delayedDestroys.Add((target, clock.GameTime + delaySeconds));
            return;
        }
        if (!target.IsDestroyPending)
        {
            MarkPending(target);
            destroyQueue.Add(target);
        }
    }

    /// <summary>
    /// Marks the whole subtree, so FindFirst skips its components at once and scheduling a
    /// descendant afterwards adds no second queue entry.
    /// </summary>
    private static void MarkPending(GameObject target)
    {
        target.IsDestroyPending = true;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkPending(children[i].GameObject);
        }
    }

    public void ScheduleDestroy(Component target)
    {
        if (!componentDestroyQueue.Contains(target))
        {
            componentDestroyQueue.Add(target);
        }
    }

    public void FlushDestroyed()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = clock.GameTime;
            for (var i = 0; i < delayedDestroys.Count; i++)
            {
                // The small tolerance absorbs rounding in the summed times, so an entry due now is
                // not held for another flush.
                if (delayedDestroys[i].Due <= now + 1e-9)
                {
                    ScheduleDestroy(delayedDestroys[i].Target, 0f);
                    // Stepping back keeps the entry that slides into this index from being
                    // skipped.
                    delayedDestroys.RemoveAt(i--);
                }
            }
        }
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            if (!component.IsDestroyed)
            {
                component.GameObject.DestroyComponentNow(component);
            }
        }
        // Emptied before the objects go, so a component scheduled during the object pass waits for
        // the next flush.
        componentDestroyQueue.Clear();
        // Index loop: an OnDestroy may queue more objects, which go in this same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            destroyQueue[i].DestroyNow();
        }
        destroyQueue.Clear();
    }
}

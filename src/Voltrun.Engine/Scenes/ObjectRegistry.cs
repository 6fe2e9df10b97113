using System.Diagnostics.CodeAnalysis;

namespace Voltrun.Engine.Scenes;

/// <summary>
/// Live components by type, for <c>FindFirst</c> without walking the scene, and the queue of
/// objects and components waiting for their end-of-frame destruction.
/// </summary>
internal sealed class ObjectRegistry
{
    // Room for every component type and every type looked up in a game, so neither grows in play.
    private const int TypeRoom = 512;

    // Room for the objects a busy frame destroys, so the first removal in play (a spent hint) does not grow them.
    private const int DestroyRoom = 32;

    private readonly Dictionary<Type, LiveComponentList> byType = new(TypeRoom);
    // Kept across new types (each joins the lists it matches), so a scene reload never sends play back to building them.
    private readonly Dictionary<Type, List<Type>> matchingTypes = new(TypeRoom);
    private readonly List<GameObject> destroyQueue = new(DestroyRoom);
    private readonly List<Component> componentDestroyQueue = new(DestroyRoom);
    private readonly List<(GameObject Target, double Due)> delayedDestroys = new(DestroyRoom);
    private readonly GameClock clock;
    private long enableCounter;

    public ObjectRegistry(GameClock clock) => this.clock = clock;

    public void Register(Component component)
    {
        component.EnableOrder = ++enableCounter;
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = AddType(type);
        }
        list.Add(component);
    }

    /// <summary>Keeps room in the type's list for every component of the type there is, live or not.</summary>
    public void ReserveRoom(Component component, int change)
    {
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = AddType(type);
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
        var types = MatchingTypes(typeof(T));
        Component? best = null;
        for (var t = 0; t < types.Count; t++)
        {
            var list = byType[types[t]];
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
                break;
            }
        }
        return best as T;
    }

    private LiveComponentList AddType([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.Interfaces)] Type type)
    {
        var list = new LiveComponentList();
        byType[type] = list;
        foreach (var (query, types) in matchingTypes)
        {
            if (query.IsAssignableFrom(type))
            {
                types.Add(type);
            }
        }
        // The lists a find of the type, its bases or its interfaces needs are made now, while things are built, not in play.
        for (var supertype = type; supertype is not null && supertype != typeof(object); supertype = supertype.BaseType)
        {
            MatchingTypes(supertype);
        }
        foreach (var contract in type.GetInterfaces())
        {
            MatchingTypes(contract);
        }
        return list;
    }

    private List<Type> MatchingTypes(Type query)
    {
        if (!matchingTypes.TryGetValue(query, out var types))
        {
            types = byType.Keys.Where(query.IsAssignableFrom).ToList();
            matchingTypes[query] = types;
        }
        return types;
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

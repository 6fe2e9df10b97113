using System.Numerics;
using System.Reactive.Linq;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The one owner of the named pools. A copy is free exactly while it is not active in the hierarchy: lending
/// activates it, and whoever deactivates it gives it back. Copies are never destroyed by the pool.
/// </summary>
public sealed class PoolManager : MonoSingleton<PoolManager>
{
    /// <summary>The pool table, searched in order; the first pool of a name wins.</summary>
    public Pool[] pools = [];

    /// <summary>The advance count of pools whose <see cref="Pool.Size"/> is 0 or less.</summary>
    public int defaultPoolAmount = 10;

    // One list per entry of pools, same order: every copy ever made, in creation order.
    private List<GameObject>[] pooledItems = [];
    private readonly List<IPoolPrewarm> prewarmed = [];

    /// <summary>One pool of the table: its name, how many copies to make in advance and what they are made from.</summary>
    public sealed class Pool
    {
        /// <summary>Compared exactly (ordinal, case-sensitive).</summary>
        public string Name = "";

        /// <summary>Copies made in advance; 0 or less means the manager's <see cref="defaultPoolAmount"/>.</summary>
        public int Size = 1;

        public Template? Template;
    }

    /// <summary>Every copy of the first pool called <paramref name="name"/>, in creation order; empty for an unknown name.</summary>
    public IReadOnlyList<GameObject> ItemsOf(string name)
    {
        var index = IndexOf(name);
        return index < 0 ? [] : pooledItems[index];
    }

    /// <summary>A free copy of the pool, activated; null if no pool has that name.</summary>
    public GameObject? GetFromPool(string name)
    {
        var item = GetPooledItem(name);
        item?.SetActive(true);
        return item;
    }

    /// <summary>A free copy placed at a world position, then activated; null if no pool has that name.</summary>
    public GameObject? GetFromPool(string name, Vector3 itemPosition)
    {
        var item = GetPooledItem(name);
        if (item is null)
        {
            return null;
        }
        item.Transform.Position = itemPosition;
        item.SetActive(true);
        return item;
    }

    /// <summary>A free copy placed at a world position and rotation, then activated; null if no pool has that name.</summary>
    public GameObject? GetFromPool(string name, Vector3 itemPosition, Quaternion itemRotation)
    {
        var item = GetPooledItem(name);
        if (item is null)
        {
            return null;
        }
        item.Transform.Position = itemPosition;
        item.Transform.Rotation = itemRotation;
        item.SetActive(true);
        return item;
    }

    /// <summary>
    /// A free copy placed at a world position and rotation, made a child of <paramref name="myParent"/> keeping that
    /// pose, then activated; null if no pool has that name.
    /// </summary>
    public GameObject? GetFromPool(string name, Vector3 itemPosition, Quaternion itemRotation, GameObject myParent)
    {
        ArgumentNullException.ThrowIfNull(myParent);
        var item = GetPooledItem(name);
        if (item is null)
        {
            return null;
        }
        item.Transform.Position = itemPosition;
        item.Transform.Rotation = itemRotation;
        item.Transform.SetParent(myParent.Transform, keepWorld: true);
        item.SetActive(true);
        return item;
    }

    /// <summary>
    /// The earliest free copy of the pool, left inactive; when every copy is lent the pool grows by one.
    /// Null if no pool has that name.
    /// </summary>
    public GameObject? GetPooledItem(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            return null;
        }
        var items = pooledItems[index];
        foreach (var item in items)
        {
            // A copy its borrower took into a scene that has since gone away is lost, not free.
            if (!item.ActiveInHierarchy && !item.IsDestroyed && !item.IsDestroyPending)
            {
                return item;
            }
        }
        return MakeCopy(index);
    }

    /// <summary>After <paramref name="duration"/> seconds of game time, puts the object back under the pool manager and deactivates it.</summary>
    public void ReturnToPool(GameObject poolObject, float duration)
    {
        ArgumentNullException.ThrowIfNull(poolObject);
        var delay = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        Observable.Timer(TimeSpan.FromSeconds(delay), GameScheduler.Current)
            .TakeUntilDisable(this)
            .Subscribe(_ => TakeBack(poolObject));
    }

    protected override void Awake()
    {
        pooledItems = new List<GameObject>[pools.Length];
        for (var i = 0; i < pools.Length; i++)
        {
            pooledItems[i] = [];
        }
        for (var i = 0; i < pools.Length; i++)
        {
            var count = pools[i].Size > 0 ? pools[i].Size : defaultPoolAmount;
            for (var n = 0; n < count; n++)
            {
                MakeCopy(i);
            }
        }
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < pools.Length && i < pooledItems.Length; i++)
        {
            if (string.Equals(pools[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private GameObject MakeCopy(int index)
    {
        var pool = pools[index];
        var template = pool.Template ?? throw new InvalidOperationException($"Pool \"{pool.Name}\" has no template.");
        var copy = template.Instantiate(Transform);
        copy.SetActive(false);
        // Its physics bodies, and whatever its parts make on a first lend, are made now, so lending it for the
        // first time in play makes nothing.
        copy.Host.Physics.Prewarm(copy);
        copy.GetComponentsInChildren(prewarmed, includeInactive: true);
        foreach (var part in prewarmed)
        {
            part.PrewarmInPool();
        }
        prewarmed.Clear();
        pooledItems[index].Add(copy);
        return copy;
    }

    private void TakeBack(GameObject poolObject)
    {
        if (poolObject.IsDestroyed)
        {
            return;
        }
        poolObject.Transform.SetParent(Transform, keepWorld: true);
        poolObject.SetActive(false);
    }
}

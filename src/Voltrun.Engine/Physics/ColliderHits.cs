using System.Collections;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Voltrun.Engine.Physics;

/// <summary>
/// What a tree query of the trigger pass hands its hits to: it keeps the colliders in the world, or only
/// the triggers among them, so nothing else is looked at twice.
/// </summary>
internal sealed class ColliderHits : ICollection<IDynamicTreeProxy>
{
    private readonly PhysicsWorld physics;
    private bool triggersOnly;
    private JBoundingBox box;

    public ColliderHits(PhysicsWorld physics) => this.physics = physics;

    public List<Collider> Found { get; } = new(256);

    public int Count => Found.Count;

    public bool IsReadOnly => false;

    /// <summary>Empties the list for a new query.</summary>
    public void Start(bool triggersOnly, in JBoundingBox box)
    {
        Found.Clear();
        this.triggersOnly = triggersOnly;
        this.box = box;
    }

    public void Add(IDynamicTreeProxy item)
    {
        // The tree hands over every leaf whose grown box meets the query's; most shapes themselves do not.
        if (physics.TryGetCollider(item, out var collider) && !JBoundingBox.Disjoint(collider.Shape!.WorldBoundingBox, box) &&
            (!triggersOnly || collider.IsTrigger))
        {
            Found.Add(collider);
        }
    }

    public void Clear() => Found.Clear();

    public bool Contains(IDynamicTreeProxy item) => throw new NotSupportedException();

    public void CopyTo(IDynamicTreeProxy[] array, int arrayIndex) => throw new NotSupportedException();

    public bool Remove(IDynamicTreeProxy item) => throw new NotSupportedException();

    public IEnumerator<IDynamicTreeProxy> GetEnumerator() => throw new NotSupportedException();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Voltrun.Engine.Physics;

/// <summary>
/// The trigger colliders of the world, ghosts aside, in a tree of their own: a solid mover looks only here
/// for the triggers it touches, instead of among every shape of the world. Entries follow their
/// colliders before each trigger pass; a ghost finds its own pairs, and the pass passes over any entry
/// that is not a live trigger now.
/// </summary>
internal sealed class TriggerIndex
{
    /// <summary>How far a filed box reaches past its shape's, in world units.</summary>
    private const float Margin = 0.25f;

    // No pairs are wanted from this tree: it only answers queries.
    private readonly DynamicTree tree = new(static (_, _) => false);

    /// <summary>
    /// Files or refiles a collider's entry as what it is now calls for. An entry no longer wanted (switched
    /// off, parked, a ghost, no longer a trigger) stays filed where it was, since the pass passes over such
    /// colliders anyway, and taking entries out and back in as objects come and go would churn the tree.
    /// </summary>
    public void Follow(Collider collider, bool moved)
    {
        if (collider is not { Id: not 0, SeenIsTrigger: true, Shape: { } shape, ShapeOffBody: false, Body.IsGhost: false })
        {
            return;
        }
        var proxy = collider.TriggerProxy;
        if (proxy is null)
        {
            proxy = new TriggerProxy(collider);
            collider.TriggerProxy = proxy;
        }
        var box = shape.WorldBoundingBox;
        if (proxy.Filed && (!moved || Contains(proxy.FiledBox, box)))
        {
            return;
        }
        proxy.FiledBox = new JBoundingBox(box.Min - new JVector(Margin), box.Max + new JVector(Margin));
        if (proxy.Filed)
        {
            tree.Update(proxy);
            return;
        }
        tree.AddProxy(proxy, active: false);
        proxy.Filed = true;
    }

    /// <summary>Takes out the entry of a collider whose shape is gone for good.</summary>
    public void Remove(Collider collider)
    {
        if (collider.TriggerProxy is { Filed: true } proxy)
        {
            tree.RemoveProxy(proxy);
            proxy.Filed = false;
        }
    }

    public void Query(ColliderHits hits, in JBoundingBox box) => tree.Query(hits, in box);

    private static bool Contains(in JBoundingBox outer, in JBoundingBox inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z &&
        inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
}

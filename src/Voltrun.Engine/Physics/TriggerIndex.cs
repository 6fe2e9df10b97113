using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Voltrun.Engine.Physics;

/// <summary>
/// The trigger colliders of the world, ghosts aside, in a tree of their own: a solid mover looks only here
/// for the triggers it touches, instead of among every shape of the world. Entries follow their
/// colliders before each trigger pass; a ghost finds its own pairs and is never filed.
/// </summary>
internal sealed class TriggerIndex
{
    /// <summary>How far a filed box reaches past its shape's, in world units.</summary>
    private const float Margin = 0.25f;

    // No pairs are wanted from this tree: it only answers queries.
    private readonly DynamicTree tree = new(static (_, _) => false);

    /// <summary>Files, refiles or takes out a collider's entry as what it is now calls for.</summary>
    public void Follow(Collider collider, bool moved)
    {
        var wanted = collider is { Id: not 0, SeenIsTrigger: true, Shape: not null, ShapeOffBody: false, Body.IsGhost: false };
        var proxy = collider.TriggerProxy;
        if (!wanted)
        {
            Remove(collider);
            return;
        }
        var box = collider.Shape!.WorldBoundingBox;
        if (proxy is null)
        {
            proxy = new TriggerProxy(collider);
            collider.TriggerProxy = proxy;
        }
        if (proxy.Filed)
        {
            if (!moved || Contains(proxy.FiledBox, box))
            {
                return;
            }
            tree.RemoveProxy(proxy);
        }
        proxy.FiledBox = new JBoundingBox(box.Min - new JVector(Margin), box.Max + new JVector(Margin));
        tree.AddProxy(proxy, active: false);
        proxy.Filed = true;
    }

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

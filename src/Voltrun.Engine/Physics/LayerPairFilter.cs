using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// Keeps triggers, parked colliders and ignored layer pairs out of Jitter2's solver; contacts are found elsewhere.
/// </summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld physics;

    public LayerPairFilter(PhysicsWorld physics) => this.physics = physics;

    /// <summary>
    /// Whether the broad phase keeps an overlapping pair in its list. That list is tested every step, so a pair
    /// with a trigger or of two layers that ignore each other stays out: loose bricks tumble among dozens of
    /// their own kind and bullets fly in streams. The broad phase asks again when it drops a pair and forgets
    /// only what this admits, so the answer goes by the layer and trigger kind each collider was last seen
    /// with, which change only while its shape is out of the broad phase; an unknown shape is admitted.
    /// </summary>
    public bool Admit(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!World.DefaultDynamicTreeFilter(proxyA, proxyB))
        {
            return false;
        }
        if (!physics.TryGetShapeOwner(proxyA, out var a) || !physics.TryGetShapeOwner(proxyB, out var b))
        {
            return true;
        }
        return !a.SeenIsTrigger && !b.SeenIsTrigger && !physics.IgnoresLayers(a.SeenLayer, b.SeenLayer);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var ownedA = physics.TryGetOwner(proxyA, out var a, out var liveA);
        var ownedB = physics.TryGetOwner(proxyB, out var b, out var liveB);
        if ((ownedA && !liveA) || (ownedB && !liveB))
        {
            return false;
        }
        if (a is null || b is null)
        {
            return true;
        }
        return !a.IsTrigger && !b.IsTrigger && !physics.IgnoresLayers(a.Layer, b.Layer);
    }
}

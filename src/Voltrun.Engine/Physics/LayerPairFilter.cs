using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Voltrun.Engine.Physics;

/// <summary>Keeps triggers and ignored layer pairs out of Jitter2's solver; contacts are found elsewhere.</summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld physics;

    public LayerPairFilter(PhysicsWorld physics) => this.physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!physics.TryGetCollider(proxyA, out var a) || !physics.TryGetCollider(proxyB, out var b))
        {
            return true;
        }
        return !a.IsTrigger && !b.IsTrigger && !physics.IgnoresLayers(a.Layer, b.Layer);
    }
}

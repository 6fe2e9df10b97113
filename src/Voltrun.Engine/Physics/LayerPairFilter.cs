using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Voltrun.Engine.Physics;

/// <summary>Keeps triggers, parked colliders and ignored layer pairs out of Jitter2's solver; contacts are found elsewhere.</summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld physics;

    public LayerPairFilter(PhysicsWorld physics) => this.physics = physics;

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

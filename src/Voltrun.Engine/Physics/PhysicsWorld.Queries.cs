using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Voltrun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre acceptRayProxy;
    private int queryMask;

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>,
    /// triggers included. Bodies are where the last physics step left them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (disposed || !IsFinite(origin) || !IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        var unit = Vector3.Normalize(direction);
        queryMask = layerMask;
        var reach = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), reach, acceptRayProxy, null,
                out var proxy, out var normal, out var lambda) ||
            lambda > maxDistance ||
            proxy is null ||
            !TryGetCollider(proxy, out var collider))
        {
            return false;
        }
        hit = new RaycastHit(collider, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on <paramref name="layerMask"/>, triggers
    /// included, whose world bounds come within <paramref name="radius"/> of <paramref name="center"/>, in id order;
    /// returns how many. Candidates are found where the last physics step left the bodies.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!float.IsFinite(radius) || radius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "The radius must be a finite number of at least 0.");
        }
        results.Clear();
        if (disposed || !IsFinite(center))
        {
            return 0;
        }
        var reach = new JVector(radius + QueryMargin);
        var box = new JBoundingBox(center.ToJitter() - reach, center.ToJitter() + reach);
        proxyHits.Clear();
        world.DynamicTree.Query(proxyHits, in box);
        var radiusSquared = radius * radius;
        for (var i = 0; i < proxyHits.Count; i++)
        {
            if (TryGetCollider(proxyHits[i], out var collider) && !collider.Body!.IsGhost &&
                (layerMask & LayerBit(collider.Layer)) != 0 &&
                collider.Bounds.SqrDistance(center) <= radiusSquared)
            {
                results.Add(collider);
            }
        }
        results.Sort(IdOrder.Colliders);
        return results.Count;
    }

    /// <summary>Ghosts are left out: their boxes in the tree are stale.</summary>
    private bool AcceptQueryProxy(IDynamicTreeProxy proxy) =>
        TryGetCollider(proxy, out var collider) && !collider.Body!.IsGhost && (queryMask & LayerBit(collider.Layer)) != 0;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

using System.Diagnostics;

namespace Voltrun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private PhysicsTimings timings;

    /// <summary>Time spent so far in the solver and in the trigger pass.</summary>
    internal PhysicsTimings Timings => timings;

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds and finds its contacts.</summary>
    internal void Step(float dt)
    {
        if (disposed)
        {
            return;
        }
        ListStepping();
        MarkGhosts();
        CopyTransformsToBodies();
        var start = Stopwatch.GetTimestamp();
        world.Step(dt, multiThread: false);
        var solved = Stopwatch.GetTimestamp();
        CopyDynamicBodiesToTransforms();
        FindContacts(out var triggerTicks);
        timings.SolverTicks += solved - start;
        timings.TriggerTicks += triggerTicks;
        timings.Steps++;
    }

    /// <summary>
    /// The bodies this step looks at, in the order of the body list: all but the settled ones, or all of them
    /// when every pair must be looked at again. A settled body would find nothing to do in any pass.
    /// </summary>
    private void ListStepping()
    {
        stepping.Clear();
        stepping.EnsureCapacity(bodies.Count);
        for (var i = 0; i < bodies.Count; i++)
        {
            var entry = bodies[i];
            if (!entry.Settled || lookAtAll)
            {
                stepping.Add(entry);
            }
        }
    }

    /// <summary>
    /// Finds this step's ghosts: kinematic bodies whose colliders are all triggers on layers that ignore
    /// themselves and the layers of every other ghost, so no ghost can meet another.
    /// </summary>
    private void MarkGhosts()
    {
        var layers = 0;
        for (var i = 0; i < stepping.Count; i++)
        {
            var entry = stepping[i];
            var wasGhost = entry.IsGhost;
            entry.IsGhost = CouldBeGhost(entry);
            if (entry.IsGhost)
            {
                layers |= GhostLayers(entry);
            }
            else if (wasGhost)
            {
                // Its box in the tree is stale: the step must refresh it before anyone queries it.
                WakeIfMoving(entry.Body);
                entry.Moved = true;
            }
        }
        if (layers == 0)
        {
            return;
        }
        var apart = layers;
        for (var layer = 0; layer < LayerMask.LayerCount; layer++)
        {
            if ((layers & (1 << layer)) != 0 && (ignoredLayers[layer] & layers) != layers)
            {
                apart &= ~(1 << layer);
            }
        }
        if (apart == layers)
        {
            return;
        }
        for (var i = 0; i < stepping.Count; i++)
        {
            var entry = stepping[i];
            if (entry.IsGhost && (GhostLayers(entry) & ~apart) != 0)
            {
                entry.IsGhost = false;
                WakeIfMoving(entry.Body);
                entry.Moved = true;
            }
        }
    }

    private bool CouldBeGhost(PhysicsBody entry)
    {
        if (entry.Owner is not { IsKinematic: true })
        {
            return false;
        }
        var live = 0;
        var colliders = entry.Colliders;
        for (var c = 0; c < colliders.Count; c++)
        {
            var collider = colliders[c];
            if (collider.Id == 0)
            {
                continue;
            }
            if (!collider.IsTrigger || !IgnoresLayers(collider.Layer, collider.Layer))
            {
                return false;
            }
            live++;
        }
        return live > 0;
    }

    private static int GhostLayers(PhysicsBody entry)
    {
        var layers = 0;
        var colliders = entry.Colliders;
        for (var c = 0; c < colliders.Count; c++)
        {
            if (colliders[c].Id != 0)
            {
                layers |= LayerBit(colliders[c].Layer);
            }
        }
        return layers;
    }

    private void CopyTransformsToBodies()
    {
        for (var i = 0; i < stepping.Count; i++)
        {
            var entry = stepping[i];
            var colliders = entry.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (collider.Id == 0)
                {
                    continue;
                }
                if (collider.ShapeDirty || ScaleChanged(collider))
                {
                    RebuildShape(entry, collider);
                }
                if (collider.Layer != collider.SeenLayer || collider.IsTrigger != collider.SeenIsTrigger)
                {
                    WithdrawFromBroadPhase(collider);
                    collider.SeenLayer = collider.Layer;
                    collider.SeenIsTrigger = collider.IsTrigger;
                    OfferToBroadPhase(collider);
                    entry.Moved = true;
                }
            }
            FollowTransform(entry);
            if (entry.IsGhost)
            {
                entry.Moved = true;
                if (entry.Body.IsActive)
                {
                    entry.Body.SetActivationState(false);
                }
                continue;
            }
            entry.Owner?.ApplyPendingForces(entry.Body);
        }
    }

    /// <summary>Whether the collider's world scale differs from its shape's, looked at only when the placement changed.</summary>
    private static bool ScaleChanged(Collider collider)
    {
        var transform = collider.Transform;
        var version = transform.WorldVersion;
        if (version == collider.ScaleVersion)
        {
            return false;
        }
        collider.ScaleVersion = version;
        return transform.LossyScale != collider.ShapeScale;
    }

    /// <summary>When code moved the object, its body jumps there (static and kinematic bodies follow this way).</summary>
    private static void FollowTransform(PhysicsBody entry)
    {
        var transform = entry.GameObject.Transform;
        var version = transform.WorldVersion;
        if (version == entry.PoseVersion)
        {
            return;
        }
        entry.PoseVersion = version;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == entry.SyncedPosition && rotation == entry.SyncedRotation)
        {
            return;
        }
        entry.Moved = true;
        if (entry.IsGhost || entry.Owner is { IsKinematic: true })
        {
            // Kinematic bodies move every step: writing the pose and waking the body lets the step refresh
            // the broad phase once, where the property setters would each refresh it at once. A ghost is
            // left asleep: the trigger pass reads its pose, Jitter2 never needs to.
            ref var data = ref entry.Body.Data;
            data.Position = position.ToJitter();
            data.Orientation = rotation.ToJitter();
            if (!entry.IsGhost)
            {
                entry.Body.SetActivationState(true);
            }
            entry.MarkSynced(position, rotation);
        }
        else
        {
            entry.PlaceAt(position, rotation);
        }
    }

    private void CopyDynamicBodiesToTransforms()
    {
        for (var i = 0; i < stepping.Count; i++)
        {
            var entry = stepping[i];
            if (!entry.IsDynamic)
            {
                continue;
            }
            var position = entry.Body.Position.ToNumerics();
            var rotation = entry.Body.Orientation.ToNumerics();
            if (position == entry.BodyPosition && rotation == entry.BodyRotation)
            {
                continue;
            }
            entry.BodyPosition = position;
            entry.BodyRotation = rotation;
            entry.Moved = true;
            var transform = entry.GameObject.Transform;
            transform.Position = position;
            transform.Rotation = rotation;
            // Read back, because the transform rounds: the next step must not mistake that for a move by code.
            entry.SyncedPosition = transform.Position;
            entry.SyncedRotation = transform.Rotation;
            entry.PoseVersion = transform.WorldVersion;
        }
    }
}

using System.Diagnostics;
using Jitter2.LinearMath;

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
        CopyTransformsToBodies(dt);
        var start = Stopwatch.GetTimestamp();
        world.Step(dt, multiThread: false);
        var solved = Stopwatch.GetTimestamp();
        EndGlides();
        CopyDynamicBodiesToTransforms();
        FindContacts(out var triggerTicks);
        timings.SolverTicks += solved - start;
        timings.TriggerTicks += triggerTicks;
        timings.Steps++;
    }

    private void CopyTransformsToBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var entry = bodies[i];
            var colliders = entry.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                if (collider.Id == 0)
                {
                    continue;
                }
                if (collider.ShapeDirty || collider.Transform.LossyScale != collider.ShapeScale)
                {
                    RebuildShape(entry, collider);
                }
                if (collider.Layer != collider.SeenLayer || collider.IsTrigger != collider.SeenIsTrigger)
                {
                    collider.SeenLayer = collider.Layer;
                    collider.SeenIsTrigger = collider.IsTrigger;
                    entry.Moved = true;
                }
            }
            FollowTransform(entry, dt);
            entry.Owner?.ApplyPendingForces(entry.Body);
        }
    }

    /// <summary>When code moved the object, its body jumps there (static and kinematic bodies follow this way).</summary>
    private static void FollowTransform(PhysicsBody entry, float dt)
    {
        var transform = entry.GameObject.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == entry.SyncedPosition && rotation == entry.SyncedRotation)
        {
            if (entry.GlidesTo is not null)
            {
                // A glide lasts one step: a trigger body standing still again has no speed.
                entry.Body.Data.Velocity = JVector.Zero;
                entry.GlidesTo = null;
            }
            return;
        }
        entry.Moved = true;
        if (entry.Owner is { IsKinematic: true })
        {
            // Kinematic bodies move every step: writing the pose and waking the body lets the step refresh
            // the broad phase once, where the property setters would each refresh it at once.
            ref var data = ref entry.Body.Data;
            if (IsTriggerOnly(entry))
            {
                // Nothing pushes or is pushed by a body of triggers, so it may glide there at the step's speed:
                // the broad phase then grows its box along the way and need not re-insert it every step.
                data.Velocity = ((position - entry.SyncedPosition) / dt).ToJitter();
                data.Position = entry.SyncedPosition.ToJitter();
                entry.GlidesTo = position;
            }
            else
            {
                data.Position = position.ToJitter();
            }
            data.Orientation = rotation.ToJitter();
            entry.Body.SetActivationState(true);
            entry.MarkSynced(position, rotation);
        }
        else
        {
            entry.PlaceAt(position, rotation);
        }
    }

    /// <summary>A glide ends exactly where the transform is, whatever the integration rounded.</summary>
    private void EndGlides()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var entry = bodies[i];
            if (entry.GlidesTo is { } end)
            {
                if (entry.Owner is { IsKinematic: true })
                {
                    entry.Body.Data.Position = end.ToJitter();
                }
                else
                {
                    // Turned dynamic since: the simulation owns its speed now.
                    entry.GlidesTo = null;
                }
            }
        }
    }

    /// <summary>Takes a glide's speed off a body, so nothing remembers or keeps it.</summary>
    private static void StopGlide(PhysicsBody entry)
    {
        if (entry.GlidesTo is null)
        {
            return;
        }
        entry.Body.Data.Velocity = JVector.Zero;
        entry.GlidesTo = null;
    }

    private static bool IsTriggerOnly(PhysicsBody entry)
    {
        var colliders = entry.Colliders;
        for (var c = 0; c < colliders.Count; c++)
        {
            if (!colliders[c].IsTrigger)
            {
                return false;
            }
        }
        return colliders.Count > 0;
    }

    private void CopyDynamicBodiesToTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var entry = bodies[i];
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
        }
    }
}

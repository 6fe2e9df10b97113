using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Voltrun.Engine.Physics;

/// <summary>
/// Switching colliders and rigid bodies off and on happens all the time for pooled objects, so their Jitter2
/// bodies and shapes are kept in the world, parked: asleep, out of our body list, and filtered out of the
/// solver, the trigger pass and the queries. Only destroying an object removes them.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> droppedArbiters = new(InitialPairRoom);

    /// <summary>Parks a body where it is; its solver contacts go without a report, and what rested on it wakes.</summary>
    private void Park(PhysicsBody entry)
    {
        var body = entry.Body;
        DropArbiters(body);
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.SetActivationState(false);
        }
        bodies.Remove(entry);
        entry.InWorld = false;
    }

    /// <summary>Brings a parked body back at its object's current pose at once, so it does not sweep from the old one.</summary>
    private void Unpark(PhysicsBody entry)
    {
        var transform = entry.GameObject.Transform;
        entry.PlaceAt(transform.Position, transform.Rotation);
        bodies.Add(entry);
        entry.InWorld = true;
        entry.Moved = true;
        WakeIfMoving(entry.Body);
    }

    /// <summary>Puts a parked collider back on the body that kept its shape; its size may have changed meanwhile.</summary>
    private void UnparkCollider(PhysicsBody home, Collider collider)
    {
        if (!home.InWorld)
        {
            Unpark(home);
        }
        if (collider.ShapeOffBody)
        {
            collider.ShapeOffBody = false;
            home.Body.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            home.Body.SetMassInertia(home.Owner!.Mass);
            home.Colliders.Add(collider);
        }
        if (collider.ShapeDirty || collider.Transform.LossyScale != collider.ShapeScale)
        {
            RebuildShape(home, collider);
        }
        home.Moved = true;
        WakeIfMoving(home.Body);
    }

    /// <summary>Parks a collider's shape off its rigid body's body, which stays in the world without it.</summary>
    private void TakeShapeOffBody(PhysicsBody entry, Collider collider)
    {
        WakeTouching(entry.Body);
        entry.Colliders.Remove(collider);
        entry.Body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        entry.Body.SetMassInertia(entry.Owner!.Mass);
        collider.ShapeOffBody = true;
    }

    /// <summary>Shapes parked on a rigid body that comes back without them leave it, so its inertia is right.</summary>
    private void DetachParkedShapesStayingOff(PhysicsBody entry)
    {
        for (var i = entry.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = entry.Colliders[i];
            if (collider.Id == 0 && !collider.IsActiveAndEnabled)
            {
                DetachShape(collider);
            }
        }
    }

    private void DropArbiters(RigidBody body)
    {
        droppedArbiters.Clear();
        foreach (var arbiter in body.Contacts)
        {
            droppedArbiters.Add(arbiter);
        }
        foreach (var arbiter in droppedArbiters)
        {
            WakeIfMoving(arbiter.Body1);
            WakeIfMoving(arbiter.Body2);
            world.Remove(arbiter);
        }
        droppedArbiters.Clear();
    }

    private void DropArbiters(ulong shapeId)
    {
        unwantedArbiters.Clear();
        foreach (ref var contact in world.RawData.Contacts)
        {
            if (contact.Key.Key1 == shapeId || contact.Key.Key2 == shapeId)
            {
                unwantedArbiters.Add((contact.Key.Key1, contact.Key.Key2));
            }
        }
        RemoveUnwantedArbiters();
    }

    private void RemoveUnwantedArbiters()
    {
        foreach (var (firstKey, secondKey) in unwantedArbiters)
        {
            if (world.GetArbiter(firstKey, secondKey, out var arbiter))
            {
                WakeIfMoving(arbiter.Body1);
                WakeIfMoving(arbiter.Body2);
                world.Remove(arbiter);
            }
        }
        unwantedArbiters.Clear();
    }
}

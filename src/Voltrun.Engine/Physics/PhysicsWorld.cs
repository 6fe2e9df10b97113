using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// The host's physics world on Jitter2, stepped single-threaded in deterministic mode once per fixed step.
/// Before each step the objects' transforms are copied to their bodies; after it, dynamic bodies are copied
/// back, the step's contacts are found and compared with the last step's, and the reports wait for
/// <see cref="DispatchContacts"/>.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Contacts every body has room for from the start.</summary>
    private const int DefaultContactRoom = 4;

    /// <summary>Contact pairs a step may find before the lists holding them grow.</summary>
    private const int InitialPairRoom = 1024;

    private readonly GameHost host;
    private readonly World world;
    private readonly List<PhysicsBody> bodies = [];

    /// <summary>This step's bodies: the body list less the settled ones (see <see cref="PhysicsBody.Settled"/>).</summary>
    private readonly List<PhysicsBody> stepping = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly List<Collider> affectedColliders = [];
    private readonly TriggerIndex triggers = new();
    private readonly int[] ignoredLayers = new int[LayerMask.LayerCount];
    private int nextColliderId;
    private bool disposed;

    internal PhysicsWorld(GameHost host)
    {
        this.host = host;
        world = new World { SolveMode = SolveMode.Deterministic, SolverIterations = (4, 2) };
        JitterRoom.Reserve(world);
        for (var i = 0; i < InitialPairRoom / 2; i++)
        {
            spareCollisions.Push(new Collision());
        }
        var filter = new LayerPairFilter(this);
        world.BroadPhaseFilter = filter;
        world.DynamicTree.Filter = filter.Admit;
        acceptRayProxy = AcceptQueryProxy;
        colliderHits = new ColliderHits(this);
    }

    /// <summary>Acceleration of every body that uses gravity, in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Makes the solver and the trigger pass skip, or again consider, contacts between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (IgnoresLayers(layerA, layerB) == ignore)
        {
            return;
        }
        // The broad phase admits pairs by the layer table: the colliders of these layers leave it under the
        // old table and come back under the new one, so it forgets exactly the pairs it kept.
        affectedColliders.Clear();
        foreach (var collider in shapeOwners.Values)
        {
            if (collider.SeenLayer == layerA || collider.SeenLayer == layerB)
            {
                affectedColliders.Add(collider);
            }
        }
        foreach (var collider in affectedColliders)
        {
            WithdrawFromBroadPhase(collider);
        }
        // Pairs resting in place may start or stop counting: the next trigger pass looks at every body.
        lookAtAll = true;
        if (ignore)
        {
            ignoredLayers[layerA] |= 1 << layerB;
            ignoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1 << layerB);
            ignoredLayers[layerB] &= ~(1 << layerA);
        }
        foreach (var collider in affectedColliders)
        {
            OfferToBroadPhase(collider);
        }
        affectedColliders.Clear();
    }

    /// <summary>
    /// Takes a collider's shape out of the broad phase while the layer and trigger kind it was admitted with
    /// still hold; its solver contacts stay.
    /// </summary>
    private void WithdrawFromBroadPhase(Collider collider)
    {
        if (collider is { Shape: { } shape, ShapeOffBody: false })
        {
            world.DynamicTree.RemoveProxy(shape);
        }
    }

    /// <summary>Puts a withdrawn shape back, to be paired by what the collider is now.</summary>
    private void OfferToBroadPhase(Collider collider)
    {
        if (collider is { Shape: { } shape, Body: { } entry, ShapeOffBody: false })
        {
            world.DynamicTree.AddProxy(shape, entry.Body.IsActive);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return IgnoresLayers(layerA, layerB);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        world.Dispose();
    }

    /// <summary>Layers out of range never ignore anything.</summary>
    internal bool IgnoresLayers(int layerA, int layerB) => LayerBit(layerA) != 0 && (ignoredLayers[layerA] & LayerBit(layerB)) != 0;

    /// <summary>A collider that is in the world: switched on and on a body that is not parked.</summary>
    internal bool TryGetCollider(IDynamicTreeProxy proxy, [NotNullWhen(true)] out Collider? collider)
    {
        if (proxy is TriggerProxy entry)
        {
            collider = entry.Collider;
            return collider is { Id: not 0, Shape: not null, Body.InWorld: true };
        }
        return TryGetOwner(proxy, out collider, out var live) && live;
    }

    /// <summary>The collider a shape belongs to, asked while the shape is still joining or leaving its body.</summary>
    internal bool TryGetShapeOwner(IDynamicTreeProxy proxy, [NotNullWhen(true)] out Collider? collider)
    {
        if (proxy is RigidBodyShape shape)
        {
            return shapeOwners.TryGetValue(shape.ShapeId, out collider);
        }
        collider = null;
        return false;
    }

    /// <summary>Whether the proxy is one of our shapes, parked or not; <paramref name="live"/> tells which.</summary>
    internal bool TryGetOwner(IDynamicTreeProxy proxy, [NotNullWhen(true)] out Collider? collider, out bool live)
    {
        if (proxy is RigidBodyShape shape && TryGetOwner(shape.ShapeId, out collider, out live))
        {
            return true;
        }
        collider = null;
        live = false;
        return false;
    }

    private bool TryGetOwner(ulong shapeId, [NotNullWhen(true)] out Collider? collider, out bool live)
    {
        if (shapeOwners.TryGetValue(shapeId, out collider))
        {
            live = collider.Id != 0 && collider.Body!.InWorld;
            return true;
        }
        live = false;
        return false;
    }

    /// <summary>
    /// Puts a collider in the world with a fresh id. A collider switched on again reuses the shape and body it
    /// kept while off, placed at its object's current pose.
    /// </summary>
    internal void AddCollider(Collider collider)
    {
        if (disposed || collider.Id != 0)
        {
            return;
        }
        var rigidbody = collider.GameObject.GetComponent<Rigidbody>();
        if (rigidbody is { Body: null } && rigidbody.IsActiveAndEnabled)
        {
            // Its rigid body is switching on in this same pass: join it now rather than as a static for a moment.
            AddRigidbody(rigidbody);
        }
        collider.Id = ++nextColliderId;
        var target = rigidbody?.Body;
        if (collider.Body is { } home)
        {
            if (home == target || (target is null && home.Owner is null))
            {
                UnparkCollider(home, collider);
                return;
            }
            DetachShape(collider);
        }
        AttachShape(target ?? CreateBody(collider.GameObject, null), collider);
    }

    /// <summary>Takes a collider out of the world, keeping its shape and body for next time; its contacts end without a report.</summary>
    internal void RemoveCollider(Collider collider)
    {
        if (disposed || collider.Id == 0)
        {
            return;
        }
        var entry = collider.Body!;
        // Its body's colliders change: what remains may make it a ghost.
        entry.Settled = false;
        if (entry.Owner is null)
        {
            Park(entry);
        }
        else if (entry.InWorld && entry.Owner.IsActiveAndEnabled)
        {
            // Switched off alone on a moving body: the body's inertia must no longer count the shape.
            TakeShapeOffBody(entry, collider);
        }
        else
        {
            // Its rigid body goes too, and parks with the shape still on it.
            DropArbiters(collider.Shape!.ShapeId);
        }
        DropContacts(collider.Id);
        collider.Id = 0;
    }

    /// <summary>Takes a destroyed collider's shape, and its own static body, out of the world for good.</summary>
    internal void ForgetCollider(Collider collider)
    {
        RemoveCollider(collider);
        if (!disposed && collider.Body is not null)
        {
            DetachShape(collider);
        }
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (disposed || rigidbody.Body is not null)
        {
            return;
        }
        var entry = rigidbody.ParkedBody;
        rigidbody.ParkedBody = null;
        if (entry is null)
        {
            entry = CreateBody(rigidbody.GameObject, rigidbody);
        }
        else
        {
            Unpark(entry);
            rigidbody.Configure(entry.Body);
            DetachParkedShapesStayingOff(entry);
        }
        rigidbody.Body = entry;
        var components = rigidbody.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Id: not 0, Body.Owner: null } collider)
            {
                // The collider was static until now: it keeps its id and its contacts.
                DetachShape(collider);
                AttachShape(entry, collider);
            }
        }
        // It carries every collider of its object now.
        rigidbody.GameObject.Transform.PlacedBody = entry;
    }

    /// <summary>Parks the rigid body's Jitter2 body for reuse; colliders still switched on become static.</summary>
    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (disposed || rigidbody.Body is not { } entry)
        {
            return;
        }
        rigidbody.RememberVelocity(entry.Body);
        for (var i = entry.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = entry.Colliders[i];
            if (collider.Id != 0 && collider.IsActiveAndEnabled)
            {
                // The rigid body went but the collider stays: it becomes static.
                DetachShape(collider);
                AttachShape(CreateBody(collider.GameObject, null), collider);
            }
        }
        Park(entry);
        rigidbody.Body = null;
        rigidbody.ParkedBody = entry;
    }

    /// <summary>Takes a destroyed rigid body's Jitter2 body, and the parked shapes on it, out of the world for good.</summary>
    internal void ForgetRigidbody(Rigidbody rigidbody)
    {
        RemoveRigidbody(rigidbody);
        if (disposed || rigidbody.ParkedBody is not { } entry)
        {
            return;
        }
        foreach (var collider in entry.Colliders)
        {
            triggers.Remove(collider);
            shapeOwners.Remove(collider.Shape!.ShapeId);
            if (collider.Id != 0)
            {
                DropContacts(collider.Id);
                collider.Id = 0;
            }
            collider.Shape = null;
            collider.Body = null;
        }
        entry.Colliders.Clear();
        RemoveBody(entry);
        rigidbody.ParkedBody = null;
    }

    /// <summary>Drops whatever the world still holds of a destroyed object.</summary>
    internal void ForgetObject(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody rigidbody:
                    ForgetRigidbody(rigidbody);
                    break;
                case Collider collider:
                    ForgetCollider(collider);
                    break;
            }
        }
    }

    private PhysicsBody CreateBody(GameObject gameObject, Rigidbody? owner)
    {
        var body = world.CreateRigidBody();
        JitterRoom.Reserve(body, DefaultContactRoom);
        var transform = gameObject.Transform;
        var entry = new PhysicsBody(body, gameObject, owner);
        body.Tag = entry;
        entry.PlaceAt(transform.Position, transform.Rotation);
        if (owner is null)
        {
            body.MotionType = MotionType.Static;
        }
        else
        {
            owner.Configure(body);
        }
        if (owner is null && transform.PlacedBody is not { InWorld: true })
        {
            // A second static collider on the same object has a body of its own, which never settles.
            transform.PlacedBody = entry;
        }
        bodies.Add(entry);
        entry.InWorld = true;
        entry.Moved = true;
        return entry;
    }

    private void RemoveBody(PhysicsBody entry)
    {
        WakeTouching(entry.Body);
        world.Remove(entry.Body);
        if (entry.GameObject.Transform.PlacedBody == entry)
        {
            entry.GameObject.Transform.PlacedBody = null;
        }
        if (entry.InWorld)
        {
            bodies.Remove(entry);
            entry.InWorld = false;
        }
    }

    private void AttachShape(PhysicsBody entry, Collider collider)
    {
        if (collider.ContactRoom > DefaultContactRoom)
        {
            JitterRoom.Reserve(entry.Body, collider.ContactRoom);
        }
        if (collider.IsTrigger)
        {
            // Made with the shape, so going live first in play files it without making anything.
            collider.TriggerProxy ??= new TriggerProxy(collider);
        }
        AddShape(entry, collider);
        collider.Body = entry;
        entry.Colliders.Add(collider);
    }

    /// <summary>Makes the collider's shape at its object's current scale and puts it on the body.</summary>
    private void AddShape(PhysicsBody entry, Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        var shape = collider.CreateShape(scale);
        // Known before the broad phase first pairs the shape, which it does by these.
        shapeOwners[shape.ShapeId] = collider;
        collider.SeenLayer = collider.Layer;
        collider.SeenIsTrigger = collider.IsTrigger;
        entry.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (entry.Owner is { } owner)
        {
            entry.Body.SetMassInertia(owner.Mass);
        }
        entry.Moved = true;
        collider.Shape = shape;
        collider.ShapeScale = scale;
        collider.ShapeDirty = false;
    }

    /// <summary>Takes the collider's shape off its body, and the body out of the world when it was the collider's own.</summary>
    private void DetachShape(Collider collider)
    {
        triggers.Remove(collider);
        var entry = collider.Body!;
        var shape = collider.Shape!;
        shapeOwners.Remove(shape.ShapeId);
        collider.Shape = null;
        collider.Body = null;
        if (collider.ShapeOffBody)
        {
            collider.ShapeOffBody = false;
            return;
        }
        WakeTouching(entry.Body);
        entry.Colliders.Remove(collider);
        if (entry.Owner is null)
        {
            RemoveBody(entry);
            return;
        }
        entry.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        entry.Body.SetMassInertia(entry.Owner.Mass);
    }

    /// <summary>
    /// Refits a collider's shape after its size or its object's scale changed; it keeps its id. The shape is
    /// resized in place where it can be, since a punch tween rescales an object every step.
    /// </summary>
    private void RebuildShape(PhysicsBody entry, Collider collider)
    {
        var old = collider.Shape!;
        WakeTouching(entry.Body);
        var scale = collider.Transform.LossyScale;
        if (collider.ResizeShape(scale))
        {
            world.DynamicTree.Update(old);
            if (entry.Owner is { } owner)
            {
                entry.Body.SetMassInertia(owner.Mass);
            }
            collider.ShapeScale = scale;
            collider.ShapeDirty = false;
            entry.Moved = true;
            return;
        }
        shapeOwners.Remove(old.ShapeId);
        entry.Body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        AddShape(entry, collider);
    }

    /// <summary>Wakes the bodies resting on this one, so they notice when it changes or goes.</summary>
    private static void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            WakeIfMoving(arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1);
        }
        WakeIfMoving(body);
    }

    private static void WakeIfMoving(RigidBody body)
    {
        if (body.MotionType != MotionType.Static)
        {
            body.SetActivationState(true);
        }
    }

    private static int LayerBit(int layer) => layer is >= 0 and < LayerMask.LayerCount ? 1 << layer : 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerMask.LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, $"A layer is a number from 0 to {LayerMask.LayerCount - 1}.");
        }
    }
}

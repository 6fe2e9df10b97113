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
    private readonly GameHost host;
    private readonly World world;
    private readonly List<PhysicsBody> bodies = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly int[] ignoredLayers = new int[LayerMask.LayerCount];
    private int nextColliderId;
    private bool disposed;

    internal PhysicsWorld(GameHost host)
    {
        this.host = host;
        world = new World { SolveMode = SolveMode.Deterministic };
        world.BroadPhaseFilter = new LayerPairFilter(this);
        acceptRayProxy = AcceptQueryProxy;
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

    internal bool TryGetCollider(IDynamicTreeProxy proxy, [NotNullWhen(true)] out Collider? collider)
    {
        if (proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out collider))
        {
            return true;
        }
        collider = null;
        return false;
    }

    internal void AddCollider(Collider collider)
    {
        if (disposed || collider.Id != 0)
        {
            return;
        }
        collider.Id = ++nextColliderId;
        var rigidbody = collider.GameObject.GetComponent<Rigidbody>();
        AttachShape(rigidbody?.Body ?? CreateBody(collider.GameObject, null), collider);
    }

    /// <summary>Takes a collider out of the world; its contacts end without a report.</summary>
    internal void RemoveCollider(Collider collider)
    {
        if (disposed || collider.Id == 0)
        {
            return;
        }
        if (collider.Body is not null)
        {
            DetachShape(collider);
        }
        DropContacts(collider.Id);
        collider.Id = 0;
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (disposed || rigidbody.Body is not null)
        {
            return;
        }
        var entry = CreateBody(rigidbody.GameObject, rigidbody);
        rigidbody.Body = entry;
        var components = rigidbody.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Body: not null } collider)
            {
                // The collider was static until now: it keeps its id and its contacts.
                DetachShape(collider);
                AttachShape(entry, collider);
            }
        }
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (disposed || rigidbody.Body is not { } entry)
        {
            return;
        }
        rigidbody.RememberVelocity(entry.Body);
        while (entry.Colliders.Count > 0)
        {
            var collider = entry.Colliders[^1];
            DetachShape(collider);
            if (collider.IsActiveAndEnabled)
            {
                // The rigid body went but the collider stays: it becomes static.
                AttachShape(CreateBody(collider.GameObject, null), collider);
            }
        }
        RemoveBody(entry);
        rigidbody.Body = null;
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
                    RemoveRigidbody(rigidbody);
                    break;
                case Collider collider:
                    RemoveCollider(collider);
                    break;
            }
        }
    }

    private PhysicsBody CreateBody(GameObject gameObject, Rigidbody? owner)
    {
        var body = world.CreateRigidBody();
        var transform = gameObject.Transform;
        var entry = new PhysicsBody(body, gameObject, owner)
        {
            SyncedPosition = transform.Position,
            SyncedRotation = transform.Rotation,
        };
        body.Tag = entry;
        body.Position = entry.SyncedPosition.ToJitter();
        body.Orientation = entry.SyncedRotation.ToJitter();
        entry.BodyPosition = entry.SyncedPosition;
        entry.BodyRotation = entry.SyncedRotation;
        if (owner is null)
        {
            body.MotionType = MotionType.Static;
        }
        else
        {
            owner.Configure(body);
        }
        bodies.Add(entry);
        return entry;
    }

    private void RemoveBody(PhysicsBody entry)
    {
        WakeTouching(entry.Body);
        world.Remove(entry.Body);
        bodies.Remove(entry);
    }

    private void AttachShape(PhysicsBody entry, Collider collider)
    {
        AddShape(entry, collider);
        collider.Body = entry;
        entry.Colliders.Add(collider);
    }

    /// <summary>Makes the collider's shape at its object's current scale and puts it on the body.</summary>
    private void AddShape(PhysicsBody entry, Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        var shape = collider.CreateShape(scale);
        entry.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (entry.Owner is { } owner)
        {
            entry.Body.SetMassInertia(owner.Mass);
        }
        shapeOwners[shape.ShapeId] = collider;
        collider.Shape = shape;
        collider.ShapeScale = scale;
        collider.ShapeDirty = false;
    }

    /// <summary>Takes the collider's shape off its body, and the body out of the world when it was the collider's own.</summary>
    private void DetachShape(Collider collider)
    {
        var entry = collider.Body!;
        var shape = collider.Shape!;
        WakeTouching(entry.Body);
        shapeOwners.Remove(shape.ShapeId);
        entry.Colliders.Remove(collider);
        collider.Shape = null;
        collider.Body = null;
        if (entry.Owner is null)
        {
            RemoveBody(entry);
            return;
        }
        entry.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        entry.Body.SetMassInertia(entry.Owner.Mass);
    }

    /// <summary>Rebuilds a collider's shape after its size or its object's scale changed; it keeps its id.</summary>
    private void RebuildShape(PhysicsBody entry, Collider collider)
    {
        var old = collider.Shape!;
        shapeOwners.Remove(old.ShapeId);
        WakeTouching(entry.Body);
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

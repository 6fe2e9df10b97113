using System.Numerics;
using Jitter2.Dynamics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders on it: either a <see cref="Rigidbody"/>'s body, or the static body of
/// one collider whose object has no rigid body.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, GameObject gameObject, Rigidbody? owner)
    {
        Body = body;
        GameObject = gameObject;
        Owner = owner;
    }

    private bool moved;

    public RigidBody Body { get; }
    public GameObject GameObject { get; }

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>False while parked: the body stays in Jitter2's world but is asleep and filtered out of everything.</summary>
    public bool InWorld { get; set; }

    /// <summary>True for dynamic and kinematic bodies: the ones that look for trigger overlaps.</summary>
    public bool IsMover => Owner is not null;

    /// <summary>True when the simulation, not code, moves the body.</summary>
    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>
    /// Set when the body moved, got a new or resized shape, or a collider on it changed layer or trigger kind
    /// since the last trigger pass: only such bodies look for new trigger overlaps. Setting it unsettles the body.
    /// </summary>
    public bool Moved
    {
        get => moved;
        set
        {
            moved = value;
            if (value)
            {
                Settled = false;
            }
        }
    }

    /// <summary>
    /// A static or kinematic body left as the last step found it: placement, shape, layer, trigger kind and
    /// forces unchanged, so the passes before the next step have nothing to do for it and pass over it. The
    /// step settles such bodies at its end; its transform, its colliders, its rigid body and its object's layer
    /// unsettle it on any change.
    /// </summary>
    public bool Settled { get; set; }

    /// <summary>
    /// A kinematic body of triggers alone on layers that never meet each other: it sleeps in Jitter2, whose
    /// broad phase would otherwise re-insert it every step, and finds its own trigger contacts.
    /// </summary>
    public bool IsGhost { get; set; }

    /// <summary>The transform's <see cref="Transform.WorldVersion"/> when its pose was last compared; 0 before that.</summary>
    public int PoseVersion { get; set; }

    /// <summary>The transform's world placement when it was last copied to or from the body.</summary>
    public Vector3 SyncedPosition { get; set; }
    public Quaternion SyncedRotation { get; set; }

    /// <summary>The body's placement when it was last copied to its transform.</summary>
    public Vector3 BodyPosition { get; set; }
    public Quaternion BodyRotation { get; set; }

    /// <summary>Puts the body at the pose at once and remembers that the object and the body agree on it.</summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Body.Position = position.ToJitter();
        Body.Orientation = rotation.ToJitter();
        MarkSynced(position, rotation);
    }

    /// <summary>Remembers that the object and the body both stand at this pose.</summary>
    public void MarkSynced(Vector3 position, Quaternion rotation)
    {
        SyncedPosition = position;
        SyncedRotation = rotation;
        BodyPosition = position;
        BodyRotation = rotation;
    }
}

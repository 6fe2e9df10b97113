using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// A solid contact between two colliders, as seen from one of them; it names the other one. The same object
/// is handed out from enter to exit and reused for a later contact afterwards, so keep what you need, not it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    /// <summary>One made ahead for the world's stock; it names its collider when a contact takes it.</summary>
    internal Collision() => Collider = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

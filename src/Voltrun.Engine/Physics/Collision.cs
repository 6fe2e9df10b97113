namespace Voltrun.Engine.Physics;

/// <summary>A solid contact between two colliders, as seen from one of them.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
}

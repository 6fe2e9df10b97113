using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Voltrun.Engine.Physics;

/// <summary>A box collider; <see cref="Collider.Center"/> and <see cref="Size"/> are in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths along the local x, y and z axes.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = CheckSize(value, nameof(Size));
            MarkShapeDirty();
        }
    }

    private protected override RigidBodyShape CreateCenteredShape(Vector3 absScale) => new BoxShape(ScaledSize(absScale));

    private protected override bool ResizeCenteredShape(RigidBodyShape shape, Vector3 absScale)
    {
        if (shape is not BoxShape box)
        {
            return false;
        }
        box.Size = ScaledSize(absScale);
        return true;
    }

    private JVector ScaledSize(Vector3 absScale) => Vector3.Max(size * absScale, new Vector3(MinimumSize)).ToJitter();

    private protected override Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 scale) =>
        new(Vector3.Transform(Center, localToWorld), WorldExtents(localToWorld, size * 0.5f));
}

/*
 * Turns a local radius and height into a Jitter2 capsule, or a sphere once scaling leaves no
 * straight part between the caps. The setters only store a checked value and mark the shape dirty;
 * the base class asks for the shape to be built or resized and applies the centre offset itself.
 * Building, resizing and bounds share WorldSize, so they scale alike.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// A capsule collider standing along the object's local y axis. <see cref="Height"/> is the whole length,
/// caps included; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            // A negative or non-finite value throws before the assignment, so the old radius
            // stays.
            radius = CheckSize(value, nameof(Radius));
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = CheckSize(value, nameof(Height));
            MarkShapeDirty();
        }
    }

    private protected override RigidBodyShape CreateCenteredShape(Vector3 absScale)
    {
        var (worldRadius, halfSegment) = WorldSize(absScale);
        worldRadius = MathF.Max(worldRadius, MinimumSize);
        return halfSegment > 0f ? new CapsuleShape(worldRadius, halfSegment * 2f) : new SphereShape(worldRadius);
    }

    private protected override bool ResizeCenteredShape(RigidBodyShape shape, Vector3 absScale)
    {
        var (worldRadius, halfSegment) = WorldSize(absScale);
        worldRadius = MathF.Max(worldRadius, MinimumSize);
        // The cases must mirror the choice in CreateCenteredShape; when the kind changes, false
        // tells the caller that a new shape is needed.
        switch (shape)
        {
            case CapsuleShape capsule when halfSegment > 0f:
                capsule.Radius = worldRadius;
                capsule.Length = halfSegment * 2f;
                return true;
            case SphereShape sphere when halfSegment <= 0f:
                sphere.Radius = worldRadius;
                return true;
            default:
                return false;
        }
    }

    private protected override Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 scale)
    {
        var (worldRadius, halfSegment) = WorldSize(Vector3.Abs(scale));
        var worldCenter = Vector3.Transform(Center, localToWorld);
        var axis = Vector3.TransformNormal(Vector3.UnitY, localToWorld);
        var axisLength = axis.Length();
        // The axis already carries the y scale, as halfSegment does, so its length is divided out;
        // a zero y scale leaves no direction to divide by.
        var segment = axisLength > 0f ? axis * (halfSegment / axisLength) : Vector3.Zero;
        return new Bounds(worldCenter, Vector3.Abs(segment) + new Vector3(worldRadius));
    }

    /// <summary>The scaled radius and half the length of the core segment between the cap centres.</summary>
    private (float Radius, float HalfSegment) WorldSize(Vector3 absScale)
    {
        var worldRadius = radius * MathF.Max(absScale.X, absScale.Z);
        // At scale 1 the defaults give 2 × 0.5 − 0.5 = 0.5; at scale (2, 1, 1) the radius is 1 and
        // nothing remains, hence a sphere.
        var halfSegment = MathF.Max(0f, height * absScale.Y * 0.5f - worldRadius);
        return (worldRadius, halfSegment);
    }
}

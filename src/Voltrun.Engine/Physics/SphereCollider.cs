/*
 * Sizes a sphere for the base collider: building, resizing and bounds all take their radius from
 * one helper, so they scale alike.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Voltrun.Engine.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckSize(value, nameof(Radius));
            MarkShapeDirty();
        }
    }

    private protected override RigidBodyShape CreateCenteredShape(Vector3 absScale) =>
        new SphereShape(MathF.Max(WorldRadius(absScale), MinimumSize));

    /// <summary>
    /// Changes the existing sphere in place; any other shape is left untouched and reported as
    /// false.
    /// </summary>
    private protected override bool ResizeCenteredShape(RigidBodyShape shape, Vector3 absScale)
    {
        if (shape is not SphereShape sphere)
        {
            return false;
        }
        // A zero scale gives radius 0, so MinimumSize is the floor, as at creation.
        sphere.Radius = MathF.Max(WorldRadius(absScale), MinimumSize);
        return true;
    }

    /// <summary>
    /// The scale may be signed here; without Abs, (-2, -2, -2) would give a negative radius.
    /// </summary>
    private protected override Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 scale) =>
        new(Vector3.Transform(Center, localToWorld), new Vector3(WorldRadius(Vector3.Abs(scale))));

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    private float WorldRadius(Vector3 absScale) => radius * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// A physics shape on an object. It joins the host's world while it is active and enabled; without a
/// <see cref="Rigidbody"/> on its object it is static (and follows its object when code moves it).
/// Its layer and tag are those of its object.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;

    /// <summary>Smallest size a shape is given, so a zero-sized collider still has a valid body.</summary>
    private protected const float MinimumSize = 1e-4f;

    private int contactRoom;
    private bool isTrigger;

    /// <summary>A trigger reports overlaps but is never pushed and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            Body?.Settled = false;
        }
    }

    /// <summary>
    /// How many bodies may touch this collider at once, when that is more than a few: a floor that a
    /// wall's worth of bricks lands on. The physics makes room for that many contacts when the collider
    /// joins its body, so a pile of debris does not grow it mid-run.
    /// </summary>
    public int ContactRoom
    {
        get => contactRoom;
        set
        {
            contactRoom = value;
            if (Body is { } entry)
            {
                JitterRoom.Reserve(entry.Body, value);
            }
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Id != 0 ? Body?.Owner : null;

    /// <summary>The world-space box around the collider at its object's current placement.</summary>
    public Bounds Bounds => ComputeBounds(Transform.LocalToWorld, Transform.LossyScale);

    /// <summary>Our own id while in the world (0 outside it, parked or not); a fresh one each time the collider joins.</summary>
    internal int Id { get; set; }

    /// <summary>The body carrying the shape; kept, like the shape, while the collider is switched off (parked).</summary>
    internal PhysicsBody? Body { get; set; }
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Set while parked off its rigid body's body, which carries on without it; the shape is kept to put back.</summary>
    internal bool ShapeOffBody { get; set; }

    /// <summary>This collider's entry among the world's triggers, once it has been one.</summary>
    internal TriggerProxy? TriggerProxy { get; set; }

    /// <summary>The lossy scale the shape was built for.</summary>
    internal Vector3 ShapeScale { get; set; }

    /// <summary>The transform's <see cref="Transform.WorldVersion"/> when its scale was last compared with the shape's; 0 before that.</summary>
    internal int ScaleVersion { get; set; }

    /// <summary>The layer and trigger kind the last trigger pass saw, so a change makes the body look again.</summary>
    internal int SeenLayer { get; set; }
    internal bool SeenIsTrigger { get; set; }

    /// <summary>Set when a size changes, so the world rebuilds the shape before its next step.</summary>
    internal bool ShapeDirty { get; set; }

    protected internal sealed override void OnEnable() => GameObject.Host.Physics.AddCollider(this);

    protected internal sealed override void OnDisable() => GameObject.Host.Physics.RemoveCollider(this);

    protected internal sealed override void OnDestroy() => GameObject.Host.Physics.ForgetCollider(this);

    /// <summary>The shape at <paramref name="scale"/>, centred on the object's origin.</summary>
    internal RigidBodyShape CreateShape(Vector3 scale)
    {
        var inner = CreateCenteredShape(Vector3.Abs(scale));
        var offset = center * scale;
        return offset == Vector3.Zero ? inner : new TransformedShape(inner, offset.ToJitter(), JMatrix.Identity);
    }

    /// <summary>
    /// Sizes <see cref="Shape"/> for <paramref name="scale"/> in place, as <see cref="CreateShape"/> would make it;
    /// false when it needs a new shape of another kind.
    /// </summary>
    internal bool ResizeShape(Vector3 scale)
    {
        var offset = center * scale;
        var absScale = Vector3.Abs(scale);
        switch (Shape)
        {
            case TransformedShape moved when offset != Vector3.Zero && ResizeCenteredShape(moved.OriginalShape, absScale):
                moved.Translation = offset.ToJitter();
                moved.UpdateWorldBoundingBox();
                return true;
            case TransformedShape:
                return false;
            case { } plain when offset == Vector3.Zero:
                return ResizeCenteredShape(plain, absScale);
            default:
                return false;
        }
    }

    /// <summary>The shape's centre in the object's local units.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = CheckCenter(value);
            MarkShapeDirty();
        }
    }

    /// <summary>The shape around its own centre, sized by the absolute lossy scale.</summary>
    private protected abstract RigidBodyShape CreateCenteredShape(Vector3 absScale);

    /// <summary>Sizes a shape made by <see cref="CreateCenteredShape"/> anew; false when the kind it needs differs.</summary>
    private protected abstract bool ResizeCenteredShape(RigidBodyShape shape, Vector3 absScale);

    private protected abstract Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 scale);

    private protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        Body?.Settled = false;
    }

    private protected static float CheckSize(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of at least 0.");

    private protected static Vector3 CheckSize(Vector3 value, string name) =>
        new(CheckSize(value.X, name), CheckSize(value.Y, name), CheckSize(value.Z, name));

    private protected static Vector3 CheckCenter(Vector3 value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Center must be finite.");

    /// <summary>Half size of a local box after <paramref name="localToWorld"/>, axis-aligned in the world.</summary>
    private protected static Vector3 WorldExtents(Matrix4x4 localToWorld, Vector3 halfSize) => new(
        MathF.Abs(localToWorld.M11) * halfSize.X + MathF.Abs(localToWorld.M21) * halfSize.Y + MathF.Abs(localToWorld.M31) * halfSize.Z,
        MathF.Abs(localToWorld.M12) * halfSize.X + MathF.Abs(localToWorld.M22) * halfSize.Y + MathF.Abs(localToWorld.M32) * halfSize.Z,
        MathF.Abs(localToWorld.M13) * halfSize.X + MathF.Abs(localToWorld.M23) * halfSize.Y + MathF.Abs(localToWorld.M33) * halfSize.Z);
}

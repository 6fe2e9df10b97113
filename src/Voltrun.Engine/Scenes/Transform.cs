using System.Numerics;

namespace Voltrun.Engine.Scenes;

/// <summary>
/// Placement of a <see cref="GameObject"/>: local position, rotation and scale relative to the parent,
/// and the world placement derived from them (cached until something above changes).
/// Euler angles are degrees, applied roll (z), then pitch (x), then yaw (y); read back in [0, 360).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;
    private int worldVersion = 1;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>
    /// The physics body that follows this object, unsettled whenever the world placement changes, so the physics
    /// looks at a static collider or a kinematic body again only when it moved.
    /// </summary>
    internal Physics.PhysicsBody? PlacedBody { get; set; }

    /// <summary>True while the world placement changed and nobody has read it since.</summary>
    internal bool IsWorldDirty => worldDirty;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="capacity"/> children ahead, so a place filled during play allocates nothing.</summary>
    public void EnsureChildCapacity(int capacity) => children.EnsureCapacity(capacity);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale)
            {
                return;
            }
            localScale = value;
            // Only a shown UI rectangle is laid out; showing one counts as a change of its own.
            if (GameObject.HasUiLayout && GameObject.ActiveInHierarchy)
            {
                GameObject.Host.CountLayoutChange();
            }
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // With a parent, the world point goes through the parent's inverse matrix: under an
        // unrotated, unscaled parent at x = 10, setting x = 12 stores local x = 2.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Undoes the world = parent * local product in Refresh: a parent yawed 90 degrees and a
        // requested yaw of 120 leave a local yaw of 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale as the product of the scales up the chain (rotation shear ignored).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>
    /// A number that stays the same until the world placement (position, rotation or scale, here or above)
    /// changes after it was read, so a reader that keeps it can skip the work for objects that did not move.
    /// Never 0.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            // Only a change to a clean placement counts one up: reading makes it clean.
            Refresh();
            return worldVersion;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale on an axis, yields identity, so
    /// points pass through unchanged instead of turning into NaN.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Directions use the rotation alone, so scale does not change their length; TransformPoint
    /// applies the full matrix.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="offset"/>, taken along the object's own axes unless <paramref name="inWorld"/>.</summary>
    public void Translate(Vector3 offset, bool inWorld = false) =>
        Position += inWorld ? offset : TransformDirection(offset);

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Euler.ToQuaternion(eulerDegrees);

    /// <summary>Turns so that forward points at <paramref name="target"/>, keeping +y up as far as possible.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        // Closer than about 1e-6 units there is no usable direction to normalise, so the rotation
        // is left as it is.
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = Euler.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var up = parent; up is not null; up = up.Parent)
        {
            if (up == this)
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
            }
        }
        var worldPosition = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        GameObject.CountUiLayoutChange();

        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            MoveToScene(parent.GameObject.Scene);
        }

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        GameObject.CountUiLayoutChange();
        GameObject.RefreshHierarchy();
    }

    /// <summary>Index among the parent's children, or among the scene's roots.</summary>
    public int SiblingIndex
    {
        get => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent.children.IndexOf(this);
        set
        {
            if (Parent is null)
            {
                GameObject.Scene.MoveRoot(GameObject, value);
                return;
            }
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            GameObject.CountUiLayoutChange();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        GameObject.CountUiLayoutChange();
        MarkDirty();
    }

    internal void Detach()
    {
        GameObject.CountUiLayoutChange();
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void MoveToScene(Scene scene)
    {
        if (GameObject.Scene == scene)
        {
            return;
        }
        GameObject.Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    private void MarkDirty()
    {
        if (worldDirty)
        {
            // Already dirty: descendants were marked when this was.
            return;
        }
        worldDirty = true;
        PlacedBody?.Settled = false;
        worldVersion = worldVersion == int.MaxValue ? 1 : worldVersion + 1;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        // System.Numerics transforms row vectors, so the left factor applies first: scale,
        // rotation, translation, then the parent's matrix below. The quaternion product runs the
        // other way, with its right factor applied first.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }

    /// <summary>
    /// A near-zero parent scale cannot be divided out, so the wanted world value is stored as the
    /// local one.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-8f ? value : value / by;
}

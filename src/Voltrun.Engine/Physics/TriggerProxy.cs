using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Voltrun.Engine.Physics;

/// <summary>
/// A trigger collider's entry in the <see cref="TriggerIndex"/>: its shape's box grown by a margin when it was
/// filed, so a trigger that drifts a little keeps its place in the tree.
/// </summary>
internal sealed class TriggerProxy : IDynamicTreeProxy
{
    public TriggerProxy(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Whether the index holds this entry now.</summary>
    public bool Filed { get; set; }

    public JBoundingBox FiledBox { get; set; }

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox => FiledBox;
}

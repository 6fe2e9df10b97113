using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>A physics shape on an object.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}

using Voltrun.Engine.Physics;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Base of the collision raisers: the list receives the collision, tagged by its other object.</summary>
public abstract class CollisionEventRaiser : ContactEventRaiser<Collision, CollisionEventRaiser.Event>
{
    protected CollisionEventRaiser() : base(nameof(CollisionEventRaiser))
    {
    }

    private protected override bool OtherHasTag(Collision collision) => collision.GameObject.Tag == tag;

    /// <summary>A callback list whose entries receive the collision.</summary>
    public sealed class Event : SceneCallbackList<Collision>
    {
    }
}

using Voltrun.Engine.Physics;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Base of the trigger raisers: the list receives the other collider of a trigger contact.</summary>
public abstract class TriggerEventRaiser : ContactEventRaiser<Collider, TriggerEventRaiser.Event>
{
    protected TriggerEventRaiser() : base(nameof(TriggerEventRaiser))
    {
    }

    public void AddListener(Action<Collider> listener) => onHappened.AddListener(listener);

    public void RemoveListener(Action<Collider> listener) => onHappened.RemoveListener(listener);

    private protected override bool OtherHasTag(Collider other) => other.CompareTag(tag);

    /// <summary>A callback list whose entries receive the other collider.</summary>
    public sealed class Event : SceneCallbackList<Collider>
    {
    }
}

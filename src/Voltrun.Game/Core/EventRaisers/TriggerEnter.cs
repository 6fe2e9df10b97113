using Voltrun.Engine.Physics;

namespace WyckFramework.EventRaisers;

/// <summary>Raises when a trigger contact begins.</summary>
public sealed class TriggerEnter : TriggerEventRaiser
{
    protected override void OnTriggerEnter(Collider other) => RaiseIfTagMatches(other);
}

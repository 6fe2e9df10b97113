using Voltrun.Engine.Physics;

namespace WyckFramework.EventRaisers;

/// <summary>Raises when a trigger contact lasts, every physics step.</summary>
public sealed class TriggerStay : TriggerEventRaiser
{
    protected override void OnTriggerStay(Collider other) => RaiseIfTagMatches(other);
}

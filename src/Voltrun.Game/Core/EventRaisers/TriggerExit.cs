using Voltrun.Engine.Physics;

namespace WyckFramework.EventRaisers;

/// <summary>Raises when a trigger contact ends.</summary>
public sealed class TriggerExit : TriggerEventRaiser
{
    protected override void OnTriggerExit(Collider other) => RaiseIfTagMatches(other);
}

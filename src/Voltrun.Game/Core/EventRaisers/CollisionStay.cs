using Voltrun.Engine.Physics;

namespace WyckFramework.EventRaisers;

/// <summary>Raises when a collision lasts, every physics step.</summary>
public sealed class CollisionStay : CollisionEventRaiser
{
    protected override void OnCollisionStay(Collision collision) => RaiseIfTagMatches(collision);
}

/*
 * Hands each beginning contact to the base class, which checks switch and tag before invoking
 * onHappened.
 */
using Voltrun.Engine.Physics;

namespace WyckFramework.EventRaisers;

/// <summary>Raises when a collision begins.</summary>
public sealed class CollisionEnter : CollisionEventRaiser
{
    protected override void OnCollisionEnter(Collision collision) => RaiseIfTagMatches(collision);
}

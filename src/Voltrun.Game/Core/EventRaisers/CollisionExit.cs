/*
 * Hands each ending contact to the base class; isEnable is tested then, not after startDuration.
 */
using Voltrun.Engine.Physics;

namespace WyckFramework.EventRaisers;

/// <summary>Raises when a collision ends.</summary>
public sealed class CollisionExit : CollisionEventRaiser
{
    protected override void OnCollisionExit(Collision collision) => RaiseIfTagMatches(collision);
}

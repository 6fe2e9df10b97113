/*
 * Carries a ray hit by value, reading its object and transform through the collider at each
 * access.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}

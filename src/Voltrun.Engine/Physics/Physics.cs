using System.Numerics;

namespace Voltrun.Engine.Physics;

/// <summary>Physics queries and settings of the running host (<c>GameHost.Current.Physics</c>).</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => GameHost.Current.Physics;

    /// <inheritdoc cref="PhysicsWorld.Gravity"/>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results) =>
        World.OverlapSphere(center, radius, layerMask, results);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}

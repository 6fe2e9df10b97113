using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleBurst"/>: world position, velocity, age and lifetime in seconds.</summary>
public struct BurstParticle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public float Age { get; internal set; }
    public float Lifetime { get; internal set; }

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

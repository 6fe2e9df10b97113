using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// A one-shot puff of small particles thrown out around its object's up axis. They move on game time,
/// shrink as they age and fall with <see cref="Gravity"/>; when the last one dies the burst deactivates
/// its own object, so a pooled effect returns to its pool by itself.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    // Made with the effect, not at its first play: pooled effects are built while a level loads.
    private BurstParticle[] particles = new BurstParticle[DefaultCount];
    private int count = DefaultCount;
    private int alive;

    /// <summary>Particles emitted per <see cref="Play"/>.</summary>
    public int Count
    {
        get => count;
        set
        {
            count = value;
            if (particles.Length < value)
            {
                particles = new BurstParticle[value];
            }
        }
    }

    private const int DefaultCount = 16;

    /// <summary>Launch speed in world units per second; each particle gets 60–100 % of it.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis; 180 throws in every direction.</summary>
    public float Spread { get; set; } = 45f;

    /// <summary>Longest particle life in seconds; each lives 70–100 % of it.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Edge length of a new particle in world units; it shrinks to nothing over its life.</summary>
    public float Size { get; set; } = 0.15f;

    public Color Color { get; set; } = Color.Yellow;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Plays each time the object becomes active, as pooled effects expect.</summary>
    public bool PlayOnEnable { get; set; } = true;

    internal override void ReserveRoom(int change) => RenderScene.Of(this).Particles.ReserveRoom(change);

    /// <summary>Deactivates the object when the last particle dies.</summary>
    public bool DeactivateWhenDone { get; set; } = true;

    public bool IsPlaying => alive > 0;
    public ReadOnlySpan<BurstParticle> Particles => particles.AsSpan(0, alive);

    /// <summary>Emits <see cref="Count"/> new particles from the object's position, replacing any still alive; does nothing while inactive.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (particles.Length < Count)
        {
            particles = new BurstParticle[Count];
        }
        var random = GameObject.Host.Random;
        var origin = Transform.Position;
        var axis = Transform.Rotation;
        var spread = Math.Clamp(Spread, 0f, 180f) * Euler.Deg2Rad;
        alive = Math.Max(0, Count);
        for (var i = 0; i < alive; i++)
        {
            // Uniform over the spherical cap of the cone, then turned onto the object's up axis.
            var cosTheta = 1f - (float)random.NextDouble() * (1f - MathF.Cos(spread));
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            var phi = (float)random.NextDouble() * MathF.Tau;
            var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
            var speed = Speed * (0.6f + 0.4f * (float)random.NextDouble());
            particles[i] = new BurstParticle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, axis) * speed,
                Age = 0f,
                Lifetime = MathF.Max(1e-3f, Lifetime * (0.7f + 0.3f * (float)random.NextDouble())),
            };
        }
        if (alive > 0)
        {
            RenderScene.Of(this).Particles.Add(this);
        }
    }

    /// <summary>Kills every particle at once; the object stays as it is.</summary>
    public void Stop()
    {
        alive = 0;
        RenderScene.Of(this).Particles.Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (alive == 0)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = alive - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
        if (alive == 0)
        {
            RenderScene.Of(this).Particles.Remove(this);
            if (DeactivateWhenDone)
            {
                GameObject.SetActive(false);
            }
        }
    }
}

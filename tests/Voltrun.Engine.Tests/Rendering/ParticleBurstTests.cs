/*
 * Tests the life of a particle burst, from activation to the moment it deactivates its own object.
 * Burst builds an inactive object, each test activates it when its settings are complete, and host
 * steps then age the particles. While playing, a burst is listed in the host's RenderScene, which
 * several tests use to see whether it joined or left.
 */
using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Rendering;

public sealed class ParticleBurstTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly GameHost host = new(new GameHostOptions());

    public void Dispose() => host.Dispose();

    private static ParticleBurst Burst(float lifetime, float gravity = 9.81f)
    {
        // Activation is what emits the particles, so the object starts inactive to let the
        // settings be made first.
        var obj = new GameObject("Sparks", active: false);
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Count = 12;
        burst.Lifetime = lifetime;
        burst.Gravity = gravity;
        return burst;
    }

    [Fact]
    public void Burst_DeactivatesItsObjectOnceTheLastParticleDies()
    {
        var burst = Burst(lifetime: 0.5f);
        burst.GameObject.SetActive(true);
        var scene = host.Service<RenderScene>();
        // No step has run yet: the particles are emitted within SetActive itself.
        Assert.Equal(12, burst.Particles.Length);
        Assert.Equal(1, scene.Particles.Count);

        // 20 steps are about 0.33 seconds. The 12 that follow bring the total to about 0.53, past
        // the full lifetime of 0.5.
        for (var i = 0; i < 20; i++)
        {
            host.Step(Dt);
        }
        Assert.True(burst.GameObject.ActiveSelf, "still alive before its shortest possible lifetime ends");

        for (var i = 0; i < 12; i++)
        {
            host.Step(Dt);
        }
        Assert.False(burst.GameObject.ActiveSelf);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, scene.Particles.Count);
    }

    [Fact]
    public void PooledBurst_PlaysAgainWhenReactivated()
    {
        var burst = Burst(lifetime: 0.1f);
        burst.GameObject.SetActive(true);
        for (var i = 0; i < 10; i++)
        {
            host.Step(Dt);
        }
        Assert.False(burst.GameObject.ActiveSelf);

        // The burst switched its object off by itself, so activating it again is all that a pool
        // has to do.
        burst.GameObject.SetActive(true);

        Assert.True(burst.IsPlaying);
        Assert.Equal(12, burst.Particles.Length);
    }

    [Fact]
    public void Play_OnAnInactiveObject_EmitsNothing()
    {
        var burst = Burst(lifetime: 1f);

        burst.Play();

        Assert.False(burst.IsPlaying);
        Assert.Equal(0, host.Service<RenderScene>().Particles.Count);
    }

    [Fact]
    public void Particles_FlyOutWithinTheConeAndFallWithGravity()
    {
        var burst = Burst(lifetime: 5f, gravity: 10f);
        // Must be set before activation, because the directions are chosen when the particles are
        // emitted.
        burst.Spread = 30f;
        burst.GameObject.SetActive(true);
        foreach (var p in burst.Particles)
        {
            // The dot product of two unit vectors is the cosine of their angle, here measured from
            // straight up. Spread is thus the largest tilt to any side, not the full width of the
            // cone.
            var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY)) * Euler.Rad2Deg;
            Assert.InRange(angle, 0f, 30.01f);
        }
        var before = burst.Particles[0].Velocity.Y;

        host.Step(Dt);

        // One step of gravity takes 10 / 60 ≈ 0.167 off the upward speed. The lifetime of 5
        // seconds keeps particle 0 alive for the comparison.
        Assert.Equal(before - 10f * Dt, burst.Particles[0].Velocity.Y, 0.001f);
    }

    [Fact]
    public void Burst_StandsStillWhileTimeIsPaused()
    {
        var burst = Burst(lifetime: 0.2f);
        burst.GameObject.SetActive(true);
        // The 60 steps below would last 1 second, five times the lifetime, but at scale 0 the age
        // must stay exactly 0.
        Time.TimeScale = 0f;

        for (var i = 0; i < 60; i++)
        {
            host.Step(Dt);
        }

        Assert.True(burst.GameObject.ActiveSelf);
        Assert.Equal(0f, burst.Particles[0].Age);
    }
}

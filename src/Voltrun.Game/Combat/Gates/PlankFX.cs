using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// The pooled effect of a breaking plank: at every spawn its fragments go back to their resting places, are
/// knocked back along the track spinning, shrink away, and the effect returns to its pool after a while.
/// </summary>
public sealed class PlankFX : Behaviour, IPoolPrewarm
{
    /// <summary>Seconds after the spawn at which the effect frees itself.</summary>
    public const float Lifetime = 2f;

    /// <summary>Seconds a fragment flies at full size before it shrinks.</summary>
    public const float ShrinkDelay = 1f;
    public const float ShrinkDuration = 0.4f;

    /// <summary>Resting local position of each fragment, parallel to <see cref="parts"/>.</summary>
    public Vector3[] defaultPositions = [];
    public Rigidbody[] parts = [];

    private Tween?[] shrinkTweens = [];
    private float lifeLeft;

    /// <summary>Stores each fragment's current local position as its resting place (an authoring step).</summary>
    public void SetPositions()
    {
        defaultPositions = new Vector3[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            defaultPositions[i] = parts[i].Transform.LocalPosition;
        }
    }

    public void Explode()
    {
        var force = GameConfig.Instance?.PlankBackForce ?? 0f;
        MakeShrinkTweens();
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            part.AddForce(new Vector3(0f, 0f, -1f) * force);
            part.AddTorque(RandomSpin.InsideUnitSphere() * force * 10f);
            // Planks break many a second: each fragment shrinks with the tween it had last time.
            shrinkTweens[i]!.Restart();
        }
    }

    /// <summary>The fragments' shrink tweens are made with the pool, stopped, so the first break makes none.</summary>
    public void PrewarmInPool()
    {
        MakeShrinkTweens();
        foreach (var shrink in shrinkTweens)
        {
            shrink!.Kill();
        }
    }

    private void MakeShrinkTweens()
    {
        if (shrinkTweens.Length == parts.Length)
        {
            return;
        }
        shrinkTweens = new Tween?[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            shrinkTweens[i] = parts[i].Transform.ScaleTo(Vector3.Zero, ShrinkDuration).SetDelay(ShrinkDelay);
        }
    }

    protected override void OnEnable()
    {
        var count = Math.Min(parts.Length, defaultPositions.Length);
        for (var i = 0; i < count; i++)
        {
            var part = parts[i];
            // A fragment from an earlier spawn may still be shrinking or moving.
            part.Transform.KillTweens();
            part.Transform.LocalPosition = defaultPositions[i];
            part.Transform.LocalRotation = Quaternion.Identity;
            part.Transform.LocalScale = Vector3.One;
            part.Velocity = Vector3.Zero;
            part.AngularVelocity = Vector3.Zero;
        }
        Explode();
        lifeLeft = Lifetime;
    }

    // Counted down here rather than on a timer, which would allocate on every spawn; switching off cancels it.
    protected override void Update()
    {
        lifeLeft -= Time.DeltaTime;
        if (lifeLeft <= 0f)
        {
            GameObject.SetActive(false);
        }
    }
}

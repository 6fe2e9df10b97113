using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// The pooled projectile. Each time it is lent it grows in and flies straight on for the fire-range total,
/// measured along z, then deactivates itself, which frees it in its pool. Targets read <see cref="Damage"/>.
/// </summary>
public sealed class Bullet : Behaviour, IShot
{
    /// <summary>Scale the visual starts from when the bullet is fired.</summary>
    public const float SpawnScale = 0.1f;

    public float damage = 1f;

    /// <summary>The template's own range; the flight goes by the run's range total instead, so it is not read.</summary>
    public float fireRange = 12f;

    /// <summary>The visual part, grown to full size when fired.</summary>
    public Transform? root;

    /// <summary>The bullet's trigger volume.</summary>
    public Collider? collider;

    private Tween? scaleTween;
    private bool growsNextFrame;
    private float lastZ;
    private float goalZ;

    public float Damage => damage;

    public void SetDamage(float value) => damage = value;

    public void DisableCollider()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }

    protected override void Awake()
    {
        // Shots never meet each other, which lets the physics keep them off its broad phase.
        var layer = GameObject.Layer;
        if (!Physics.GetIgnoreLayerCollision(layer, layer))
        {
            Physics.IgnoreLayerCollision(layer, layer);
        }
    }

    protected override void OnEnable()
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
        if (root is not null)
        {
            scaleTween?.Kill();
            root.LocalScale = new Vector3(SpawnScale);
            var growTime = GameConfig.Instance!.BulletScaleUpTime;
            // The grow-in time is 0 unless someone sets it: then the bullet is whole on its next frame, as a
            // zero-length tween would leave it, without making one for every shot.
            growsNextFrame = growTime <= 0f;
            if (growsNextFrame)
            {
                scaleTween = null;
            }
            else if (scaleTween is not null && scaleTween.Duration == growTime)
            {
                // A pooled bullet grows in with the tween it had last time, not a new one for every shot.
                scaleTween.Restart();
            }
            else
            {
                scaleTween = root.ScaleTo(Vector3.One, growTime).SetEase(Ease.OutCubic);
            }
        }
        lastZ = Transform.Position.Z;
        goalZ = lastZ + PlayerStats.Instance!.GetTotalRange();
        Fly();
    }

    // The flight steps once at launch and then once a frame for as long as the bullet is out.
    protected override void Update()
    {
        if (growsNextFrame && root is not null)
        {
            growsNextFrame = false;
            root.LocalScale = Vector3.One;
        }
        Fly();
    }

    private void Fly()
    {
        if (!(lastZ < goalZ))
        {
            GameObject.SetActive(false);
            return;
        }
        lastZ = Transform.Position.Z;
        // The world forward is applied along the bullet's own axes, so its yaw counts twice.
        Transform.Translate(Transform.Forward * (GameConfig.Instance!.BulletSpeed * Time.DeltaTime));
    }
}

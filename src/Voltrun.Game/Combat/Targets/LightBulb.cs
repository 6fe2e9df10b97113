using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// A bulb with a damage capacity. Bullets subtract their damage; its blend shape 0 deforms the glass as it
/// weakens, and at zero it bursts, shows a money popup and pays that same amount.
/// </summary>
public sealed class LightBulb : Behaviour
{
    /// <summary>Seconds the deformation takes to follow a hit.</summary>
    public const float DeformDuration = 0.2f;

    /// <summary>Capacities above this show in thousands ("1k").</summary>
    public const int PlainTextLimit = 1000;

    /// <summary>Height the burst effect plays at, whatever the bulb's own height.</summary>
    public const float ExplosionHeight = 5f;

    /// <summary>Largest capacity a level places.</summary>
    public const int MaxHealth = 1_000_000;

    public static readonly Vector3 PopupOffset = new(0f, 4f, 0f);

    public int health = 100;
    public TextMesh3D? healthText;

    /// <summary>The bulb mesh; its blend shape 0 (weight 0 to 100) shows the damage.</summary>
    public MeshRenderer? renderer;

    /// <summary>Sparks played at every hit.</summary>
    public ParticleBurst? particleSystem;

    public int currentHealth;
    public Tween? scaleTween;

    private float deformFrom;
    private float deformTo;

    /// <summary>The money a burst pays and shows: what a money pick-up is worth.</summary>
    public static float Reward() => PlayerStats.Instance!.GetTotalIncome() + GameConfig.Instance!.FinishMoneyValue;

    public void SetText()
    {
        if (healthText is null)
        {
            return;
        }
        healthText.Text = currentHealth <= PlainTextLimit ? NumberTexts.Of(currentHealth) : ThousandsTexts.Of(currentHealth / 1000);
    }

    public void Explode()
    {
        GameObject.SetActive(false);
        var position = Transform.Position;
        VFXManager.Instance?.Play(FXTypes.Money, position);
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        VFXManager.Instance?.Play(FXTypes.BulbExplosion, new Vector3(position.X, ExplosionHeight, position.Z));
        // The popup shows what reached the balance, the multiplier applied.
        var credited = Currency.Instance!.AddCurrency(Reward());
        if (PoolManager.Instance?.GetFromPool(IMoneyPopup.PoolName, position + PopupOffset) is { } popup)
        {
            popup.GetComponent<MoneyParticle>()?.SetMoneyText(credited);
        }
    }

    /// <summary>Shows the scene value as placed, before play.</summary>
    public void Preview()
    {
        currentHealth = health;
        SetText();
    }

    protected override void Awake()
    {
        if (renderer is null)
        {
            return;
        }
        // Made while the level loads and stopped: hits come many a second, and each played it anew.
        scaleTween = Tweens.Float(0f, 1f, DeformDuration, WriteWeight).SetTarget(renderer);
        scaleTween.Kill();
        if (renderer.Mesh.BlendShapes.Count > 0)
        {
            // The renderer keeps its weights from the first one written: written now, not at the first hit.
            renderer.SetBlendShapeWeight(0, renderer.GetBlendShapeWeight(0));
        }
    }

    protected override void Start()
    {
        currentHealth = health;
        SetText();
    }

    /// <summary>The runner reached a standing bulb: it shatters against the character and pays nothing.</summary>
    public void Smash()
    {
        currentHealth = 0;
        GameObject.SetActive(false);
        var position = Transform.Position;
        VFXManager.Instance?.Play(FXTypes.BulbExplosion, new Vector3(position.X, ExplosionHeight, position.Z));
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        AudioManager.Instance?.Play(Audio.BreakObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (currentHealth > 0 && other.CompareTag(GameTags.Player))
        {
            Smash();
            return;
        }
        if (currentHealth <= 0 || !other.CompareTag(GameTags.Bullet) || other.GameObject.GetComponentInParent<Bullet>() is not { } bullet)
        {
            return;
        }
        bullet.GameObject.SetActive(false);
        particleSystem?.Play();
        Deform();
        currentHealth -= (int)bullet.Damage;
        SetText();
        if (currentHealth <= 0)
        {
            Explode();
        }
    }

    /// <summary>Tweens the shape to the share of capacity lost before this hit, so it shows the damage one hit late.</summary>
    private void Deform()
    {
        scaleTween?.Kill();
        if (renderer is null)
        {
            return;
        }
        deformFrom = renderer.GetBlendShapeWeight(0);
        deformTo = (1f - currentHealth / (float)health) * 100f;
        scaleTween?.Restart();
    }

    private void WriteWeight(float t) => renderer!.SetBlendShapeWeight(0, deformFrom * (1f - t) + deformTo * t);
}

using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// Something standing on the track with a level (<see cref="Damage"/>). Bullets fill its progress bar and a
/// full bar raises the level; touching the character collects it at its current level.
/// </summary>
public abstract class Collectable : Behaviour
{
    /// <summary>Seconds the bar takes to follow a hit.</summary>
    public const float SliderDuration = 0.2f;

    /// <summary>Seconds of the punch a hit gives.</summary>
    public const float PunchDuration = 0.25f;

    public static readonly Vector3 PunchAmount = new(0.2f);

    /// <summary>Where the level-up effect plays, relative to the collectable.</summary>
    public static readonly Vector3 EvolveFxOffset = new(0f, 0f, -2f);

    public int damage = 1;

    /// <summary>True once collected; one placed already collected skips its progress set-up.</summary>
    public bool isCollected;

    /// <summary>Holder of the bar and its texts, hidden on collection.</summary>
    public GameObject? progressBarCanvas;

    public Collider? baseCollider;
    public ProgressBar? progressSlider;
    public TextMesh3D? currentLevelText;
    public TextMesh3D? nextLevelText;
    public TextMesh3D? damageText;

    /// <summary>The visual model; a battery animates its first child when collected.</summary>
    public Transform? Model;

    /// <summary>Bullet damage needed for the next level.</summary>
    public float requiredDamage;

    /// <summary>Bullet damage gathered toward the next level.</summary>
    public float collectedDamage;

    public Vector3 defaultScale = Vector3.One;
    /// <summary>The hit punch: made while the level loads and stopped, then played again at every hit.</summary>
    public Tween? punchTween;
    public Tween? sliderTween;

    public int Damage => damage;

    /// <summary>Shows the scene values as edited, before play.</summary>
    public virtual void Preview() => SetText(damageText, damage);

    /// <summary>Adds bullet damage toward the next level.</summary>
    public virtual void IncreaseDamage(float amount)
    {
        collectedDamage += amount;
        sliderTween = progressSlider?.FillTo(collectedDamage / requiredDamage, SliderDuration);
        if (collectedDamage >= requiredDamage)
        {
            sliderTween?.Kill();
            damage += 1;
            collectedDamage = 0f;
            requiredDamage = RequiredPerLevel() * damage;
            SetFill(0f);
            PlayEvolveFx();
        }
        ShowLevelTexts();
        CheckEvolve(true);
    }

    /// <summary>Takes the collectable off the track: its trigger and bar go.</summary>
    public virtual void Collect()
    {
        if (baseCollider is not null)
        {
            baseCollider.Enabled = false;
        }
        isCollected = true;
        progressBarCanvas?.SetActive(false);
    }

    protected override void Start()
    {
        SetUp();
        Punch().Kill();
        progressSlider?.PrepareFill(SliderDuration);
    }

    /// <summary>First-frame set-up of the requirement, the bar and the texts.</summary>
    protected virtual void SetUp()
    {
        defaultScale = Transform.LocalScale;
        if (isCollected)
        {
            return;
        }
        requiredDamage = RequiredPerLevel() * damage;
        SetFill(collectedDamage / requiredDamage);
        SetText(currentLevelText, damage);
        SetText(nextLevelText, damage + 1);
        CheckEvolve(true);
    }

    /// <summary>Runs after every level change; nothing to do for batteries and sockets.</summary>
    protected virtual void CheckEvolve(bool vfxEnable)
    {
    }

    /// <summary>Bullet damage per level of the next requirement.</summary>
    protected virtual float RequiredPerLevel() => GameConfig.Instance!.RequiredDamageToEvolveBattery;

    protected void ShowLevelTexts()
    {
        SetText(currentLevelText, damage);
        SetText(nextLevelText, damage + 1);
        SetText(damageText, damage);
    }

    protected void SetFill(float amount)
    {
        if (progressSlider is not null)
        {
            progressSlider.FillAmount = amount;
        }
    }

    protected void PlayEvolveFx() => VFXManager.Instance?.Play(FXTypes.Evolve, Transform.Position + EvolveFxOffset);

    protected static void SetText(TextMesh3D? text, int value)
    {
        if (text is not null)
        {
            text.Text = NumberTexts.Of(value);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Bullet) && other.GameObject.GetComponentInParent<IShot>() is { } bullet)
        {
            TakeHit(bullet);
        }
        if (other.CompareTag(GameTags.Player) && !isCollected)
        {
            Collect();
        }
    }

    private void TakeHit(IShot bullet)
    {
        IncreaseDamage(bullet.Damage);
        var at = bullet.Transform.Position;
        bullet.GameObject.SetActive(false);
        VFXManager.Instance?.Play(FXTypes.BulletHit, at);
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        var punch = Punch();
        if (punch.IsActive)
        {
            punch.Complete();
        }
        // The same punch again from the restored scale: hits come many a second.
        punch.Restart();
    }

    private Tween Punch() => punchTween ??= Transform.PunchScale(PunchAmount, PunchDuration, 10, 1f).OnComplete(RestoreScale);

    private void RestoreScale() => Transform.LocalScale = defaultScale;
}

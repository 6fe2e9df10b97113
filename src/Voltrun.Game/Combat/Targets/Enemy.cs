using System.Numerics;
using Voltrun.Engine.Animation;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// A figure on the track with a small hit counter. Every bullet takes one point, whatever its damage; at
/// zero it falls, is flung ahead and shrinks away (the runner never passes through the body), throws its money
/// forward onto the track and goes two seconds later.
/// </summary>
public sealed class Enemy : Behaviour
{
    public const string HitTrigger = "Hit";
    public const string DieTrigger = "Die";
    public const string HitFxPool = "HitFX";
    public const string DieFxPool = "EnemyDieFX";

    /// <summary>Highest hit count; one placed above it counts down from here at its first hit.</summary>
    public const int MaxHealth = 100;

    public const float MoneyJumpHeight = 3f;
    public const float MoneyJumpDuration = 0.35f;

    /// <summary>Seconds from death until the figure is taken off the track.</summary>
    public const float GoneDelay = 2f;

    /// <summary>Seconds the fallen figure is flung ahead, away from the runner, before it shrinks away.</summary>
    public const float KnockDuration = 0.45f;

    /// <summary>Seconds the fallen figure takes to shrink to nothing, so the runner never passes through it.</summary>
    public const float ShrinkDuration = 0.35f;

    public static readonly Vector3 HitFxOffset = new(0f, 2f, 0f);
    public static readonly Vector3 DieFxOffset = new(0f, 3f, 0f);

    /// <summary>Where the money lands from the enemy, in world units: further along the track.</summary>
    public static readonly Vector3 MoneyThrow = new(0f, 0f, 10f);

    /// <summary>How far a dying figure is flung along the track, ahead of the runner.</summary>
    public static readonly Vector3 KnockBack = new(0f, 0f, 6f);

    public int enemyHealth = 3;
    public TextMesh3D? healthText;

    /// <summary>The money pick-up, a hidden child until death.</summary>
    public Transform? money;

    public Animator? animator;

    /// <summary>The trigger volume bullets meet; switched off at death.</summary>
    public Collider? enemyCollider;

    // Made while the level loads and stopped, so a death only plays them again.
    private Tween? goneTimer;
    private Tween? moneyJump;
    private Tween? knock;
    private Tween? shrink;

    public bool IsDead => enemyHealth <= 0;

    /// <summary>Takes <paramref name="amount"/> hits off the counter, kept within 0..100.</summary>
    public void Damage(int amount)
    {
        animator?.SetTrigger(HitTrigger);
        enemyHealth = Math.Clamp(enemyHealth - amount, 0, MaxHealth);
        ShowHealth();
        CheckDeath();
    }

    public void CheckDeath()
    {
        if (enemyHealth > 0)
        {
            return;
        }
        healthText?.Transform.Parent?.GameObject.SetActive(false);
        var position = Transform.Position;
        PoolManager.Instance?.GetFromPool(DieFxPool, position + DieFxOffset);
        ThrowMoney(position);
        animator?.SetTrigger(DieTrigger);
        if (enemyCollider is not null)
        {
            enemyCollider.Enabled = false;
        }
        goneTimer?.Restart();
        knock?.RestartTo(position + KnockBack);
        shrink?.Restart();
    }

    /// <summary>Shows the scene value as placed, before play.</summary>
    public void Preview() => ShowHealth();

    protected override void Awake()
    {
        goneTimer = Tweens.Float(0f, 1f, GoneDelay, static _ => { }).SetTarget(this).OnComplete(Go);
        goneTimer.Kill();
        if (money is not null)
        {
            moneyJump = money.JumpTo(money.Position, MoneyJumpHeight, 1, MoneyJumpDuration);
            moneyJump.Kill();
        }
        knock = Transform.JumpTo(Transform.Position, MoneyJumpHeight * 0.5f, 1, KnockDuration);
        knock.Kill();
        shrink = Transform.ScaleTo(Vector3.Zero, ShrinkDuration).SetDelay(KnockDuration);
        shrink.Kill();
    }

    protected override void OnEnable() => ShowHealth();

    // Switched off, the figure is not taken away later.
    protected override void OnDisable() => goneTimer?.Kill();

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts of one physics step may still arrive after the collider went off at death.
        if (IsDead || other.GameObject.GetComponentInParent<Bullet>() is not { } bullet)
        {
            return;
        }
        Damage(1);
        bullet.GameObject.SetActive(false);
        PoolManager.Instance?.GetFromPool(HitFxPool, Transform.Position + HitFxOffset);
    }

    /// <summary>The money leaves the figure, keeping its place in the level, and jumps ahead onto the track.</summary>
    private void ThrowMoney(Vector3 position)
    {
        if (money is null)
        {
            return;
        }
        money.GameObject.SetActive(true);
        money.SetParent(Transform.Parent, keepWorld: true);
        moneyJump?.RestartTo(position + MoneyThrow);
    }

    private void Go() => GameObject.SetActive(false);

    private void ShowHealth()
    {
        if (healthText is not null)
        {
            healthText.Text = NumberTexts.Of(enemyHealth);
        }
    }
}

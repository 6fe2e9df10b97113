using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using GameAssets.Scripts.UI;
using WyckFramework.Game;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// A numbered block of the finish stretch. Bullets lower its number; at zero it blows up and drops the money
/// inside it onto the ground. The character's first touch of any block wins the level.
/// </summary>
public sealed class FinishObject : Behaviour
{
    public const string DamagePool = "DamageFX";
    public const string BlowUpPool = "ObjectBlowUpFX";

    /// <summary>Numbers above this show in thousands with a "k".</summary>
    public const float ThousandsFrom = 10000f;

    public const float PunchDuration = 0.25f;
    public static readonly Vector3 Punch = new(0.25f);

    /// <summary>Where the hit effect appears, from the block's centre: half a unit toward the character.</summary>
    public static readonly Vector3 DamageFxOffset = new(0f, 0f, -0.5f);

    /// <summary>Coins that fly from a blown-up block to the currency display.</summary>
    public const int BlowUpCoins = 6;

    public const float MoneyJumpHeight = 3f;
    public const float MoneyJumpDuration = 0.35f;

    /// <summary>The block's number, lowered by bullet damage.</summary>
    public float objHealth = 5f;

    /// <summary>The visual model, punched on each hit.</summary>
    public Transform? modelRoot;

    /// <summary>The pick-up inside the block.</summary>
    public Money? money;

    public TextMesh3D? healthText;

    /// <summary>False: bullets are swallowed and the number stays.</summary>
    public bool destructable = true;

    /// <summary>The part whose material colours the blow-up burst.</summary>
    public GameObject? hexagonModel;

    // Made while the level loads and stopped: hits come many a second, and each block blows up once.
    private Tween? punchTween;
    private Tween? moneyDrop;
    private float defaultSize;

    /// <summary>The number shown for <paramref name="health"/>: "12k" above 10 000, else the number in its shortest form.</summary>
    public static string FormatHealth(float health) =>
        health > ThousandsFrom
            ? ThousandsTexts.Of((int)(health / 1000f))
            : NumberTexts.Of(health);

    /// <summary>Shows the number; a bullet stronger than what is left shows 0, not the overshoot.</summary>
    public void SetText()
    {
        if (healthText is not null)
        {
            healthText.Text = FormatHealth(MathF.Max(objHealth, 0f));
        }
    }

    public void DamageIndicator()
    {
        if (punchTween is { IsActive: true })
        {
            punchTween.Kill(complete: true);
        }
        PoolManager.Instance!.GetFromPool(DamagePool, Transform.Position + DamageFxOffset);
        // The same punch played again from the restored size.
        PunchTween()?.Restart();
    }

    public void BlowUpObject()
    {
        var position = Transform.Position;
        PoolManager.Instance!.GetFromPool(BlowUpPool, position);
        SceneRole<ICoinFlight>.Instance?.AddCoinsFromWorld(position, BlowUpCoins);
        SetMoneyToGround();
        FinishManager.Instance?.CheckHighScore(Transform.Parent?.LocalPosition.Z ?? Transform.LocalPosition.Z);
        if (hexagonModel?.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            VFXManager.Instance!.PlayFinishObjectFX(position, material);
        }
        GameObject.SetActive(false);
    }

    /// <summary>Frees the pick-up from the block and drops it onto the ground where the character can collect it.</summary>
    public void SetMoneyToGround()
    {
        if (money is null)
        {
            return;
        }
        money.SetCollider(true);
        var pickUp = money.Transform;
        pickUp.SetParent(null, keepWorld: true);
        var at = pickUp.Position;
        MoneyDrop()!.RestartTo(new Vector3(at.X, 0f, at.Z));
    }

    protected override void Start()
    {
        money?.SetCollider(false);
        SetText();
        defaultSize = Transform.LocalScale.X;
        PunchTween()?.Kill();
        MoneyDrop()?.Kill();
    }

    private Tween? PunchTween() =>
        punchTween ??= modelRoot?.PunchScale(Punch, PunchDuration, vibrato: 10, elasticity: 1f).OnComplete(RestoreSize);

    private Tween? MoneyDrop() =>
        moneyDrop ??= money?.Transform.JumpTo(money.Transform.Position, MoneyJumpHeight, 1, MoneyJumpDuration);

    private void RestoreSize() => modelRoot!.LocalScale = new Vector3(defaultSize);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Bullet))
        {
            TakeBullet(other);
        }
        if (other.CompareTag(GameTags.Player))
        {
            StopAtTheFace(other);
            GameManager.Instance!.WinGame();
        }
    }

    /// <summary>The run ends against the block, not inside it: the runner steps back to touch its near face.</summary>
    private void StopAtTheFace(Collider runner)
    {
        if (GetComponent<Collider>() is not { } own)
        {
            return;
        }
        var inside = runner.Bounds.Max.Z - own.Bounds.Min.Z;
        if (inside > 0f)
        {
            var mover = runner.GetComponentInParent<Player>()?.Transform ?? runner.Transform;
            mover.Position -= new Vector3(0f, 0f, inside);
        }
    }

    private void TakeBullet(Collider other)
    {
        var damage = other.GetComponent<Bullet>()?.Damage ?? 0f;
        other.GameObject.SetActive(false);
        if (!destructable)
        {
            return;
        }
        objHealth -= damage;
        SetText();
        if (objHealth <= 0f)
        {
            BlowUpObject();
            var own = GetComponent<Collider>();
            if (own is not null)
            {
                own.Enabled = false;
            }
        }
        else
        {
            DamageIndicator();
        }
    }
}

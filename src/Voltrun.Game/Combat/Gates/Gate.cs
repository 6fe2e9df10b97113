using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using GameAssets.Scripts.UI;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// A sign across part of the track. Bullets first break its planks, then knock out its bricks, then change its
/// value; the character running through it applies the value once and switches off every gate of its group.
/// </summary>
public sealed class Gate : Behaviour
{
    /// <summary>Where the effect text starts, above the character's head.</summary>
    public static readonly Vector3 EffectTextOffset = new(0f, 3.2f, 0f);
    public static readonly UiColor EffectTextUp = new(120, 255, 150);
    public static readonly UiColor EffectTextDown = new(255, 110, 110);

    /// <summary>Bricks a whole wall gives up over all its hits but the last, split evenly per hit.</summary>
    public const int BrickBudget = 31;

    /// <summary>Radius of the sphere around a taken gate in which every gate is switched off, in world units.</summary>
    public const float NeighbourRadius = 10f;

    public const float PunchDuration = 0.25f;
    public static readonly Vector3 Punch = new(0.2f);

    /// <summary>Where the entry effect appears, from the character's position.</summary>
    public static readonly Vector3 EnterFxOffset = new(0f, 2f, 2f);

    /// <summary>Wait after the entry punch before the taken gate sinks, in seconds.</summary>
    public const float SinkDelay = 0.35f;
    public const float SinkDepth = 10f;
    public const float SinkDuration = 0.5f;

    public static readonly Color StepDownColor = new(1f, 0f, 0f, 1f);

    public GateType gateType;
    public float currentValue = 1f;
    public bool increaseByDamage;

    /// <summary>Added to the value per bullet hit unless <see cref="increaseByDamage"/>; may be negative.</summary>
    public int increaseRate = 1;

    /// <summary>Hits the plank row takes; 0 or less: no planks.</summary>
    public int plankHealth;

    /// <summary>Hits the brick wall takes; 0 or less: no bricks.</summary>
    public int brickHealth;

    public TextMesh3D? gateNameText;
    public TextMesh3D? valueText;
    public TextMesh3D? increaseText;

    /// <summary>The arrow that says good or bad besides the colour.</summary>
    public TextMesh3D? signText;
    public TextMesh3D? obstacleHealthText;
    public Collider? gateCollider;
    public List<GameObject> planks = [];

    /// <summary>The wall's bricks, held kinematic until released; a released brick leaves the list.</summary>
    public List<Rigidbody> bricks = [];

    /// <summary>The parts recoloured by sign, indexed like the gate material arrays of the config.</summary>
    public MeshRenderer[] gateRenderers = [];
    public GameObject? center;
    public Tween? punchTween;
    public int currentPlankHealth;
    public int currentBrickHealth;
    public bool canPunch = true;

    // Sized at load for the few gates a take finds, so the search grows nothing in play.
    private readonly List<Collider> neighbours = new(16);

    // One array for the mask's name list, not one per gate taken.
    private static readonly string[] GateLayers = [GameLayers.GateName];

    // Made while the level loads and stopped: hits come many a second, and a gate is taken once.
    private Tween? hitPunch;
    private Tween? takePunch;
    private Tween? sink;

    /// <summary>The name text a gate of <paramref name="type"/> shows.</summary>
    public static string NameOf(GateType type) => type switch
    {
        GateType.FireRange => "RANGE",
        GateType.FireRate => "RATE",
        GateType.Damage => "DAMAGE",
        GateType.Year => "LEVEL",
        GateType.Money => "MONEY",
        GateType.DoubleShoot => "DOUBLE SHOT",
        GateType.TripleShoot => "TRIPLE SHOT",
        _ => type.ToString().ToUpperInvariant(),
    };

    /// <summary>The value as the gate shows it: a plus sign before zero and positive numbers, the number's own minus otherwise.</summary>
    public static string ValueTextOf(float value) => NumberTexts.WithPlus(value);

    /// <summary>The per-hit step as the gate shows it.</summary>
    public static string StepTextOf(int step) => NumberTexts.WithPlus(step);

    /// <summary>
    /// Refreshes the materials (the palette's good colour at zero and above, its bad one below), the arrow
    /// that says the same without colour, and the texts.
    /// </summary>
    public void SetContent()
    {
        var config = GameConfig.Instance;
        var good = currentValue >= 0f;
        var safe = GatePalette.Current == GatePalette.ColourBlindSafe;
        var materials = (good, safe) switch
        {
            (true, false) => config?.GreenGateMats,
            (false, false) => config?.RedGateMats,
            (true, true) => config?.SafeGoodGateMats,
            (false, true) => config?.SafeBadGateMats,
        };
        if (materials is not null)
        {
            // A renderer without a material of its own in the config keeps the one it has.
            var count = Math.Min(gateRenderers.Length, materials.Length);
            for (var i = 0; i < count; i++)
            {
                gateRenderers[i].Material = materials[i];
            }
        }
        if (valueText is not null)
        {
            valueText.Text = ValueTextOf(currentValue);
        }
        if (signText is not null)
        {
            signText.Text = good ? GatePalette.GoodSign : GatePalette.BadSign;
        }
        if (increaseText is not null)
        {
            increaseText.GameObject.SetActive(true);
            increaseText.Color = increaseRate < 0 ? StepDownColor : Color.White;
            increaseText.Text = StepTextOf(increaseRate);
        }
        if (gateNameText is not null)
        {
            gateNameText.Text = NameOf(gateType);
        }
        if (gateType is GateType.DoubleShoot or GateType.TripleShoot)
        {
            canPunch = false;
        }
        if (increaseByDamage)
        {
            increaseText?.GameObject.SetActive(false);
        }
    }

    /// <summary>Applies <see cref="currentValue"/> as the gate's type says.</summary>
    public void UpgradeByGateType()
    {
        switch (gateType)
        {
            case GateType.FireRange:
                PlayerStats.Instance?.IncreaseFireRange(currentValue);
                ShowEffectText(currentValue);
                break;
            case GateType.FireRate:
                PlayerStats.Instance?.IncreaseRate(currentValue, true);
                break;
            case GateType.Damage:
                PlayerStats.Instance?.IncreaseDamage(currentValue);
                ShowEffectText(currentValue);
                break;
            case GateType.Year:
                PlayerStats.Instance?.IncreaseYear((int)MathF.Truncate(currentValue));
                ShowEffectText(MathF.Truncate(currentValue));
                break;
            case GateType.Money:
                Currency.Instance?.AddCurrency(currentValue);
                break;
            case GateType.DoubleShoot:
                PlayerShootHandler.Instance?.ChangeShootingType(ShootType.Double);
                break;
            case GateType.TripleShoot:
                PlayerShootHandler.Instance?.ChangeShootingType(ShootType.Triple);
                break;
        }
    }

    /// <summary>
    /// "+6 DAMAGE" rising over the character, as the gate's value and name read. The rate gate has the
    /// character's own rate text, so it gets no second one.
    /// </summary>
    public void ShowEffectText(float applied)
    {
        if (Player.Instance is not { } player)
        {
            return;
        }
        var followed = player.Transform.Find(Voltrun.Game.Content.CharacterParts.RootName) ?? player.Transform;
        var colour = applied < 0f ? EffectTextDown : EffectTextUp;
        SceneRole<IHudTexts>.Instance?.SpawnText(followed, EffectTextOffset, GateEffectTexts.Of(gateType, applied), colour);
    }

    /// <summary>Switches off the trigger of every gate within <see cref="NeighbourRadius"/>, this one included.</summary>
    public void DisableNeighbourGate()
    {
        var mask = LayerMask.GetMask(GateLayers);
        var count = Physics.OverlapSphere(Transform.Position, NeighbourRadius, mask, neighbours);
        for (var i = 0; i < count && i < neighbours.Count; i++)
        {
            var gate = neighbours[i].GetComponent<Gate>();
            if (gate?.gateCollider is { } trigger)
            {
                trigger.Enabled = false;
            }
        }
        neighbours.Clear();
    }

    public void OnHitProjectile(Bullet bullet)
    {
        if (currentPlankHealth >= 1 && plankHealth >= 1)
        {
            ExplodePlank();
            return;
        }
        if (currentPlankHealth <= 0 && currentBrickHealth >= 1 && brickHealth >= 1)
        {
            ExplodeBrick();
            return;
        }
        AudioManager.Instance?.Play(Audio.GateHit);
        currentValue += increaseByDamage ? bullet.Damage : increaseRate;
        SetContent();
        if (canPunch)
        {
            VFXManager.Instance?.Play(FXTypes.BulletHit, bullet.Transform.Position);
            PlayPunchAnimation();
        }
    }

    /// <summary>One hit on the plank row: breaks its share of planks, the last hit all that remain.</summary>
    public void ExplodePlank()
    {
        if (plankHealth <= 0)
        {
            return;
        }
        AudioManager.Instance?.Play(Audio.GatePlank);
        BreakPlanks(planks.Count / plankHealth);
        currentPlankHealth--;
        ShowObstacleHealth(currentPlankHealth);
        if (currentPlankHealth <= 0)
        {
            BreakPlanks(planks.Count);
        }
    }

    /// <summary>One hit on the wall: releases its share of bricks, the last hit all that remain.</summary>
    public void ExplodeBrick()
    {
        if (brickHealth <= 0)
        {
            return;
        }
        AudioManager.Instance?.Play(Audio.GateBrick);
        var perHit = BrickBudget / brickHealth;
        for (var i = 0; i < perHit; i++)
        {
            var index = bricks.FindIndex(b => b.GameObject.ActiveSelf);
            if (index < 0)
            {
                break;
            }
            Release(index);
        }
        currentBrickHealth--;
        ShowObstacleHealth(currentBrickHealth);
        if (currentBrickHealth <= 0)
        {
            while (bricks.Count > 0)
            {
                Release(0);
            }
        }
    }

    /// <summary>Punches the gate's own scale; a punch still running jumps to its end first.</summary>
    public void PlayPunchAnimation()
    {
        CompletePunch();
        // The same punch again from the restored scale.
        punchTween = HitPunch().Restart();
    }

    protected override void Start()
    {
        HitPunch().Kill();
        if (Transform.ChildCount > 0)
        {
            takePunch = Transform.GetChild(0).PunchScale(Punch, PunchDuration, vibrato: 1, elasticity: 1f).OnComplete(Sink);
            takePunch.Kill();
            sink = Transform.MoveTo(new Vector3(0f, -SinkDepth, 0f), SinkDuration).SetRelative().SetDelay(SinkDelay).OnComplete(Hide);
            sink.Kill();
        }
        if (gateType is GateType.FireRange or GateType.Damage or GateType.Year)
        {
            GateEffectTexts.Prepare(gateType);
        }
        Physics.IgnoreLayerCollision(GameLayers.Bricks, GameLayers.Bricks);
        currentPlankHealth = plankHealth;
        currentBrickHealth = brickHealth;
        if (plankHealth > 0)
        {
            ShowObstacleHealth(currentPlankHealth);
        }
        else if (brickHealth > 0)
        {
            ShowObstacleHealth(currentBrickHealth);
        }
        SetContent();
        foreach (var plank in planks)
        {
            plank.SetActive(currentPlankHealth > 0);
        }
        foreach (var brick in bricks)
        {
            brick.GameObject.SetActive(currentBrickHealth > 0);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Player) && currentPlankHealth <= 0)
        {
            Take(other.Transform.Position);
        }
        if (other.CompareTag(GameTags.Bullet))
        {
            other.GameObject.SetActive(false);
            if (other.GetComponent<Bullet>() is { } bullet)
            {
                OnHitProjectile(bullet);
            }
        }
    }

    private void Take(Vector3 characterPosition)
    {
        center?.SetActive(false);
        AudioManager.Instance?.Play(Audio.GateEnter);
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        DisableNeighbourGate();
        if (gateCollider is not null)
        {
            gateCollider.Enabled = false;
        }
        CompletePunch();
        UpgradeByGateType();
        VFXManager.Instance?.Play(FXTypes.GateEnter, characterPosition + EnterFxOffset);
        if (takePunch is not null)
        {
            punchTween = takePunch.Restart();
        }
        EventManager.Instance?.RaiseEvent(GameEventType.OnGateEntered);
    }

    private Tween HitPunch() =>
        hitPunch ??= Transform.PunchScale(Punch, PunchDuration, vibrato: 1, elasticity: 1f).OnComplete(RestoreScale);

    private void RestoreScale() => Transform.LocalScale = Vector3.One;

    /// <summary>After the entry punch the sign settles and the taken gate sinks out of sight.</summary>
    private void Sink()
    {
        Transform.GetChild(0).LocalScale = Vector3.One;
        sink!.Restart();
    }

    private void Hide() => GameObject.SetActive(false);

    private void CompletePunch()
    {
        if (punchTween is { IsActive: true })
        {
            punchTween.Kill(complete: true);
        }
    }

    private void ShowObstacleHealth(int health)
    {
        if (obstacleHealthText is null)
        {
            return;
        }
        obstacleHealthText.GameObject.SetActive(health > 0);
        obstacleHealthText.Text = NumberTexts.Of(health);
    }

    /// <summary>Breaks up to <paramref name="count"/> of the standing planks, first in list order first.</summary>
    private void BreakPlanks(int count)
    {
        for (var i = 0; i < planks.Count && count > 0; i++)
        {
            var plank = planks[i];
            if (plank.ActiveSelf)
            {
                plank.SetActive(false);
                VFXManager.Instance?.Play(FXTypes.Plank, plank.Transform.Position, plank.Transform.Rotation);
                count--;
            }
        }
    }

    /// <summary>Frees a brick where it stands and knocks it back along the track, spinning.</summary>
    private void Release(int index)
    {
        var brick = bricks[index];
        bricks.RemoveAt(index);
        brick.Transform.SetParent(null, keepWorld: true);
        brick.IsKinematic = false;
        if (brick.GetComponent<BrickTumble>() is { } tumble)
        {
            tumble.Enabled = true;
        }
        var config = GameConfig.Instance;
        var back = config?.BrickBackForce ?? 0f;
        var spin = (config?.PlankBackForce ?? 0f) * 10f;
        brick.AddForce(new Vector3(0f, 0f, -1f) * back);
        brick.AddTorque(RandomSpin.InsideUnitSphere() * spin);
    }
}

using System.Numerics;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The character's hub for what it runs into: obstacles knock it back, money pays out, the finish starts
/// the finish stretch, minigame areas park and return the gun, and speed bands change the running speed.
/// Shows the gun's energy on a 3D text above the character. Contacts come from the trigger volume on the
/// sideways-moving child through <see cref="PlayerContactRelay"/>.
/// </summary>
public sealed class Player : MonoSingleton<Player>, IObstacleHitState, IGunHomeState
{
    public const string ObstacleFxPool = "ObstacleFX";

    /// <summary>The sparks thrown up beside the dust of an obstacle hit.</summary>
    public const string ObstacleSparksFxPool = "ObstacleSparksFX";

    /// <summary>Where the knock-back number rises from, above the character.</summary>
    public static readonly Vector3 KnockTextOffset = new(0f, 4.4f, 0f);

    /// <summary>The colour of the knock-back number.</summary>
    public static readonly UiColor KnockTextColor = new(255, 84, 70);

    /// <summary>The fog's end distance once the finish is reached, in world units.</summary>
    public const float FinishFogEnd = 2000f;

    /// <summary>Seconds the fog takes to recede at the finish.</summary>
    public const float FogDuration = 5f;

    /// <summary>Seconds the gun takes to move into a minigame area and back.</summary>
    public const float GunMoveDuration = 1f;

    /// <summary>Height of the money popup above the pick-up, in world units.</summary>
    public const float MoneyPopupHeight = 4f;

    /// <summary>Coins that fly from a money pick-up to the currency display.</summary>
    public const int PickupCoins = 6;

    /// <summary>The movement whose speed the speed bands change; looked up on this object when not set.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The gun's model; parked in a minigame area and brought back.</summary>
    public Transform? gunModel;

    public TextMesh3D? damageText;

    /// <summary>The gun model's home parent on the character.</summary>
    public Transform? gunRoot;

    /// <summary>Parent of the sockets that leave a minigame with the character.</summary>
    public Transform? SocketContainer;

    /// <summary>False from entering a minigame until the gun is back home.</summary>
    public bool MiniGameExitAnimationCompleted = true;

    private bool isObstacleHit;
    private bool gunGoingHome;

    // Made stopped once and played again at each use, so a hit, a minigame or the finish makes no new tweens.
    private Tween? fogTween;
    private Tween? gunMoveTween;
    private Tween? gunRotateTween;
    private Tween? gunScaleTween;
    private Tween? bounceTween;
    private Tween? bounceTimer;
    private Action? clearObstacleHit;
    private Action? gunArrived;
    private string knockText = "";
    private Func<float>? getFogEnd;
    private Action<float>? setFogEnd;

    /// <summary>True while the character is being knocked back by an obstacle.</summary>
    public bool IsObstacleHit => isObstacleHit;

    bool IGunHomeState.MiniGameExitAnimationCompleted => MiniGameExitAnimationCompleted;

    /// <summary>Shows the gun's energy as "{0}v".</summary>
    public void UpdateDamageText()
    {
        if (damageText is not null)
        {
            damageText.Text = VoltTexts.Of(TotalEnergy());
        }
    }

    /// <summary>Parks the gun in the current minigame area and tells everyone the minigame is on.</summary>
    public void OnEnterMiniGame()
    {
        MiniGameExitAnimationCompleted = false;
        // The board shows the gun's volts itself; the character's own label would sit over the tray.
        damageText?.GameObject.SetActive(false);
        EventManager.Instance!.RaiseEvent(GameEventType.MinigameEnter);
        if (gunModel is null || CurrentMinigame()?.GunRoot is not { } parking)
        {
            return;
        }
        gunModel.SetParent(parking, keepWorld: true);
        SettleGun(home: false);
    }

    /// <summary>Brings the gun back to its mount; <see cref="MiniGameExitAnimationCompleted"/> turns true when it is there.</summary>
    public void OnExitMiniGame()
    {
        damageText?.GameObject.SetActive(true);
        if (gunModel is null || gunRoot is null)
        {
            // No gun to bring back: nothing keeps the run waiting.
            MiniGameExitAnimationCompleted = true;
            return;
        }
        if (gunModel.Parent == gunRoot && gunMoveTween is { IsActive: true })
        {
            // Already on its way home (leaving the area's volume follows the minigame's own exit).
            return;
        }
        gunModel.SetParent(gunRoot, keepWorld: true);
        SettleGun(home: true);
    }

    /// <summary>A trigger contact of the character's volume began; the checks run independently, in this order.</summary>
    public void OnContactBegin(Collider other)
    {
        if (other.CompareTag(GameTags.Finish))
        {
            ReachFinish();
        }
        ObstacleHit(other);
        MinigameHit(other);
        OnTakeMoney(other);
        if (other.CompareTag(GameTags.SpeedObstacle))
        {
            playerMovement!.UpdateSpeed(SpeedOf(other));
        }
    }

    /// <summary>A trigger contact of the character's volume ended.</summary>
    public void OnContactEnd(Collider other)
    {
        MinigameExit(other);
        SpeedObstacleExit(other);
    }

    protected override void Awake()
    {
        playerMovement ??= GetComponent<PlayerMovement>();
        clearObstacleHit = () => isObstacleHit = false;
        gunArrived = () => MiniGameExitAnimationCompleted |= gunGoingHome;
        var render = GameObject.Host.Service<RenderSettings>();
        getFogEnd = () => render.FogEnd;
        setFogEnd = end => render.FogEnd = end;
    }

    protected override void Start()
    {
        PrepareTweens();
        UpdateDamageText();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.EnergyCollected, UpdateDamageText);
        bus.SubscribeEvent(GameEventType.MinigameExit, OnExitMiniGame);
        // The host answers a type's first look-up by listing the types that fit; at load, not at the first area.
        GameObject.FindFirst<IMinigameSource>();
    }

    protected override void OnDisable() => fogTween?.Kill();

    private void ReachFinish()
    {
        EventManager.Instance!.RaiseEvent(GameEventType.ReachedFinish);
        PrepareTweens();
        fogTween!.Restart();
    }

    /// <summary>Makes the tweens this component plays again and again, stopped; the gun's once the gun is known.</summary>
    private void PrepareTweens()
    {
        fogTween ??= Stopped(Tweens.To(getFogEnd!, setFogEnd!, FinishFogEnd, FogDuration).SetTarget(this));
        if (GameConfig.Instance is { } config)
        {
            if (knockText.Length == 0)
            {
                knockText = Obstacle.KnockText(config.BounceDistance);
            }
            bounceTween ??= Stopped(Transform.MoveTo(Transform.Position, config.BounceDuration).OnComplete(clearObstacleHit!));
        }
        // The flag clears in any case, even if something kills the bounce before it completes.
        bounceTimer ??= Stopped(Tweens.Float(0f, 0f, 0f, static _ => { }).SetTarget(this).OnComplete(clearObstacleHit!));
        if (gunModel is { } gun && gunMoveTween is null)
        {
            gunMoveTween = Stopped(gun.LocalMoveTo(Vector3.Zero, GunMoveDuration).OnComplete(gunArrived!));
            gunRotateTween = Stopped(gun.LocalRotateTo(Quaternion.Identity, GunMoveDuration));
            gunScaleTween = Stopped(gun.ScaleTo(Vector3.One, GunMoveDuration));
        }
    }

    private static Tween Stopped(Tween tween)
    {
        tween.Kill();
        return tween;
    }

    private void ObstacleHit(Collider other)
    {
        if (!other.CompareTag(GameTags.Obstacle) || isObstacleHit)
        {
            return;
        }
        var config = GameConfig.Instance!;
        var goal = Transform.Position + new Vector3(0f, 0f, -1f) * config.BounceDistance;
        var at = other.Transform.Position;
        PoolManager.Instance?.GetFromPool(ObstacleFxPool, at);
        PoolManager.Instance?.GetFromPool(ObstacleSparksFxPool, at + new Vector3(0f, 1f, 0f));
        if (other.GameObject.GetComponent<Obstacle>() is { } obstacle)
        {
            obstacle.KnockAway();
        }
        else
        {
            other.GameObject.SetActive(false);
        }
        GameObject.Host.Service<ImpactMotion>().Hit();
        HapticManager.Instance?.HapticFeedback(HapticType.Heavy);
        AudioManager.Instance?.Play(Audio.ObstacleHit);
        SceneRole<IHudTexts>.Instance?.SpawnText(Transform, KnockTextOffset, knockText, KnockTextColor);
        PrepareTweens();
        bounceTween!.RestartTo(goal);
        // Restarting the timer also keeps one left over from the last bounce from ending this one early.
        bounceTimer!.SetDelay(config.BounceDuration + config.ObstaclePauseDuration).Restart();
        isObstacleHit = true;
    }

    private void MinigameHit(Collider other)
    {
        if (!other.CompareTag(GameTags.Minigame))
        {
            return;
        }
        if (CurrentMinigame() is not { } area)
        {
            Debug.LogWarning($"{other.GameObject.Name}: the character entered a minigame area while no minigame is current; it runs through.");
            return;
        }
        if (area.GetSocketCount() >= 1)
        {
            OnEnterMiniGame();
        }
    }

    private void OnTakeMoney(Collider other)
    {
        if (!other.CompareTag(GameTags.Money))
        {
            return;
        }
        var amount = PlayerStats.Instance!.GetTotalIncome() + GameConfig.Instance!.FinishMoneyValue;
        var position = other.Transform.Position;
        // Only whole money is paid, times the multiplier; the popup shows what was paid.
        var credited = Currency.Instance!.AddCurrency(MathF.Truncate(amount));
        ShowMoneyPopup(position + new Vector3(0f, MoneyPopupHeight, 0f), credited);
        other.GameObject.SetActive(false);
        SceneRole<ICoinFlight>.Instance?.AddCoinsFromWorld(position, PickupCoins);
        VFXManager.Instance?.Play(FXTypes.Money, position);
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        AudioManager.Instance?.Play(Audio.Money);
    }

    private void MinigameExit(Collider other)
    {
        if (other.CompareTag(GameTags.Minigame))
        {
            EventManager.Instance!.RaiseEvent(GameEventType.MinigameExit);
        }
    }

    private void SpeedObstacleExit(Collider other)
    {
        if (other.CompareTag(GameTags.SpeedObstacle))
        {
            playerMovement!.ResetSpeed();
        }
    }

    /// <summary>Floats the amount up from the pool's popup; a missing popup costs the picture, never the money.</summary>
    private static void ShowMoneyPopup(Vector3 position, float amount)
    {
        var popup = PoolManager.Instance?.GetFromPool(IMoneyPopup.PoolName, position);
        if (popup?.GetComponent<IMoneyPopup>() is { } particle)
        {
            particle.SetMoneyText(amount);
            return;
        }
        // A copy without the popup component would never free itself.
        popup?.SetActive(false);
        Debug.LogWarning($"The pool \"{IMoneyPopup.PoolName}\" gives no money popup; the money is paid without its popup.");
    }

    /// <summary>Tweens the gun to the origin of its new parent, unturned and at full size; home, its arrival ends the exit.</summary>
    private void SettleGun(bool home)
    {
        PrepareTweens();
        gunGoingHome = home;
        gunMoveTween!.Restart();
        gunRotateTween!.Restart();
        gunScaleTween!.Restart();
    }

    private static IMinigameArea? CurrentMinigame() => GameObject.FindFirst<IMinigameSource>()?.GetCurrentMinigame();

    private static float SpeedOf(Collider band) =>
        band.GetComponent<SpeedObstacle>()?.speed
        ?? throw new InvalidOperationException($"{band.GameObject.Name} is tagged \"{GameTags.SpeedObstacle}\" but has no {nameof(SpeedObstacle)}.");

    /// <summary>The battery stack's total energy; without a stack, the damage upgrade's level stands for its one battery.</summary>
    private static int TotalEnergy() => SceneRole<IEnergySource>.Instance?.GetTotalEnergy() ?? PlayerStats.Instance!.Damage.CurrentLevel;
}

using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using Voltrun.Engine.Tweening;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The character's automatic gun: counts down the time between shots while the run is on, fires the
/// current pattern of pooled bullets and kicks the gun model back. Stops for a minigame and at the end of
/// the run; after a minigame it resumes 1.3 s after the exit. The free plug slots of the sockets carried
/// away from minigames are its shoot points: in the single pattern each fires in place of the gun, and
/// their turrets idle while the gun fires a double or triple pattern.
/// </summary>
public sealed class PlayerShootHandler : MonoSingleton<PlayerShootHandler>, IShootPoints
{
    public const string BulletPool = "Bullet";

    /// <summary>The turrets' shots: the same flight, a look of their own.</summary>
    public const string TurretBulletPool = "TurretBullet";

    public const string MuzzleFlashPool = "MuzzleFlashFX";
    public const string TurretFlashPool = "TurretFlashFX";

    /// <summary>Turns a burst's up axis onto the track's forward, so a flash sprays the way the shot flies.</summary>
    private static readonly Quaternion FlashForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>Local height the turret container drops from at game start.</summary>
    public const float TurretDropHeight = 2f;
    public const float TurretDropDuration = 0.6f;

    /// <summary>Seconds from a minigame exit until the turrets switch on.</summary>
    public const float MinigameResumeDelay = 1f;

    /// <summary>Seconds from the turrets switching on until firing resumes.</summary>
    public const float ShootResumeDelay = 0.3f;

    private static readonly TimeSpan MinigameResumeWait = TimeSpan.FromSeconds(MinigameResumeDelay);
    private static readonly TimeSpan ShootResumeWait = TimeSpan.FromSeconds(ShootResumeDelay);

    /// <summary>A triple socket's plug slots: the most a saved socket adds to the shoot points.</summary>
    private const int MostPlugSlotsPerSocket = 3;

    public const float RecoilDuration = 0.1f;
    public static readonly Vector3 RecoilAngles = new(-15f, 0f, 0f);

    public ShootType shootType = ShootType.Single;

    /// <summary>The gun's muzzle: the gun's bullets start at its world position.</summary>
    public Transform? firePoint;

    /// <summary>The gun model turned for the recoil.</summary>
    public Transform? gunModel;

    /// <summary>Dropped into place at game start, hidden for the rest of the level once a minigame starts.</summary>
    public Transform? turretContainer;

    /// <summary>Where the bullets' damage comes from; found on this object at start when unset.</summary>
    public IEnergySource? energySource;

    /// <summary>Whether the gun model is home; found on this object at start when unset. None means always home.</summary>
    public IGunHomeState? gunHomeState;

    /// <summary>Sockets that left minigames with the character, in the order saved.</summary>
    public List<Socket> collectedSockets = [];

    /// <summary>The plug slots that fire in the single pattern, in the order added.</summary>
    public List<PlugSlot> shootPoints = [];

    private int roomForSockets;
    private float currentFireRate;
    private float timer;
    private bool shootEnable;

    // Made when the gun starts and stopped, then played again: the kick at every shot, the drop at every
    // run start.
    private Tween? shootTween;
    private Tween? turretTween;

    // Made at start and started again at every minigame exit: the turrets switching on, then firing.
    private ScheduledCall? turretsOnCall;
    private ScheduledCall? firingOnCall;

    /// <summary>True while the countdown runs.</summary>
    public bool IsShooting => shootEnable;

    /// <summary>Seconds between shots as last read from the run stats.</summary>
    public float CurrentFireRate => currentFireRate;

    /// <summary>Seconds left until the next shot.</summary>
    public float TimeToNextShot => timer;

    /// <summary>How many of the shoot points' turrets have fired so far.</summary>
    public int FiredTurretCount
    {
        get
        {
            var fired = 0;
            foreach (var slot in shootPoints)
            {
                if (slot.turret is { Shots: > 0 })
                {
                    fired++;
                }
            }
            return fired;
        }
    }

    public void ChangeShootingType(ShootType type)
    {
        shootType = type;
        SetTurretsIdle(type != ShootType.Single);
    }

    /// <summary>
    /// Makes room for the sockets a minigame area can hand over and their plug slots, so saving them and
    /// turning them into shoot points at the area's exit allocates nothing. Each area calls it at load.
    /// </summary>
    public void MakeRoomForSockets(int sockets)
    {
        roomForSockets += sockets;
        collectedSockets.EnsureCapacity(roomForSockets);
        shootPoints.EnsureCapacity(roomForSockets * MostPlugSlotsPerSocket);
    }

    public void SaveSocket(SocketWithPlug piece)
    {
        if (piece.Socket is { } socket)
        {
            collectedSockets.Add(socket);
        }
    }

    /// <summary>
    /// Makes every empty plug slot of the saved sockets a shoot point. The list is built afresh, so a slot
    /// saved at an earlier minigame of the level stays one shoot point and never fires twice a shot.
    /// </summary>
    public void SetShootPoints()
    {
        shootPoints.Clear();
        foreach (var socket in collectedSockets)
        {
            foreach (var slot in socket.PlugSlots)
            {
                if (slot.IsEmpty())
                {
                    shootPoints.Add(slot);
                }
            }
        }
    }

    /// <summary>Raises a turret at every shoot point with the own damage of the slot's socket.</summary>
    public void ActivateTurrets()
    {
        foreach (var slot in shootPoints)
        {
            var socket = slot.ParentSocket ?? slot.GameObject.GetComponentInParent<Socket>();
            slot.ActivateTurret(socket?.Damage ?? 0f);
        }
        SetTurretsIdle(shootType != ShootType.Single);
    }

    public void StopShooting() => shootEnable = false;

    private void Fire()
    {
        switch (shootType)
        {
            case ShootType.Double:
                DoubleShoot();
                break;
            case ShootType.Triple:
                TripleShoot();
                break;
            default:
                SingleShoot();
                break;
        }
    }

    private void SingleShoot()
    {
        if (shootPoints.Count > 0)
        {
            foreach (var slot in shootPoints)
            {
                SpawnBulletAt(TurretBulletPool, slot.Transform.Position, Quaternion.Identity, slot.ParentSocket!.GetTurretDamage());
                PoolManager.Instance!.GetFromPool(TurretFlashPool, slot.Transform.Position, FlashForward);
                slot.turret?.CountShot();
            }
        }
        else
        {
            SpawnBullet(Quaternion.Identity, TotalEnergy());
            MuzzleFlash();
        }
        if (gunHomeState?.MiniGameExitAnimationCompleted ?? true)
        {
            Recoil();
        }
    }

    private void DoubleShoot()
    {
        var damage = TotalEnergy();
        SpawnYawedPair(damage);
        MuzzleFlash();
    }

    private void TripleShoot()
    {
        var damage = TotalEnergy();
        SpawnBullet(Quaternion.Identity, damage);
        SpawnYawedPair(damage);
        MuzzleFlash();
    }

    private void MuzzleFlash() => PoolManager.Instance!.GetFromPool(MuzzleFlashPool, (firePoint ?? Transform).Position, FlashForward);

    protected override void Start()
    {
        currentFireRate = timer = PlayerStats.Instance!.GetTotalRate();
        energySource ??= GetComponent<IEnergySource>();
        gunHomeState ??= GetComponent<IGunHomeState>();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, OnGameStart);
        bus.SubscribeEvent(GameEventType.MinigameEnter, PauseForMinigame);
        bus.SubscribeEvent(GameEventType.MinigameExit, ResumeAfterMinigame);
        bus.SubscribeEvent(GameEventType.GameEnd, StopShooting);
        turretsOnCall = new ScheduledCall(GameScheduler.Current, TurretsOn);
        firingOnCall = new ScheduledCall(GameScheduler.Current, FiringOn);
        if (gunModel is not null)
        {
            shootTween = MakeRecoil(gunModel);
            shootTween.Kill();
        }
    }

    // Switched off, the gun does not come back on by itself later.
    protected override void OnDisable()
    {
        turretsOnCall?.Stop();
        firingOnCall?.Stop();
    }

    protected override void Update()
    {
        if (!shootEnable)
        {
            return;
        }
        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            // The overshoot below zero is dropped, so intervals come out as whole numbers of frames.
            timer = currentFireRate;
            Fire();
        }
        currentFireRate = PlayerStats.Instance!.GetTotalRate();
    }

    private void OnGameStart()
    {
        shootEnable = true;
        if (turretContainer is null)
        {
            return;
        }
        turretContainer.GameObject.SetActive(true);
        turretContainer.LocalPosition = new Vector3(0f, TurretDropHeight, 0f);
        if (turretTween is null)
        {
            turretTween = turretContainer.LocalMoveTo(Vector3.Zero, TurretDropDuration).OnComplete(TurretLanded);
            if (GameConfig.Instance!.TurretDeployEase is { } ease)
            {
                turretTween.SetEase(ease);
            }
            return;
        }
        turretTween.Restart();
    }

    private void TurretLanded() => VFXManager.Instance?.Play(FXTypes.TurretDeploy, turretContainer!.Position);

    private void PauseForMinigame()
    {
        shootEnable = false;
        turretContainer?.GameObject.SetActive(false);
    }

    private void ResumeAfterMinigame()
    {
        if (IsActiveAndEnabled)
        {
            turretsOnCall?.Start(MinigameResumeWait);
        }
    }

    private void TurretsOn()
    {
        firingOnCall!.Start(ShootResumeWait);
        ActivateTurrets();
    }

    private void FiringOn() => shootEnable = true;

    private void Recoil()
    {
        if (gunModel is null)
        {
            return;
        }
        // The same kick again from wherever the gun is: one tween for every shot of the run.
        (shootTween ??= MakeRecoil(gunModel)).Restart();
    }

    private static Tween MakeRecoil(Transform gun) => gun.LocalRotateTo(RecoilAngles, RecoilDuration).SetLoops(2, LoopType.Yoyo);

    private void SpawnYawedPair(float damage)
    {
        float spread = GameConfig.Instance!.BulletRotation;
        SpawnBullet(Euler.ToQuaternion(new Vector3(0f, 360f - spread, 0f)), damage);
        SpawnBullet(Euler.ToQuaternion(new Vector3(0f, spread, 0f)), damage);
    }

    private void SetTurretsIdle(bool idle)
    {
        foreach (var slot in shootPoints)
        {
            slot.turret?.SetIdle(idle);
        }
    }

    private void SpawnBullet(Quaternion rotation, float damage) => SpawnBulletAt(BulletPool, (firePoint ?? Transform).Position, rotation, damage);

    private static void SpawnBulletAt(string pool, Vector3 origin, Quaternion rotation, float damage)
    {
        var bullet = PoolManager.Instance!.GetFromPool(pool, origin, rotation)
            ?? throw new InvalidOperationException($"The pool manager has no pool \"{pool}\" to fire from.");
        var component = bullet.GetComponent<Bullet>()
            ?? throw new InvalidOperationException($"The \"{pool}\" pool's copies carry no {nameof(Bullet)}.");
        component.SetDamage(damage);
    }

    /// <summary>
    /// The battery stack's total; with no stack on the character, the starting battery alone, whose level
    /// is that of the damage upgrade.
    /// </summary>
    private float TotalEnergy() => energySource?.GetTotalEnergy() ?? PlayerStats.Instance!.Damage.CurrentLevel;
}

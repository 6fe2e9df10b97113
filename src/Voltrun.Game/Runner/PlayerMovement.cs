using System.Numerics;
using System.Reactive.Linq;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;

namespace GameAssets.Scripts;

/// <summary>
/// Runs the character forward along +z on its own and steers its <see cref="root"/> sideways with the
/// fingers (and the steering keys, as a drag), smoothed and held inside the track, tilting the <see cref="model"/> against the drag. Moves
/// from game start until game end, paused while the minigame is on or an obstacle knocks the character back.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    /// <summary>Extra speed on the finish stretch, on top of the base forward speed.</summary>
    public const float FinishSpeedBonus = 1.2f;

    /// <summary>Child moved sideways; only its local x changes.</summary>
    public Transform? root;

    /// <summary>The visual model, rolled about its local z.</summary>
    public Transform? model;

    /// <summary>Knock-back state; looked up on this object in the first frame when not set.</summary>
    public IObstacleHitState? obstacleHitState;

    private readonly FingerFilter use = new() { IgnoreStartedOverGui = true };
    private readonly List<Finger> fingers = [];
    private Vector2 screenDelta;
    private float tiltVelocity;
    private float currentSpeed;
    private bool moveEnable = true;
    private IDisposable? moveDisposable;
    // Set by the game's end: the movement stream is kept and filtered, since ending a stream makes garbage in the frame of the win.
    private bool runEnded;
    private EventManager? endWatchedOn;
    private Vector3 currentPosition;
    private Vector3 remainingTranslation;
    private Vector3 newRemainingTranslation;
    private Vector3 position;
    private float dampening;

    /// <summary>Forward speed in world units per second; each frame advances twice by it.</summary>
    public float CurrentSpeed => currentSpeed;

    public bool MoveEnable => moveEnable;

    /// <summary>Sideways movement asked for by the finger and not yet applied, in local units.</summary>
    public Vector3 RemainingTranslation => remainingTranslation;

    public void UpdateSpeed(float amount) => currentSpeed += amount;

    public void ResetSpeed() => currentSpeed = GameConfig.Instance!.ForwardSpeed;

    public void StartMove() => moveEnable = true;

    public void StopMove() => moveEnable = false;

    /// <summary>(Re)builds the per-frame movement: from game start, until game end or until disabled.</summary>
    public void Move()
    {
        moveDisposable?.Dispose();
        var bus = EventManager.Instance!;
        if (endWatchedOn != bus)
        {
            endWatchedOn = bus;
            bus.SubscribeEvent(GameEventType.GameEnd, EndRun);
        }
        runEnded = false;
        moveDisposable = FrameStream.EveryUpdate()
            .SkipUntil(bus.GetEvent(GameEventType.GameStart))
            .TakeUntilDisable(this)
            .Where(_ => !runEnded && !IsObstacleHit && moveEnable)
            .Subscribe(_ => Step(Time.DeltaTime));
    }

    private void EndRun() => runEnded = true;

    protected override void Start()
    {
        obstacleHitState ??= GetComponent<IObstacleHitState>();
        currentSpeed = GameConfig.Instance!.ForwardSpeed;
        Move();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.MinigameEnter, StopMove);
        bus.SubscribeEvent(GameEventType.MinigameExit, StartMove);
        bus.SubscribeEvent(GameEventType.ReachedFinish, () => currentSpeed = GameConfig.Instance!.ForwardSpeed + FinishSpeedBonus);
    }

    private bool IsObstacleHit => obstacleHitState?.IsObstacleHit ?? false;

    private void Step(float dt)
    {
        var config = GameConfig.Instance!;
        var limit = config.ClampedXValue;
        var mover = root!;
        Transform.Position += Vector3.UnitZ * (currentSpeed * dt);
        currentPosition = mover.LocalPosition;

        var input = GameObject.Host.Input;
        use.GetFingers(input, fingers);
        screenDelta = InputSystem.GetScreenDelta(fingers) + KeyboardSteer.ScreenDelta(input, config);
        if (screenDelta.LengthSquared() >= 1e-10f)
        {
            Translate(screenDelta, dt);
        }

        // Take a share of all pending sideways movement this frame and leave the rest for later frames.
        remainingTranslation += mover.LocalPosition - currentPosition;
        dampening = config.HorizontalMovementDampening * config.HorizontalTranslateSpeed;
        var t = Math.Clamp(dampening * dt, 0f, 1f);
        newRemainingTranslation = remainingTranslation + (Vector3.Zero - remainingTranslation) * t;
        position = currentPosition + remainingTranslation - newRemainingTranslation;
        mover.LocalPosition = new Vector3(Math.Clamp(position.X, -limit, limit), currentPosition.Y, currentPosition.Z);
        remainingTranslation = newRemainingTranslation;

        MoveForward(dt);
        Tilt(model!, screenDelta, dt);
    }

    private void Translate(Vector2 delta, float dt)
    {
        var config = GameConfig.Instance!;
        position = root!.LocalPosition;
        var x = Math.Clamp(position.X + delta.X * config.Sensitivity * SteerSpeedSetting.Factor * dt, -config.ClampedXValue, config.ClampedXValue);
        root.LocalPosition = new Vector3(x, position.Y, position.Z);
    }

    private void MoveForward(float dt) => Transform.Position += Vector3.UnitZ * currentSpeed * dt;

    private void Tilt(Transform target, Vector2 delta, float dt)
    {
        var config = GameConfig.Instance!;
        var limit = config.ClampedTiltAngle;
        var goalAngle = Math.Clamp(-delta.X, -limit, limit) * config.TiltMultiplier;
        var angles = target.LocalEulerAngles;
        var z = angles.Z;
        var d = goalAngle - z;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        if (d > 180f)
        {
            d -= 360f;
        }
        var angle = SmoothDamp(z, z + d, ref tiltVelocity, config.TiltDuration, dt);
        target.LocalEulerAngles = new Vector3(angles.X, angles.Y, angle);
    }

    /// <summary>A critically damped spring from <paramref name="current"/> toward <paramref name="goal"/> over <paramref name="dt"/> seconds; never passes the goal.</summary>
    public static float SmoothDamp(float current, float goal, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * e;
        var result = goal + (change + temp) * e;
        if (goal - current > 0f == result > goal)
        {
            result = goal;
            velocity = 0f;
        }
        return result;
    }
}

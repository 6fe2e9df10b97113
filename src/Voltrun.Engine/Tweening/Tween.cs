using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tweening;

/// <summary>
/// A running tween. Set it up with the fluent setters right after making it: it starts on its first advance
/// after the delay, and only then reads its start value, so a tween queued behind another starts from where
/// that one left off. A tween bound to a <see cref="GameObject"/> dies with it.
/// </summary>
public abstract class Tween
{
    // Sums of float frame times fall a hair short of round durations; this keeps "60 frames = 1 s" exact.
    private const double TimeTolerance = 1e-6;

    private readonly float givenDuration;
    private Ease ease = Ease.OutQuad;
    private EaseCurve? curve;
    private float delay;
    private double delayElapsed;
    private double loopTime;
    private double elapsed;
    private int loops = 1;
    private LoopType loopType;
    private bool speedBased;
    private bool relative;
    private bool paused;
    private GameObject? owner;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;

    private protected Tween(float duration, object? target)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Tween duration must be a finite number of seconds, zero or more.");
        }
        givenDuration = duration;
        Duration = duration;
        SetTarget(target);
    }

    /// <summary>What the tween works on; <see cref="TweenRunner.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>False once the tween has completed or been killed; a dead tween never comes back.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds one loop lasts; for a speed-based tween it is known once the tween has started.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds played since the tween started, over all loops; the delay does not count.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Loops run to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    public TweenUpdateMode UpdateMode { get; private set; }

    private protected bool IsRelative => relative;

    public Tween SetEase(Ease value)
    {
        if (!Enum.IsDefined(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown ease.");
        }
        ease = value;
        curve = null;
        return this;
    }

    /// <summary>Eases by a keyed curve evaluated on progress in [0, 1]; it replaces the <see cref="Ease"/>.</summary>
    public Tween SetEase(EaseCurve value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Keys.Count == 0)
        {
            throw new ArgumentException("An ease curve needs at least one key.", nameof(value));
        }
        curve = value;
        return this;
    }

    /// <summary>Seconds to wait, on the tween's own clock, before it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Tween delay must be a finite number of seconds, zero or more.");
        }
        delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops in all; -1 loops for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Tween loops must be -1 (for ever) or at least 1.");
        }
        loops = count;
        loopType = type;
        return this;
    }

    /// <summary>Reads the duration as a speed in units (degrees for rotations) per second; read when the tween starts.</summary>
    public Tween SetSpeedBased(bool on = true)
    {
        if (on && !HasDistance)
        {
            throw new InvalidOperationException($"{GetType().Name} has no distance, so it cannot be speed-based.");
        }
        if (on && givenDuration <= 0f)
        {
            throw new InvalidOperationException("A speed-based tween needs a speed above zero.");
        }
        speedBased = on;
        return this;
    }

    /// <summary>Makes the end value an offset from the start value; read when the tween starts.</summary>
    public Tween SetRelative(bool on = true)
    {
        relative = on;
        return this;
    }

    public Tween SetUpdate(TweenUpdateMode mode)
    {
        UpdateMode = mode;
        return this;
    }

    /// <summary>
    /// Sets what the tween works on. A <see cref="GameObject"/>, <see cref="Component"/> or <see cref="Transform"/>
    /// binds the tween's life to that object.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        owner = target switch
        {
            GameObject gameObject => gameObject,
            Component component => component.GameObject,
            Transform transform => transform.GameObject,
            _ => null,
        };
        return this;
    }

    /// <summary>Adds a callback run once, when the delay is over and the start value has been read.</summary>
    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    /// <summary>Adds a callback run after every advance that changed the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Adds a callback run at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action callback)
    {
        onStepComplete += callback;
        return this;
    }

    /// <summary>Adds a callback run when the tween reaches its end or is killed with completion.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public Tween Pause()
    {
        paused = true;
        return this;
    }

    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end value and runs OnComplete;
    /// without, it stays where it is and OnComplete does not run.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (!complete)
        {
            IsActive = false;
            return;
        }
        if (!HasStarted)
        {
            Begin();
            if (!IsActive)
            {
                return;
            }
        }
        var finalForward = loopType == LoopType.Restart || loops < 0 || loops % 2 == 1;
        Show(finalForward ? 1f : 0f);
        Finish();
    }

    /// <summary>Jumps to the end value and runs OnComplete.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Plays the tween again from the start, delay included, reading its start value anew; a finished or killed
    /// tween rejoins its runner. Reusing one tween this way allocates nothing, unlike starting a new one.
    /// </summary>
    public Tween Restart()
    {
        IsActive = true;
        HasStarted = false;
        paused = false;
        elapsed = 0.0;
        loopTime = 0.0;
        delayElapsed = 0.0;
        CompletedLoops = 0;
        Duration = givenDuration;
        if (!InRunner)
        {
            Runner?.Add(this);
        }
        return this;
    }

    /// <summary>
    /// Plays a move, jump or scale again as <see cref="Restart"/> does, toward a new end value, so one tween
    /// serves every play of a motion whose goal is known only when it starts.
    /// </summary>
    public Tween RestartTo(Vector3 target)
    {
        Retarget(target);
        return Restart();
    }

    /// <summary>
    /// Plays a float tween made by <see cref="Tweens.To"/> (a fill, a fade) again, from the value then to a new
    /// <paramref name="target"/>; like <see cref="Restart"/>, it allocates nothing.
    /// </summary>
    public Tween RestartTo(float target)
    {
        Retarget(target);
        return Restart();
    }

    /// <summary>The runner that advances this tween, once it has been started.</summary>
    internal TweenRunner? Runner { get; set; }

    /// <summary>True while the runner's list holds the tween (dead ones leave it after each pass).</summary>
    internal bool InRunner { get; set; }

    /// <summary>Replaces the end value given when the tween was made.</summary>
    private protected virtual void Retarget(Vector3 value) =>
        throw new InvalidOperationException($"{GetType().Name} has no vector end value to change.");

    /// <summary>Replaces the end value of a float tween.</summary>
    private protected virtual void Retarget(float value) =>
        throw new ArgumentException($"{GetType().Name} is not a float tween, so it has no value to go to.", nameof(value));

    /// <summary>Reads the start value and works out the end value.</summary>
    private protected abstract void Capture();

    /// <summary>Sets the value at eased progress <paramref name="eased"/>; <paramref name="linear"/> is the progress before easing.</summary>
    private protected abstract void Apply(float eased, float linear);

    /// <summary>Distance from the start to the end value, for speed-based tweens; valid after <see cref="Capture"/>.</summary>
    private protected virtual float Distance() => 0f;

    private protected virtual bool HasDistance => true;

    /// <summary>The share of its given length the tween runs for, read when it starts.</summary>
    private protected virtual float LengthShare() => 1f;

    internal bool IsBoundTo(object target) => ReferenceEquals(Target, target) || ReferenceEquals(owner, target);

    internal void Advance(float delta)
    {
        if (!IsActive || paused)
        {
            return;
        }
        if (owner is { IsDestroyed: true } || Target is Component { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }
        double step = delta;
        if (!HasStarted)
        {
            delayElapsed += step;
            if (delayElapsed < delay - TimeTolerance)
            {
                return;
            }
            step = Math.Max(delayElapsed - delay, 0.0);
            Begin();
            if (!IsActive)
            {
                return;
            }
        }
        elapsed += step;
        loopTime += step;
        while (loopTime >= Duration - TimeTolerance)
        {
            CompletedLoops++;
            if (loops >= 0 && CompletedLoops >= loops)
            {
                elapsed = (double)Duration * loops;
                Show(LoopGoesForward(CompletedLoops - 1) ? 1f : 0f);
                onUpdate?.Invoke();
                if (IsActive)
                {
                    onStepComplete?.Invoke();
                }
                if (IsActive)
                {
                    Finish();
                }
                return;
            }
            onStepComplete?.Invoke();
            if (!IsActive)
            {
                return;
            }
            if (Duration <= TimeTolerance)
            {
                // A zero-length loop ends once per advance, so endless ones cannot spin here.
                loopTime = 0.0;
                break;
            }
            loopTime = Math.Max(loopTime - Duration, 0.0);
        }
        var t = Duration > TimeTolerance ? (float)Math.Clamp(loopTime / Duration, 0.0, 1.0) : 1f;
        Show(LoopGoesForward(CompletedLoops) ? t : 1f - t);
        onUpdate?.Invoke();
    }

    private bool LoopGoesForward(int loopIndex) => loopType == LoopType.Restart || loopIndex % 2 == 0;

    private void Begin()
    {
        HasStarted = true;
        Capture();
        if (speedBased)
        {
            Duration = Distance() / givenDuration;
        }
        Duration *= LengthShare();
        onStart?.Invoke();
    }

    private void Show(float linear) => Apply(curve?.Evaluate(linear) ?? Easing.Evaluate(ease, linear), linear);

    private void Finish()
    {
        IsActive = false;
        onComplete?.Invoke();
    }
}

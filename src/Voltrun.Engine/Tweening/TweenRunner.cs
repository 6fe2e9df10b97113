namespace Voltrun.Engine.Tweening;

/// <summary>
/// The host's running tweens (reach it as <c>GameHost.Current.Tweens</c> or through <see cref="Tweens"/>).
/// Fixed-mode tweens advance in each fixed step, the others once per frame after coroutines.
/// Tweens made or killed during an advance take effect without upsetting it: new ones first move on the next.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new(256);

    /// <summary>
    /// The share of their length and reach that punches keep, read as each starts: 1 by default, less where
    /// the player asked for reduced motion.
    /// </summary>
    public float PunchShare
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 1f) : 1f;
    } = 1f;

    /// <summary>Tweens that are still alive.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsActive)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Calls <paramref name="onValue"/> each advance with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(new FloatTween(null, onValue, from, to, duration));
    }

    /// <summary>Calls <paramref name="onValue"/> each advance with a whole number going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Int(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(new IntTween(onValue, from, to, duration));
    }

    /// <summary>Tweens a float property from its value when the tween starts (read by <paramref name="get"/>) to <paramref name="to"/>.</summary>
    public Tween To(Func<float> get, Action<float> set, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return Add(new FloatTween(get, set, 0f, to, duration));
    }

    /// <summary>Kills every live tween whose target is <paramref name="target"/> or lives on that object; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Completion callbacks may start tweens; those are not the ones asked for.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.IsBoundTo(target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Kills every live tween.</summary>
    public void KillAll(bool complete = false)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            tweens[i].Kill(complete);
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        tween.InRunner = true;
        tweens.Add(tween);
        return tween;
    }

    internal void Advance(float scaledDelta, float unscaledDelta, bool fixedStep)
    {
        // Tweens started during this pass wait for the next one.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsPlaying)
            {
                continue;
            }
            var mode = tween.UpdateMode;
            if (fixedStep != (mode == TweenUpdateMode.Fixed))
            {
                continue;
            }
            try
            {
                tween.Advance(mode == TweenUpdateMode.Unscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception error)
            {
                tween.Kill();
                GameHost.CurrentOrNull?.Log.Error($"Tween on {tween.Target?.ToString() ?? "no target"} failed and was killed: {error.GetType().Name}: {error.Message}");
            }
        }
        RemoveDead();
    }

    internal void KillTarget(object target) => Kill(target);

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
            {
                tweens[kept++] = tween;
            }
            else
            {
                tween.InRunner = false;
            }
        }
        if (kept < tweens.Count)
        {
            tweens.RemoveRange(kept, tweens.Count - kept);
        }
    }
}

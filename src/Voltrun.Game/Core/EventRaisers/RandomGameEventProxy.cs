using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>
/// Forwards a game-event asset to one of its configured entries drawn at random, after <see cref="delay"/>.
/// It reacts to every <see cref="eventCountToTrigger"/>-th raise; with <see cref="raiseOnce"/> only to the
/// first, after which its object goes away.
/// </summary>
public sealed class RandomGameEventProxy : GameEventListener
{
    public float delay;
    public int eventCountToTrigger = 1;
    public bool raiseOnce;
    public SceneCallbackList onGameEventTriggered = new();
    public int eventRepeatCount;

    // Each raise waits on its own timer; finished ones are played again, so a raise in play makes none.
    private readonly List<Tween> timers = [];
    private bool goAfterFiring;

    public void RaiseCallbacks()
    {
        var n = onGameEventTriggered.PersistentCount;
        var k = n == 0 ? 0 : GameRandom.Range(0, n);
        for (var i = 0; i < n; i++)
        {
            onGameEventTriggered.SetPersistentEnabled(i, i == k);
        }
        onGameEventTriggered.Invoke();
    }

    protected override void OnEnable()
    {
        eventRepeatCount = eventCountToTrigger;
        base.OnEnable();
        if (timers.Count == 0)
        {
            FreeTimer().Kill();
        }
    }

    protected override void OnRaised()
    {
        eventRepeatCount--;
        if (eventRepeatCount > 0)
        {
            return;
        }
        eventRepeatCount = eventCountToTrigger;
        if (raiseOnce)
        {
            goAfterFiring = true;
            Listen(false);
        }
        FreeTimer().Restart();
    }

    /// <summary>A timer of the current delay that is not waiting, made when every one is.</summary>
    private Tween FreeTimer()
    {
        foreach (var timer in timers)
        {
            if (!timer.IsActive && timer.Duration == Math.Max(0f, delay))
            {
                return timer;
            }
        }
        var made = Tweens.Float(0f, 1f, Math.Max(0f, delay), static _ => { }).SetTarget(this).OnComplete(Fire);
        timers.Add(made);
        return made;
    }

    private void Fire()
    {
        RaiseCallbacks();
        if (goAfterFiring)
        {
            GameObject.Destroy(GameObject);
        }
    }
}

using System.Reactive.Linq;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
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
    }

    protected override void OnRaised()
    {
        eventRepeatCount--;
        if (eventRepeatCount > 0)
        {
            return;
        }
        eventRepeatCount = eventCountToTrigger;
        var once = raiseOnce;
        if (once)
        {
            Listen(false);
        }
        Observable.Timer(TimeSpan.FromSeconds(delay), GameScheduler.Current)
            .Subscribe(_ =>
            {
                RaiseCallbacks();
                if (once)
                {
                    GameObject.Destroy(GameObject);
                }
            })
            .AddTo(this);
    }
}

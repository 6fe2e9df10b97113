using System.Reactive.Linq;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using WyckFramework.Events;

namespace WyckFramework.Utilities;

/// <summary>Invokes its list <see cref="delay"/> seconds after its first frame.</summary>
public sealed class StartAfter : Behaviour
{
    public float delay;
    public SceneCallbackList delayedEvent = new();

    protected override void Start() =>
        Observable.Timer(TimeSpan.FromSeconds(delay), GameScheduler.Current).Subscribe(_ => delayedEvent.Invoke());
}

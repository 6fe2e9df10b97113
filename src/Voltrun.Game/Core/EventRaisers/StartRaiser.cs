using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Invokes its list on its first frame.</summary>
public sealed class StartRaiser : Behaviour
{
    public SceneCallbackList onHappened = new();

    protected override void Start() => onHappened.Invoke();
}

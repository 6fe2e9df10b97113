using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Invokes its list each time it is disabled.</summary>
public sealed class OnDisableRaiser : Behaviour
{
    public SceneCallbackList onHappened = new();

    protected override void OnDisable() => onHappened.Invoke();
}

using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Invokes its list each time it is enabled.</summary>
public sealed class OnEnableRaiser : Behaviour
{
    public SceneCallbackList onHappened = new();

    protected override void OnEnable() => onHappened.Invoke();
}

using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Invokes its list when its component is created (on an inactive object, when the object first becomes active).</summary>
public sealed class AwakeRaiser : Behaviour
{
    public SceneCallbackList onHappened = new();

    protected override void Awake() => onHappened.Invoke();
}

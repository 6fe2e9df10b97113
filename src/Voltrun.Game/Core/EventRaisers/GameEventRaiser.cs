using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Invokes its list when told to; with no list set, nothing happens.</summary>
public sealed class GameEventRaiser : EventRaiser
{
    public SceneCallbackList? onHappened;

    public void Raise() => onHappened?.Invoke();
}

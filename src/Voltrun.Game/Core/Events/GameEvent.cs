using Voltrun.Engine.Assets;

namespace WyckFramework.Events;

/// <summary>A shared event asset without payload: raised by code, heard by listeners wired to it.</summary>
public class GameEvent : DataAsset
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Calls the listeners in the order they were added; one added during the raise hears the next one.</summary>
    public void Raise()
    {
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }
}

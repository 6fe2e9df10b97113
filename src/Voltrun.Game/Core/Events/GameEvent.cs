using Voltrun.Engine.Assets;

namespace WyckFramework.Events;

/// <summary>A shared event asset without payload: raised by code, heard by listeners wired to it.</summary>
public class GameEvent : DataAsset
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Calls the listeners in the order they were added; a listener may add or remove listeners.</summary>
    public void Raise()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}

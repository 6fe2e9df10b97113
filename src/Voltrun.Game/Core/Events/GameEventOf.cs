namespace WyckFramework.Events;

/// <summary>
/// A shared event asset with a payload. Listeners that take the value hear <see cref="Raise(T)"/>;
/// listeners without a value hear both kinds of raise.
/// </summary>
public abstract class GameEvent<T> : GameEvent
{
    private readonly List<Action<T>> valueListeners = [];

    public void AddListener(Action<T> listener) => valueListeners.Add(listener);
    public void RemoveListener(Action<T> listener) => valueListeners.Remove(listener);

    public void Raise(T value)
    {
        var count = valueListeners.Count;
        for (var i = 0; i < count && i < valueListeners.Count; i++)
        {
            valueListeners[i](value);
        }
        Raise();
    }
}

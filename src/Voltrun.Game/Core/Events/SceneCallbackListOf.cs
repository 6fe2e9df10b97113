using Voltrun.Engine.Scenes;

namespace WyckFramework.Events;

/// <summary>
/// What a scene wires to a moment: configured entries (a target, an operation on it, and either a fixed
/// argument or the value the moment brings), each with an on/off switch, then run-time listeners, all invoked
/// in order. An entry whose target object has been removed is skipped, so a late callback never reaches it.
/// </summary>
public class SceneCallbackList<T>
{
    private readonly List<Entry> entries = [];
    private readonly List<Action<T>> listeners = [];

    /// <summary>How many configured entries the list has, switched on or not.</summary>
    public int PersistentCount => entries.Count;

    public int ListenerCount => listeners.Count;

    /// <summary>Configures <paramref name="operation"/> on <paramref name="target"/>, given the value of each invocation.</summary>
    public SceneCallbackList<T> AddPersistent<TTarget>(TTarget target, string operation, Action<TTarget, T> call) where TTarget : class
    {
        entries.Add(new Entry(target, operation, (t, value) => call((TTarget)t, value)));
        return this;
    }

    /// <summary>Configures <paramref name="operation"/> on <paramref name="target"/> with a fixed argument.</summary>
    public SceneCallbackList<T> AddPersistent<TTarget, TArgument>(TTarget target, string operation, Action<TTarget, TArgument> call, TArgument argument) where TTarget : class
    {
        entries.Add(new Entry(target, operation, (t, _) => call((TTarget)t, argument)));
        return this;
    }

    public string GetPersistentMethodName(int index) => entries[index].Operation;

    public bool IsPersistentEnabled(int index) => entries[index].Enabled;

    public void SetPersistentEnabled(int index, bool on) => entries[index].Enabled = on;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Enabled && !IsRemoved(entry.Target))
            {
                entry.Call(entry.Target, value);
            }
        }
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            listeners[i](value);
        }
    }

    private static bool IsRemoved(object target) => target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    private sealed class Entry(object target, string operation, Action<object, T> call)
    {
        public object Target { get; } = target;
        public string Operation { get; } = operation;
        public Action<object, T> Call { get; } = call;
        public bool Enabled { get; set; } = true;
    }
}

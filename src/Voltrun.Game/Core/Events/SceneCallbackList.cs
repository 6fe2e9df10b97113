using System.Reactive;

namespace WyckFramework.Events;

/// <summary>A scene callback list for moments that bring no value.</summary>
public sealed class SceneCallbackList : SceneCallbackList<Unit>
{
    /// <summary>Configures <paramref name="operation"/> on <paramref name="target"/> with no argument.</summary>
    public SceneCallbackList AddPersistent<TTarget>(TTarget target, string operation, Action<TTarget> call) where TTarget : class
    {
        AddPersistent<TTarget>(target, operation, (t, _) => call(t));
        return this;
    }

    public void Invoke() => Invoke(Unit.Default);
}

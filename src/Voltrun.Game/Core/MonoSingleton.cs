using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace WyckFramework.Singletons;

/// <summary>
/// Base of the manager components: <see cref="Instance"/> finds the first live component of type T among
/// the loaded scenes and caches it in the running host until its object is destroyed. It never creates one.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private bool isInitialized;

    public static T? Instance
    {
        get
        {
            var cache = GameHost.Current.Singletons;
            if (cache.TryGetValue(typeof(T), out var cached) && cached is T { GameObject.IsDestroyed: false } alive)
            {
                return alive;
            }
            var found = GameObject.FindFirst<T>();
            cache[typeof(T)] = found;
            if (found is { isInitialized: false })
            {
                found.Initialize();
            }
            return found;
        }
    }

    /// <summary>True once <see cref="Instance"/> has resolved to this object.</summary>
    public bool IsInitialized => isInitialized;

    public virtual void Initialize() => isInitialized = true;
}

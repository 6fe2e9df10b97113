using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace WyckFramework.Singletons;

/// <summary>
/// The live component that plays the part <typeparamref name="T"/>, an interface a higher folder implements,
/// so a lower one can call it without naming its type. Found and cached in the running host the way
/// <see cref="MonoSingleton{T}.Instance"/> finds a manager, until its object is destroyed; never created.
/// </summary>
public static class SceneRole<T> where T : class
{
    public static T? Instance
    {
        get
        {
            var cache = GameHost.Current.Singletons;
            if (cache.TryGetValue(typeof(T), out var cached) && cached is Component { IsDestroyed: false, GameObject.IsDestroyed: false } and T alive)
            {
                return alive;
            }
            var found = GameObject.FindFirst<T>();
            cache[typeof(T)] = found;
            return found;
        }
    }
}

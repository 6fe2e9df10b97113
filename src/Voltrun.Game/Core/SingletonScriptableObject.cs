using Voltrun.Engine;
using Voltrun.Engine.Assets;

namespace WyckFramework.Singletons;

/// <summary>
/// Base of the shared data assets that have one instance: <see cref="Instance"/> loads every asset of type T
/// from the resource area on first use and keeps the first for the rest of the run.
/// </summary>
public abstract class SingletonScriptableObject<T> : DataAsset where T : SingletonScriptableObject<T>
{
    public static T? Instance
    {
        get
        {
            var host = GameHost.Current;
            if (host.Singletons.TryGetValue(typeof(T), out var cached) && cached is T asset)
            {
                return asset;
            }
            var found = host.Assets.LoadAll<T>();
            var name = typeof(T).FullName;
            if (found.Length == 0)
            {
                host.Log.Error($"Something is wrong. Can't find the object - {name}. Make sure it's on the Resources folder.");
                return null;
            }
            host.Singletons[typeof(T)] = found[0];
            if (found.Length > 1)
            {
                host.Log.Error($"You have more than 1 object of type - {name}. Choosing first.");
            }
            return found[0];
        }
    }
}

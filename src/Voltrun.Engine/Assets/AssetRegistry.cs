namespace Voltrun.Engine.Assets;

/// <summary>The host's data assets, handed out by type in registration order.</summary>
public sealed class AssetRegistry
{
    private readonly List<DataAsset> assets;

    internal AssetRegistry(IEnumerable<DataAsset> assets) => this.assets = [.. assets];

    public void Add(DataAsset asset) => assets.Add(asset);

    /// <summary>Disposes the disposable assets, the last registered first, as the host ends.</summary>
    internal void DisposeAll()
    {
        for (var i = assets.Count - 1; i >= 0; i--)
        {
            (assets[i] as IDisposable)?.Dispose();
        }
    }

    /// <summary>Every asset assignable to T, each enabled on its first load.</summary>
    public T[] LoadAll<T>() where T : DataAsset
    {
        var found = new List<T>();
        foreach (var asset in assets)
        {
            if (asset is T match)
            {
                found.Add(match);
            }
        }
        // Enabling waits until the search is over, so an OnEnable that adds assets cannot change
        // the list during its enumeration.
        foreach (var asset in found)
        {
            EnsureLoaded(asset);
        }
        return [.. found];
    }

    public T? Load<T>() where T : DataAsset
    {
        foreach (var asset in assets)
        {
            if (asset is T match)
            {
                EnsureLoaded(match);
                return match;
            }
        }
        return null;
    }

    private static void EnsureLoaded(DataAsset asset)
    {
        if (asset.Loaded)
        {
            return;
        }
        // Set before the call, so an OnEnable that loads its own type does not re-enter itself.
        asset.Loaded = true;
        asset.OnEnable();
    }
}

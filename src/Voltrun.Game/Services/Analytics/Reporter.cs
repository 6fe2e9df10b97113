using Voltrun.Engine.Assets;

namespace WyckFramework.Analytics;

/// <summary>Reports the run's start, loss and win to a publishing partner's analytics.</summary>
public abstract class Reporter : DataAsset
{
    /// <summary>Runs when the asset is loaded; nothing to do unless a partner needs starting.</summary>
    public virtual void OnAssetLoaded()
    {
    }

    public abstract void OnGameStart();

    public abstract void OnGameLost();

    public abstract void OnGameWon();

    protected sealed override void OnEnable() => OnAssetLoaded();
}

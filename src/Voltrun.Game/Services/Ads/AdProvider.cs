using Voltrun.Engine.Assets;

namespace WyckFramework.Ads;

/// <summary>The hook to a publishing partner's ads.</summary>
public abstract class AdProvider : DataAsset
{
    public abstract void ShowInterstitial();

    /// <summary>Shows a rewarded ad; <paramref name="onRewarded"/> runs when the reward is earned.</summary>
    public abstract void ShowRewarded(Action onRewarded);
}

using WyckFramework.Singletons;

namespace WyckFramework.Ads;

/// <summary>Holds the ad provider of this build.</summary>
public sealed class AdsController : MonoSingleton<AdsController>
{
    public AdProvider adProvider = new HalvardAdProvider();

    public void ShowInterstitial() => adProvider.ShowInterstitial();

    /// <summary>Rewarded ads are not offered: neither shown nor rewarded.</summary>
    public void ShowRewarded(Action onComplete)
    {
    }
}

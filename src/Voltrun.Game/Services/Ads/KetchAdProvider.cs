namespace WyckFramework.Ads;

/// <summary>Another partner's ad hooks; the desktop game shows no ads, so both do nothing.</summary>
public sealed class KetchAdProvider : AdProvider
{
    public override void ShowInterstitial()
    {
    }

    public override void ShowRewarded(Action onRewarded)
    {
    }
}

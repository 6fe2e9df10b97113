namespace WyckFramework.Ads;

/// <summary>The partner this build ships with; the desktop game shows no ads, so both hooks do nothing.</summary>
public sealed class HalvardAdProvider : AdProvider
{
    public override void ShowInterstitial()
    {
    }

    public override void ShowRewarded(Action onRewarded)
    {
    }
}

using Voltrun.Engine.Storage;
using WyckFramework.Singletons;

namespace WyckFramework.Ads;

/// <summary>
/// The ad unit ids and SDK keys of the partner's services. None lives in code: each is read from the settings
/// store under "tamsel." and its field name when the asset loads, and the two secret keys only from the
/// environment, so they never land in the settings file in the clear.
/// </summary>
public sealed class TamselIDConfig : SingletonScriptableObject<TamselIDConfig>
{
    public const string SettingPrefix = "tamsel.";

    /// <summary>Sixteen lowercase hexadecimal digits: the form of an ad unit id, naming no real unit.</summary>
    public const string UnsetAdUnitId = "0000000000000000";

    public const string IosSecretVariable = "VOLTRUN_ANALYTICS_IOS_SECRET_KEY";
    public const string AndroidSecretVariable = "VOLTRUN_ANALYTICS_ANDROID_SECRET_KEY";

    public string IOSBannerID = UnsetAdUnitId;
    public string IOSInterstitialID = UnsetAdUnitId;
    public string IOSRewardedID = UnsetAdUnitId;
    public string AndroidBannerID = UnsetAdUnitId;
    public string AndroidInterstitialID = UnsetAdUnitId;
    public string AndroidRewardedID = UnsetAdUnitId;
    public string analyticsIosGameKey = "";
    public string analyticsIosSecretKey = "";
    public string analyticsAndroidGameKey = "";
    public string analyticsAndroidSecretKey = "";
    public string socialAppId = "";
    public string socialClientToken = "";

    protected override void OnEnable()
    {
        IOSBannerID = Read(nameof(IOSBannerID), UnsetAdUnitId);
        IOSInterstitialID = Read(nameof(IOSInterstitialID), UnsetAdUnitId);
        IOSRewardedID = Read(nameof(IOSRewardedID), UnsetAdUnitId);
        AndroidBannerID = Read(nameof(AndroidBannerID), UnsetAdUnitId);
        AndroidInterstitialID = Read(nameof(AndroidInterstitialID), UnsetAdUnitId);
        AndroidRewardedID = Read(nameof(AndroidRewardedID), UnsetAdUnitId);
        analyticsIosGameKey = Read(nameof(analyticsIosGameKey), "");
        analyticsAndroidGameKey = Read(nameof(analyticsAndroidGameKey), "");
        socialAppId = Read(nameof(socialAppId), "");
        socialClientToken = Read(nameof(socialClientToken), "");
        analyticsIosSecretKey = Environment.GetEnvironmentVariable(IosSecretVariable) ?? "";
        analyticsAndroidSecretKey = Environment.GetEnvironmentVariable(AndroidSecretVariable) ?? "";
    }

    private static string Read(string field, string fallback) => Settings.GetString(SettingPrefix + field, fallback);
}

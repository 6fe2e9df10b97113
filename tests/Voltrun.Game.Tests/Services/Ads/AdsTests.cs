/*
 * Checks which ad calls reach a provider and that no reward is ever paid out. A counting provider
 * is swapped into the live AdsController, and the tests then call the controller directly or go
 * through the success panel like a player would. The shipped providers are tested on their own,
 * and the ID config is tested through the settings and asset loading of a running host.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Storage;
using WyckFramework.Ads;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Services.Ads;

public class AdsTests
{
    [Fact]
    public void Controller_ForwardsInterstitials_ButNeverShowsOrRewardsARewardedAd()
    {
        var provider = new CountingProvider();
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var ads = AdsController.Instance!;
        ads.adProvider = provider;
        var rewarded = 0;

        ads.ShowInterstitial();
        ads.ShowRewarded(() => rewarded++);

        // The last two zeros rule out different things: the provider was not asked for a rewarded
        // ad, and the controller did not run the reward callback by itself.
        Assert.Equal((1, 0, 0), (provider.Interstitials, provider.Rewarded, rewarded));
    }

    [Fact]
    public void ContinueOnTheSuccessPanel_CallsTheInterstitialHookOnce()
    {
        var provider = new CountingProvider();
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(new Vector2(540, 900));
        using (game.Host.Enter())
        {
            AdsController.Instance!.adProvider = provider;
            GameManager.Instance!.WinGame();
        }
        // The success panel needs time after the win before its continue button can take the tap,
        // so 70 steps pass first. An earlier tap could miss it and leave the count at 0.
        game.Steps(70);
        game.Tap(new Vector2(540, 1280));

        Assert.Equal(1, provider.Interstitials);
    }

    [Theory]
    [InlineData(typeof(HalvardAdProvider))]
    [InlineData(typeof(KetchAdProvider))]
    public void ShippedProviders_NeverCallTheReward(Type variant)
    {
        var provider = (AdProvider)Activator.CreateInstance(variant)!;
        var rewarded = 0;

        provider.ShowInterstitial();
        provider.ShowRewarded(() => rewarded++);

        Assert.Equal(0, rewarded);
    }

    [Fact]
    public void IdConfig_ReadsItsIdsFromTheSettings_AndKeepsTheDefaultsElse()
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        // The key is the prefix plus the property name. It is stored before the config is created
        // and loaded so that the override is there to be read, while properties without a stored
        // key keep their defaults.
        Settings.SetString(TamselIDConfig.SettingPrefix + nameof(TamselIDConfig.AndroidBannerID), "0123456789abcdef");
        var config = new TamselIDConfig();
        game.Host.Assets.Add(config);
        game.Host.Assets.LoadAll<TamselIDConfig>();

        Assert.Equal("0123456789abcdef", config.AndroidBannerID);
        Assert.Equal(TamselIDConfig.UnsetAdUnitId, config.IOSBannerID);
        Assert.Matches("^[0-9a-f]{16}$", config.IOSRewardedID);
        Assert.Equal("", config.analyticsIosGameKey);
    }

    private sealed class CountingProvider : AdProvider
    {
        public int Interstitials { get; private set; }
        public int Rewarded { get; private set; }

        public override void ShowInterstitial() => Interstitials++;

        /// <summary>
        /// Counts the request but leaves the callback uncalled, so a reward seen by a test could
        /// only come from the controller.
        /// </summary>
        public override void ShowRewarded(Action onRewarded) => Rewarded++;
    }
}

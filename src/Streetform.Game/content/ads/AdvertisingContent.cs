using Streetform.Engine;

namespace Streetform.Game.Content.Ads;

/// <summary>
/// The game's adverts: its settings, the built-in service showing the game's own house adverts (unless the host
/// already has a service), and the controller every scene holds so that whichever comes first starts it.
/// </summary>
public static class AdvertisingContent
{
    public static void Register(GameHost host)
    {
        if (host.Resources.Load<AdvertisingSettings>(AdvertisingSettings.ResourceName) is null) AdvertisingSettingsAsset.Register(host.Resources);
        // A service already in place (a test's, another platform's) is the one the game uses.
        host.Adverts ??= new SimulatedAdvertisingService(host.Screen, Options(Settings(host), host.Random.Seed), HouseAdvertArt.Shared.Adverts);
    }

    public static AdvertisingSettings Settings(GameHost host) =>
        host.Resources.Load<AdvertisingSettings>(AdvertisingSettings.ResourceName) ?? AdvertisingSettingsAsset.Create();

    public static SimulatedAdvertisingOptions Options(AdvertisingSettings settings, int seed) => new()
    {
        LoadDelay = settings.loadDelay,
        FailureRate = settings.failureRate,
        RewardType = settings.rewardType,
        RewardAmount = settings.rewardAmount,
        BannerWidth = HouseAdvertArt.BannerWidth,
        BannerHeight = HouseAdvertArt.BannerHeight,
        Seed = seed,
    };

    /// <summary>The scene's advertising controller; a later scene's copy stands aside for the first.</summary>
    public static ADController AddController(Scene scene)
    {
        var settings = Settings(scene.Host);
        return scene.CreateEntity("ADController").AddComponent<ADController>(c =>
        {
            c.AndroidBannerID = settings.AndroidBannerID;
            c.AndroidInterstitialID = settings.AndroidInterstitialID;
            c.AndroidRewardBasedVideoID = settings.AndroidRewardBasedVideoID;
            c.bannerPosition = settings.bannerPosition;
            c.showBannerOnCloseInterstitial = settings.showBannerOnCloseInterstitial;
            c.rewardType = settings.rewardType;
        });
    }
}

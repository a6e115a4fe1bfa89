using Streetform.Engine;

namespace Streetform.Game.Content.Ads;

/// <summary>The advertising settings the game ships with.</summary>
public static class AdvertisingSettingsAsset
{
    public static AdvertisingSettings Create() => new()
    {
        // Under the fight and clear of the HUD, which both keep away from the foot of the screen for it.
        bannerPosition = BannerPosition.Bottom,
        showBannerOnCloseInterstitial = true,
        rewardType = StoredKeys.Gold,
        rewardAmount = 3.0,
        loadDelay = 1.5f,
        failureRate = 0f,
        storePageUrl = "https://streetform.example/store",
    };

    public static void Register(ResourceStore resources) => resources.Add(AdvertisingSettings.ResourceName, Create());
}

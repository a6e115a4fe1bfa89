using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// How the game's adverts are set up, found in the resource store under <see cref="ResourceName"/>: the units it
/// asks the service for, where the banner goes, what a rewarded video may pay, the built-in service's loading, and
/// the store page the promotion panel opens. Part of the game as shipped, like <see cref="GameSettings"/>; not
/// something a player changes.
/// </summary>
public sealed class AdvertisingSettings
{
    public const string ResourceName = "AdvertisingSettings";

    public string AndroidBannerID = "AndroidBannerID";
    public string AndroidInterstitialID = "AndroidInterstitialID";
    public string AndroidRewardBasedVideoID = "AndroidRewardBasedVideoID";
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public bool showBannerOnCloseInterstitial = true;

    /// <summary>The one kind of reward that is credited, under the stored key of the same name.</summary>
    public string rewardType = StoredKeys.Gold;

    /// <summary>How much a watched video offers, in the built-in service; the game pays no more than the stage cleared last did.</summary>
    public double rewardAmount = 3.0;

    /// <summary>Seconds the built-in service takes to load an advert, and the chance from 0 to 1 that a load fails.</summary>
    public float loadDelay = 1.5f;

    public float failureRate;

    public string storePageUrl = "https://streetform.example/store";
}

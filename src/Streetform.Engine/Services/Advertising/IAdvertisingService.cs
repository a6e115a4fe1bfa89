namespace Streetform.Engine;

/// <summary>
/// The advertising service a game shows its adverts through: one banner at a time along an edge of the screen,
/// interstitials over the whole screen between moments of play, and the one rewarded video the service keeps.
/// A service may raise the events of its adverts on a thread of its own; handlers must not touch the game there.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> is called once it is ready.</summary>
    void Initialize(Action onInitialized);

    IBannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The service's single rewarded video, the same object every time it is asked for.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}

namespace Streetform.Engine;

/// <summary>Which full-screen advert the built-in service is showing.</summary>
public enum AdvertOnScreen
{
    None,
    Interstitial,
    RewardedVideo,
}

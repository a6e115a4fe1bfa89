namespace Streetform.Engine;

/// <summary>A video the player may choose to watch for a reward, which comes only when it is watched to its end.</summary>
public interface IRewardedVideoAd
{
    event EventHandler? Loaded;

    event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;

    event EventHandler? Opened;

    event EventHandler? Started;

    event EventHandler<AdRewardEventArgs>? Rewarded;

    event EventHandler? Closed;

    /// <summary>Raised when the advert took the player out of the game (to a store page, say).</summary>
    event EventHandler? LeftApplication;

    void LoadAd(AdRequest request, string unitId);

    bool IsLoaded();

    void Show();
}

namespace Streetform.Engine;

/// <summary>A full-screen advert, shown once when it has loaded.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised when the player has closed it.</summary>
    event EventHandler? Closed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}

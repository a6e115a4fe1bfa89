namespace Streetform.Engine;

/// <summary>A banner advert: shown or hidden where it was created, until it is destroyed.</summary>
public interface IBannerAd
{
    /// <summary>Raised once the banner has something to show.</summary>
    event EventHandler? Loaded;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}

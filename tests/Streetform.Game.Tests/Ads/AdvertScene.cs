using Streetform.Engine;

namespace Streetform.Game.Tests.Ads;

/// <summary>A headless game with an advertising controller over a service double, the controller started and its first requests made.</summary>
internal sealed class AdvertScene
{
    public AdvertScene(GameFixture? fixture = null, Action<ADController>? configure = null)
    {
        Fixture = fixture ?? new GameFixture();
        Host.Adverts = Service;
        Controller = AddController(configure);
        Host.Step();
    }

    public GameFixture Fixture { get; }
    public GameHost Host => Fixture.Host;
    public AdvertServiceDouble Service { get; } = new();
    public ADController Controller { get; }
    public IReadOnlyList<string> Log => Fixture.Log.Lines;
    public int Gold => Host.Preferences.GetInt(StoredKeys.Gold);

    public ADController AddController(Action<ADController>? configure = null) =>
        Host.CreateEntity("ADController").AddComponent<ADController>(c =>
        {
            c.showBannerOnCloseInterstitial = true;
            configure?.Invoke(c);
        });

    /// <summary>Loads the interstitial the controller asked for last, as if the service had done it.</summary>
    public void InterstitialLoads() => Service.Interstitial.FinishLoad();
}

/*
 * Gives the advertising tests a host whose clock they drive by hand. The constructor builds the
 * service on the host's screen and hands it to the host, so stepping the host moves loads,
 * countdowns and videos along. Tests take an advert from Video or Interstitial, which hook up its
 * events, then use Load, StepSeconds, Tap and Click to run frames, and read Events and Rewards
 * afterwards.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Services.Advertising;

/// <summary>
/// A headless host running the built-in advertising service, with every event of its adverts written down as it
/// arrives: which event, and on which thread.
/// </summary>
internal sealed class AdvertRig
{
    /// <summary>
    /// The frame rate used to turn seconds into steps; one Step moves the game clock by 1/60 of a
    /// second.
    /// </summary>
    public const int FramesPerSecond = 60;

    public AdvertRig(SimulatedAdvertisingOptions? options = null, int pages = 2)
    {
        // Set before the service, which takes the options in its constructor. The half-second
        // delay comes to 30 frames.
        Options = options ?? new SimulatedAdvertisingOptions { LoadDelay = 0.5f, RewardType = "coins", RewardAmount = 2.5 };
        Service = new SimulatedAdvertisingService(Host.Screen, Options, Adverts(pages));
        Host.Adverts = Service;
    }

    public HostFixture Fixture { get; } = new();
    public GameHost Host => Fixture.Host;
    public HeadlessPlatform Platform => Fixture.Platform;
    public SimulatedAdvertisingOptions Options { get; }
    public SimulatedAdvertisingService Service { get; }
    public List<(string Name, int Thread)> Events { get; } = new();
    public List<AdRewardEventArgs> Rewards { get; } = new();

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    public void Record(string name)
    {
        // Handlers run on the service's thread while the list belongs to the test, hence the lock.
        // The thread id is read here, on the thread that raised the event.
        lock (Events) Events.Add((name, Environment.CurrentManagedThreadId));
    }

    public IRewardedVideoAd Video()
    {
        // Hooks up the events but starts no load; the test calls LoadAd itself.
        var video = Service.RewardedVideo;
        video.Loaded += (_, _) => Record("loaded");
        video.FailedToLoad += (_, e) => Record("failed: " + e.Message);
        video.Opened += (_, _) => Record("opened");
        video.Started += (_, _) => Record("started");
        video.Rewarded += (_, e) =>
        {
            Record("rewarded");
            Rewards.Add(e);
        };
        video.Closed += (_, _) => Record("closed");
        return video;
    }

    public IInterstitialAd Interstitial()
    {
        var ad = Service.CreateInterstitial("unit");
        // Only closing is recorded, so an interstitial's loading leaves no entry in Events.
        ad.Closed += (_, _) => Record("closed");
        ad.LoadAd(new AdRequest());
        return ad;
    }

    /// <summary>Steps until the advert is loaded, failing the test if it takes longer than its delay allows.</summary>
    public void Load(Func<bool> isLoaded)
    {
        // Gives up after 600 frames. The check comes before the step, so an advert that is already
        // loaded costs no frame.
        for (var frame = 0; frame < FramesPerSecond * 10 && !isLoaded(); frame++) Host.Step();
        Assert.True(isLoaded(), "the advert never loaded");
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the time asked for passes: 0.51 seconds is 30.6
    /// frames and runs 31.
    /// </summary>
    public void StepSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * FramesPerSecond));

    public void Tap(KeyCode key)
    {
        Platform.Tap(key);
        Host.Step();
    }

    /// <summary>A click at a point given from the screen's top left, as layouts are.</summary>
    public void Click(float x, float y)
    {
        // The platform measures y from the bottom, so it is flipped: on a screen 720 high, 56 from
        // the top becomes 664.
        Platform.TapPointer(new Vector2(x, Host.Screen.Height - y));
        Host.Step();
    }

    private static HouseAdverts Adverts(int pages)
    {
        var texture = new Texture2D("house", 8, 8);
        var sprite = new Sprite(texture, new RectInt(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 1f);
        return new HouseAdverts
        {
            Banners = [new HouseBanner(sprite, "FIRST", 60f), new HouseBanner(sprite, "SECOND", 60f)],
            Pages = Enumerable.Range(0, pages).Select(i => new HousePage(sprite, $"PAGE {i}", "LINE")).ToArray(),
        };
    }
}

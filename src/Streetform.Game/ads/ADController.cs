using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The game's one advertising controller, from the first scene that holds it to the end of the run; a copy in a
/// later scene removes itself. It keeps a banner, an interstitial and the service's rewarded video loaded, shows
/// them when the game asks, and credits a watched video's reward. The service raises its events on a thread of
/// its own; every one is handed to the game thread and handled at the start of the next frame, in the order they
/// came, so nothing of the game is touched from that thread.
/// </summary>
public sealed class ADController : Component
{
    public static ADController? instance;

    public string AndroidBannerID = "AndroidBannerID";
    public string AndroidInterstitialID = "AndroidInterstitialID";
    public string AndroidRewardBasedVideoID = "AndroidRewardBasedVideoID";
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public bool showBannerOnCloseInterstitial;

    /// <summary>The only reward credited. Anything else a service names is refused: its name would be a stored key.</summary>
    public string rewardType = StoredKeys.Gold;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideo;

    private IAdvertisingService? _service;
    private GameThreadQueue? _gameThread;
    private bool _standingAside;

    private EventHandler? _onLoaded;
    private EventHandler<AdFailedToLoadEventArgs>? _onFailedToLoad;
    private EventHandler? _onOpened;
    private EventHandler? _onStarted;
    private EventHandler<AdRewardEventArgs>? _onRewarded;
    private EventHandler? _onClosed;
    private EventHandler? _onLeftApplication;

    protected override void Awake()
    {
        if (!instance.Exists() || instance == this) return;
        _standingAside = true;
        Host.Destroy(Entity);
    }

    protected override void Start()
    {
        if (_standingAside) return;
        Host.Scenes.KeepAcrossLoads(Entity);
        instance = this;
        _service = Host.Adverts;
        if (_service is null)
        {
            Host.Log.Write("no advertising service: the game runs without adverts");
            return;
        }
        _gameThread = Host.GameThread;
        _service.Initialize(static () => { });
        rewardBasedVideo = _service.RewardedVideo;
        SubscribeRewardedVideo(rewardBasedVideo);
        RequestBanner();
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    protected override void OnDestroy()
    {
        if (rewardBasedVideo is not null && !_standingAside) UnsubscribeRewardedVideo(rewardBasedVideo);
        if (instance == this) instance = null;
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>Shows the interstitial if it has loaded; otherwise asks for a new one and shows nothing this time.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
        else RequestInterstitial();
    }

    /// <summary>Shows the rewarded video if it has loaded; otherwise asks for one.</summary>
    public void ShowRewardBasedVideo()
    {
        if (RewardBasedVideoReady()) rewardBasedVideo!.Show();
        else RequestRewardBasedVideo();
    }

    public bool RewardBasedVideoReady() => rewardBasedVideo is not null && rewardBasedVideo.IsLoaded();

    public void Destroy()
    {
        bannerView?.Destroy();
        interstitial?.Destroy();
    }

    public void RequestBanner()
    {
        if (_service is null) return;
        bannerView?.Destroy();
        var banner = _service.CreateBanner(AndroidBannerID, BannerSize.FullWidthAdaptive, bannerPosition);
        bannerView = banner;
        banner.Loaded += (_, _) => OnGameThread(() => HandleBannerLoaded(banner));
        banner.LoadAd(new AdRequest());
    }

    public void RequestInterstitial()
    {
        if (_service is null) return;
        var ad = _service.CreateInterstitial(AndroidInterstitialID);
        interstitial = ad;
        ad.Closed += (_, _) => OnGameThread(() => HandleInterstitialClosed(ad));
        ad.LoadAd(new AdRequest());
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(new AdRequest(), AndroidRewardBasedVideoID);

    public void HandleRewardBasedVideoLoaded() => Host.Log.WriteDetail("HandleRewardBasedVideoLoaded event received");

    /// <summary>A failed load is only noted; the next show asks again.</summary>
    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Host.Log.WriteDetail("HandleRewardBasedVideoFailedToLoad event received with message: " + GameLog.Printable(message));

    public void HandleRewardBasedVideoOpened() => Host.Log.WriteDetail("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted() => Host.Log.WriteDetail("HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// Adds the whole part of the amount, no more than the stage cleared last paid, to the stored key of the
    /// configured reward, and nothing for any other.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(string type, double amount)
    {
        if (type != rewardType || !double.IsFinite(amount) || amount < 0)
        {
            Host.Log.Write($"ignored a reward of {amount.ToString(CultureInfo.InvariantCulture)} \"{GameLog.Printable(type)}\": only \"{rewardType}\" is credited, and only a whole amount of it");
            return;
        }
        Host.Preferences.AddInt(rewardType, StagePay.ForWatching(Host.Preferences, amount));
    }

    public void HandleRewardBasedVideoClosed()
    {
        if (!RewardBasedVideoReady()) RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication() => Host.Log.WriteDetail("HandleRewardBasedVideoLeftApplication event received");

    // Hidden as soon as it loads, so it only shows when the game asks.
    private static void HandleBannerLoaded(IBannerAd banner) => banner.Hide();

    private void HandleInterstitialClosed(IInterstitialAd closed)
    {
        closed.Destroy();
        RequestInterstitial();
        if (showBannerOnCloseInterstitial) ShowBanner();
    }

    /// <summary>Called on the service's thread: hands the handling to the game thread, for a controller still there to do it.</summary>
    private void OnGameThread(Action handle) => _gameThread?.Post(() =>
    {
        if (!IsDestroyed) handle();
    });

    private void SubscribeRewardedVideo(IRewardedVideoAd video)
    {
        _onLoaded = (_, _) => OnGameThread(HandleRewardBasedVideoLoaded);
        _onFailedToLoad = (_, e) => OnGameThread(() => HandleRewardBasedVideoFailedToLoad(e.Message));
        _onOpened = (_, _) => OnGameThread(HandleRewardBasedVideoOpened);
        _onStarted = (_, _) => OnGameThread(HandleRewardBasedVideoStarted);
        _onRewarded = (_, e) => OnGameThread(() => HandleRewardBasedVideoRewarded(e.Type, e.Amount));
        _onClosed = (_, _) => OnGameThread(HandleRewardBasedVideoClosed);
        _onLeftApplication = (_, _) => OnGameThread(HandleRewardBasedVideoLeftApplication);
        video.Loaded += _onLoaded;
        video.FailedToLoad += _onFailedToLoad;
        video.Opened += _onOpened;
        video.Started += _onStarted;
        video.Rewarded += _onRewarded;
        video.Closed += _onClosed;
        video.LeftApplication += _onLeftApplication;
    }

    private void UnsubscribeRewardedVideo(IRewardedVideoAd video)
    {
        video.Loaded -= _onLoaded;
        video.FailedToLoad -= _onFailedToLoad;
        video.Opened -= _onOpened;
        video.Started -= _onStarted;
        video.Rewarded -= _onRewarded;
        video.Closed -= _onClosed;
        video.LeftApplication -= _onLeftApplication;
    }
}

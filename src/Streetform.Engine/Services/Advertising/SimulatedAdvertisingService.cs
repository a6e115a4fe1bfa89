namespace Streetform.Engine;

/// <summary>
/// The advertising service built into the engine, which shows the game's own house adverts instead of anyone
/// else's. Loads finish after <see cref="SimulatedAdvertisingOptions.LoadDelay"/> and fail by the configured
/// chance; banners are drawn over the game where they were placed; interstitials and the rewarded video cover
/// the whole screen, holding the game still under them, until the player closes them. Everything is timed in
/// frames of real time, so a run is repeatable, and every event is raised on the service's own thread.
/// </summary>
public sealed class SimulatedAdvertisingService : IAdvertisingService, IScreenOverlay
{
    private readonly Lock _gate = new();
    private readonly VirtualScreen _screen;
    private readonly GameRandom _chance;
    private readonly List<PendingLoad> _loads = new();
    private readonly List<SimulatedBanner> _banners = new();
    private readonly List<Action> _raises = new();
    private readonly FullScreenAdvert _fullScreen;
    private readonly AdvertPainter _painter;
    private readonly SimulatedRewardedVideo _rewardedVideo;
    private Action? _onInitialized;
    private float _bannerClock;

    public SimulatedAdvertisingService(VirtualScreen screen, SimulatedAdvertisingOptions options, HouseAdverts adverts)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(adverts);
        _screen = screen;
        Options = options;
        _chance = new GameRandom(options.Seed);
        _fullScreen = new FullScreenAdvert(options, screen);
        _painter = new AdvertPainter(screen, adverts, options);
        _rewardedVideo = new SimulatedRewardedVideo(this);
    }

    public SimulatedAdvertisingOptions Options { get; }

    /// <summary>The thread every event of the service is raised on.</summary>
    public static int EventThreadId => AdEventThread.Shared.ManagedThreadId;

    public IRewardedVideoAd RewardedVideo => _rewardedVideo;

    public bool CoversGame
    {
        get
        {
            lock (_gate) return _fullScreen.Showing != AdvertOnScreen.None;
        }
    }

    /// <summary>The full-screen advert showing now, if any.</summary>
    public AdvertOnScreen Showing
    {
        get
        {
            lock (_gate) return _fullScreen.Showing;
        }
    }

    /// <summary>Whether the player may now close the full-screen advert without giving anything up.</summary>
    public bool CanClose
    {
        get
        {
            lock (_gate) return _fullScreen.CanClose;
        }
    }

    /// <summary>Where a banner is drawn this frame, if one is: loaded, shown and not destroyed.</summary>
    public RectF? VisibleBanner
    {
        get
        {
            lock (_gate) return FirstVisibleBanner()?.Area;
        }
    }

    /// <summary>How many loads are under way.</summary>
    public int LoadsUnderWay
    {
        get
        {
            lock (_gate) return _loads.Count;
        }
    }

    public void Initialize(Action onInitialized)
    {
        lock (_gate) _onInitialized = onInitialized;
    }

    public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        var banner = new SimulatedBanner(this, BannerLayout.Place(position, Options.BannerWidth, Options.BannerHeight, _screen));
        lock (_gate) _banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitial(this);

    public void Update(InputState input, float realDeltaTime)
    {
        lock (_gate)
        {
            if (_onInitialized is { } initialized)
            {
                _raises.Add(initialized);
                _onInitialized = null;
            }
            AdvanceLoads(realDeltaTime);
            _fullScreen.Update(input, realDeltaTime, _raises);
            if (FirstVisibleBanner() is not null) _bannerClock += realDeltaTime;
        }
        if (_raises.Count == 0) return;
        // Raised outside the lock: a handler may well ask the service something.
        try
        {
            AdEventThread.Shared.Deliver(_raises);
        }
        finally
        {
            _raises.Clear();
        }
    }

    public void Draw(IGraphics graphics)
    {
        lock (_gate)
        {
            if (FirstVisibleBanner() is { } banner) _painter.DrawBanner(graphics, banner.Area, _bannerClock);
            if (_fullScreen.Showing != AdvertOnScreen.None) _painter.DrawFullScreen(graphics, _fullScreen);
        }
    }

    internal void StartLoad(SimulatedAd ad)
    {
        lock (_gate)
        {
            // A load already under way carries on; so does an advert that is loaded and waiting to show.
            if (ad.IsDestroyed || ad.IsLoading || ad.IsReady) return;
            ad.IsLoading = true;
            _loads.Add(new PendingLoad(ad, Options.LoadDelay));
        }
    }

    internal bool IsReady(SimulatedAd ad)
    {
        lock (_gate) return ad.IsReady && !ad.IsDestroyed;
    }

    internal void SetShown(SimulatedBanner banner, bool shown)
    {
        lock (_gate) banner.IsShown = shown;
    }

    /// <summary>Puts a loaded full-screen advert up; one that is not loaded, or another already showing, shows nothing.</summary>
    internal void Present(SimulatedAd ad, AdvertOnScreen kind)
    {
        lock (_gate)
        {
            if (!ad.IsReady || ad.IsDestroyed || _fullScreen.Showing != AdvertOnScreen.None) return;
            ad.IsReady = false;
            _fullScreen.Begin(kind, ad);
        }
    }

    internal void Forget(SimulatedAd ad)
    {
        lock (_gate)
        {
            ad.IsDestroyed = true;
            ad.IsReady = false;
            if (ad is SimulatedBanner banner) _banners.Remove(banner);
        }
    }

    private void AdvanceLoads(float realDeltaTime)
    {
        var kept = 0;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            var left = load.SecondsLeft - realDeltaTime;
            if (load.Ad.IsDestroyed) continue;
            // A thousandth of a frame's slack, so a delay of exactly N frames ends on frame N.
            if (left > realDeltaTime * 1e-3f)
            {
                _loads[kept++] = load with { SecondsLeft = left };
                continue;
            }
            load.Ad.IsLoading = false;
            load.Ad.FinishLoad(Fails(), _raises);
        }
        _loads.RemoveRange(kept, _loads.Count - kept);
    }

    private bool Fails() => Options.FailureRate >= 1f || Options.FailureRate > 0f && _chance.Value < Options.FailureRate;

    private SimulatedBanner? FirstVisibleBanner()
    {
        foreach (var banner in _banners)
            if (banner.IsShown && banner.IsReady) return banner;
        return null;
    }

    private readonly record struct PendingLoad(SimulatedAd Ad, float SecondsLeft);
}

/*
 * Stands in for an advertising service and records what is asked of it, so tests can drive an
 * advert's life by hand. The create methods log the request, keep the new double in a list and
 * return it; the test then finishes its load or closes it through that list. The rewarded video is
 * one object for the service's whole life and writes into the same request log, which keeps
 * requests of different sorts in one order. Events go through OnOwnThread, so handlers run off the
 * test's thread but have ended by the time the raising call returns.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Ads;

/// <summary>
/// An advertising service that does only what a test tells it: loads finish, fail or never end on demand, and
/// every event is raised on a thread of its own, as a real service's are, which the test waits for.
/// </summary>
internal sealed class AdvertServiceDouble : IAdvertisingService
{
    /// <summary>Every advert asked for, in order: "banner", "interstitial" or "rewarded", with its unit.</summary>
    public List<string> Requests { get; } = new();

    public List<BannerDouble> Banners { get; } = new();
    public List<InterstitialDouble> Interstitials { get; } = new();
    public RewardedVideoDouble Video { get; }

    /// <summary>
    /// The video is handed the Requests list itself, which exists by now because property
    /// initialisers run before the constructor's body.
    /// </summary>
    public AdvertServiceDouble() => Video = new RewardedVideoDouble(Requests);
    public int Initialisations { get; private set; }

    public IRewardedVideoAd RewardedVideo => Video;

    /// <summary>
    /// The newest one created, since the create methods append; reading it before the first request
    /// throws.
    /// </summary>
    public BannerDouble Banner => Banners[^1];
    public InterstitialDouble Interstitial => Interstitials[^1];

    public int InterstitialShows => Interstitials.Sum(i => i.Shows);

    /// <summary>Runs <paramref name="raise"/> on a new thread and waits for it to end.</summary>
    public static void OnOwnThread(Action raise)
    {
        var thread = new Thread(() => raise());
        thread.Start();
        // Joining lets a test assert on what the handlers did straight after raising. A handler
        // that waits for the calling thread would hang here.
        thread.Join();
    }

    public void Initialize(Action onInitialized)
    {
        // Counted before the callback runs, so a handler already sees the new total.
        Initialisations++;
        OnOwnThread(onInitialized);
    }

    public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        Requests.Add("banner " + unitId);
        var banner = new BannerDouble(unitId, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        Requests.Add("interstitial " + unitId);
        var ad = new InterstitialDouble(unitId);
        Interstitials.Add(ad);
        return ad;
    }

    internal sealed class BannerDouble(string unitId, BannerPosition position) : IBannerAd
    {
        public event EventHandler? Loaded;

        public string UnitId { get; } = unitId;
        public BannerPosition Position { get; } = position;
        public List<string> Calls { get; } = new();

        /// <summary>As a real banner is: on view by itself once loaded, until hidden or destroyed.</summary>
        public bool Visible => IsLoaded && _shown && !_destroyed;

        public bool IsLoaded { get; private set; }

        /// <summary>
        /// True from the start, so finishing the load is enough to make the banner visible. Hide
        /// called before the load ends keeps it out of view afterwards, until Show is called.
        /// </summary>
        private bool _shown = true;
        private bool _destroyed;

        /// <summary>
        /// Does no more than log the call; the load stays pending until the test calls FinishLoad.
        /// </summary>
        public void LoadAd(AdRequest request) => Calls.Add("load");

        public void Show()
        {
            Calls.Add("show");
            _shown = true;
        }

        public void Hide()
        {
            Calls.Add("hide");
            _shown = false;
        }

        public void Destroy()
        {
            Calls.Add("destroy");
            _destroyed = true;
        }

        public void FinishLoad()
        {
            IsLoaded = true;
            // Logged before the handlers run, so a Hide made in answer to Loaded appears after
            // "loaded" in Calls.
            Calls.Add("loaded");
            OnOwnThread(() => Loaded?.Invoke(this, EventArgs.Empty));
        }
    }

    internal sealed class InterstitialDouble(string unitId) : IInterstitialAd
    {
        public event EventHandler? Closed;

        public string UnitId { get; } = unitId;
        public int Loads { get; private set; }
        public int Shows { get; private set; }
        public bool Destroyed { get; private set; }
        public bool Ready { get; private set; }

        public void LoadAd(AdRequest request) => Loads++;

        public bool IsLoaded() => Ready;

        public void Show()
        {
            // A show without a finished load is ignored and not counted. A successful one uses the
            // advert up: two calls after one FinishLoad give Shows = 1.
            if (!Ready) return;
            Ready = false;
            Shows++;
        }

        public void Destroy() => Destroyed = true;

        /// <summary>
        /// Raises no event, unlike the banner's and the video's; the interstitial's readiness is
        /// found by asking IsLoaded.
        /// </summary>
        public void FinishLoad() => Ready = true;

        /// <summary>
        /// Raises Closed whether or not the advert was shown, so the order of show and close is up
        /// to the test.
        /// </summary>
        public void Close() => OnOwnThread(() => Closed?.Invoke(this, EventArgs.Empty));
    }

    internal sealed class RewardedVideoDouble(List<string> requests) : IRewardedVideoAd
    {
        public event EventHandler? Loaded;
        public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
        public event EventHandler? Opened;
        public event EventHandler? Started;
        public event EventHandler<AdRewardEventArgs>? Rewarded;
        public event EventHandler? Closed;
        public event EventHandler? LeftApplication;

        public int Loads { get; private set; }
        public int Shows { get; private set; }
        public bool Ready { get; private set; }

        /// <summary>How many handlers each event has; a controller subscribes one to each.</summary>
        public int[] HandlerCounts =>
        [
            Count(Loaded), Count(FailedToLoad), Count(Opened), Count(Started), Count(Rewarded), Count(Closed), Count(LeftApplication),
        ];

        public void LoadAd(AdRequest request, string unitId)
        {
            Loads++;
            // Goes into the service's shared log, so its place among banner and interstitial
            // requests is kept.
            requests.Add("rewarded " + unitId);
        }

        public bool IsLoaded() => Ready;

        public void Show()
        {
            if (!Ready) return;
            Ready = false;
            Shows++;
        }

        public void FinishLoad()
        {
            Ready = true;
            OnOwnThread(() => Loaded?.Invoke(this, EventArgs.Empty));
        }

        public void FailLoad(string message) => OnOwnThread(() => FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

        /// <summary>
        /// Both events are raised on one thread, Opened before Started, so their handlers cannot
        /// overlap.
        /// </summary>
        public void Open() => OnOwnThread(() =>
        {
            Opened?.Invoke(this, EventArgs.Empty);
            Started?.Invoke(this, EventArgs.Empty);
        });

        public void Reward(string type, double amount) => OnOwnThread(() => Rewarded?.Invoke(this, new AdRewardEventArgs(type, amount)));

        public void Close() => OnOwnThread(() => Closed?.Invoke(this, EventArgs.Empty));

        public void LeaveApplication() => OnOwnThread(() => LeftApplication?.Invoke(this, EventArgs.Empty));

        /// <summary>
        /// An event without subscribers is null and counts as zero; otherwise the invocation list
        /// has one entry per subscription, so subscribing the same handler twice gives 2.
        /// </summary>
        private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
    }
}

/*
 * Passes load and show requests to the service and turns its answers into events. The service
 * calls FinishLoad under its lock when a load ends; that method and the Raise methods only add
 * closures to a list, so handlers run later, outside the lock. Showing uses up the load, so
 * another showing needs a new LoadAd.
 */
namespace Streetform.Engine;

/// <summary>The built-in service's one rewarded video: house adverts in turn under a countdown, paying when it runs out.</summary>
internal sealed class SimulatedRewardedVideo(SimulatedAdvertisingService service) : SimulatedAd(service), IRewardedVideoAd
{
    public const string NoFill = "no house advert to show just now";

    public event EventHandler? Loaded;
    public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    public event EventHandler? Opened;
    public event EventHandler? Started;
    public event EventHandler<AdRewardEventArgs>? Rewarded;
    public event EventHandler? Closed;

    // House adverts lead nowhere outside the game, so this one never takes the player away.
    public event EventHandler? LeftApplication
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request, string unitId) => Service.StartLoad(this);

    public bool IsLoaded() => Service.IsReady(this);

    public void Show() => Service.Present(this, AdvertOnScreen.RewardedVideo);

    public override void FinishLoad(bool failed, List<Action> raises)
    {
        if (failed)
        {
            // IsLoading is already cleared and IsReady stays false, so LoadAd can start another
            // try.
            raises.Add(() => FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(NoFill)));
            return;
        }
        IsReady = true;
        raises.Add(() => Loaded?.Invoke(this, EventArgs.Empty));
    }

    public void RaiseOpenedAndStarted(List<Action> raises)
    {
        raises.Add(() => Opened?.Invoke(this, EventArgs.Empty));
        raises.Add(() => Started?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>
    /// The type and amount are fixed here, but the handlers are read when the closure runs, so one
    /// added meanwhile is still called.
    /// </summary>
    public void RaiseRewarded(List<Action> raises, string type, double amount) =>
        raises.Add(() => Rewarded?.Invoke(this, new AdRewardEventArgs(type, amount)));

    public void RaiseClosed(List<Action> raises) => raises.Add(() => Closed?.Invoke(this, EventArgs.Empty));
}

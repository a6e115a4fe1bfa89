namespace Streetform.Engine;

/// <summary>An interstitial of the built-in service: a house advert over the whole screen, closed by the player after a countdown.</summary>
internal sealed class SimulatedInterstitial(SimulatedAdvertisingService service) : SimulatedAd(service), IInterstitialAd
{
    public event EventHandler? Closed;

    public void LoadAd(AdRequest request) => Service.StartLoad(this);

    public bool IsLoaded() => Service.IsReady(this);

    public void Show() => Service.Present(this, AdvertOnScreen.Interstitial);

    public void Destroy() => Service.Forget(this);

    public override void FinishLoad(bool failed, List<Action> raises)
    {
        if (!failed) IsReady = true;
    }

    public void RaiseClosed(List<Action> raises) => raises.Add(() => Closed?.Invoke(this, EventArgs.Empty));
}

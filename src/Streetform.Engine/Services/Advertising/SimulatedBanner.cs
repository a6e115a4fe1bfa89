namespace Streetform.Engine;

/// <summary>A banner of the built-in service: drawn where it was created while it is loaded and shown.</summary>
internal sealed class SimulatedBanner(SimulatedAdvertisingService service, RectF area) : SimulatedAd(service), IBannerAd
{
    public event EventHandler? Loaded;

    public RectF Area { get; } = area;

    /// <summary>Whether it was last asked to show; it is drawn only once it has loaded too.</summary>
    public bool IsShown { get; set; }

    public void LoadAd(AdRequest request) => Service.StartLoad(this);

    public void Show() => Service.SetShown(this, true);

    public void Hide() => Service.SetShown(this, false);

    public void Destroy() => Service.Forget(this);

    public override void FinishLoad(bool failed, List<Action> raises)
    {
        if (failed) return;
        IsReady = true;
        raises.Add(() => Loaded?.Invoke(this, EventArgs.Empty));
    }
}

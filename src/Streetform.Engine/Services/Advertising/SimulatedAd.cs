namespace Streetform.Engine;

/// <summary>What every advert of the built-in service keeps: whether it is loading, loaded or gone.</summary>
internal abstract class SimulatedAd(SimulatedAdvertisingService service)
{
    protected SimulatedAdvertisingService Service { get; } = service;

    public bool IsLoading { get; set; }

    /// <summary>Loaded and not yet shown: a full-screen advert shows once, then needs loading again.</summary>
    public bool IsReady { get; set; }

    public bool IsDestroyed { get; set; }

    /// <summary>Called under the service's lock when the advert's load is over; adds the events it raises.</summary>
    public abstract void FinishLoad(bool failed, List<Action> raises);
}

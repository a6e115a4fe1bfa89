using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Streetform.Engine;

/// <summary>
/// The thread the built-in advertising service raises its events on, as a real service raises them on one of its
/// own. The caller waits until a batch has been raised, so every event of a frame has reached its handlers before
/// the next frame starts: a run stays repeatable although the events cross threads. One thread serves every
/// service in the process.
/// </summary>
internal sealed class AdEventThread
{
    private static readonly Lazy<AdEventThread> SharedThread = new(() => new AdEventThread());

    private readonly BlockingCollection<Delivery> _inbox = new();
    private readonly Thread _thread;

    private AdEventThread()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Adverts" };
        _thread.Start();
    }

    public static AdEventThread Shared => SharedThread.Value;

    public int ManagedThreadId => _thread.ManagedThreadId;

    /// <summary>Raises each event in turn on the advert thread; a handler's exception comes back to the caller.</summary>
    public void Deliver(IReadOnlyList<Action> raises)
    {
        if (Thread.CurrentThread == _thread)
        {
            foreach (var raise in raises) raise();
            return;
        }
        using var delivery = new Delivery(raises);
        _inbox.Add(delivery);
        delivery.Done.Wait();
        if (delivery.Error is { } error) error.Throw();
    }

    private void Run()
    {
        foreach (var delivery in _inbox.GetConsumingEnumerable())
        {
            try
            {
                foreach (var raise in delivery.Raises) raise();
            }
            catch (Exception e)
            {
                delivery.Error = ExceptionDispatchInfo.Capture(e);
            }
            delivery.Done.Set();
        }
    }

    private sealed class Delivery(IReadOnlyList<Action> raises) : IDisposable
    {
        public IReadOnlyList<Action> Raises { get; } = raises;
        public ManualResetEventSlim Done { get; } = new();
        public ExceptionDispatchInfo? Error { get; set; }

        public void Dispose() => Done.Dispose();
    }
}

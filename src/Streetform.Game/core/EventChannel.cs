namespace Streetform.Game;

/// <summary>
/// A process-wide event that components subscribe to without knowing who raises it.
/// The handler list is immutable and replaced as a whole on every change, so a raise under way keeps
/// walking the list it started with: subscribers that come or go during a raise take effect on the next one.
/// A declaring class holds one as a public static read-only field named after its event, so subscribers
/// write <c>EnemyWaveSystem.onLevelComplete.Subscribe(handler)</c> and the raiser <c>onLevelComplete.Raise()</c>.
/// </summary>
public sealed class EventChannel<THandler> : IEventChannel where THandler : Delegate
{
    private THandler[] _handlers = [];

    /// <summary>The handlers as of now, in subscription order. Never changes after it is returned.</summary>
    public THandler[] Snapshot => Volatile.Read(ref _handlers);

    public bool IsEmpty => Snapshot.Length == 0;

    public int Count => Snapshot.Length;

    public void Subscribe(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        THandler[] current, updated;
        do
        {
            current = Volatile.Read(ref _handlers);
            updated = new THandler[current.Length + 1];
            Array.Copy(current, updated, current.Length);
            updated[current.Length] = handler;
        }
        while (Interlocked.CompareExchange(ref _handlers, updated, current) != current);
    }

    /// <summary>Removes the most recent subscription of the same target and method; nothing when there is none.</summary>
    public void Unsubscribe(THandler handler)
    {
        THandler[] current, updated;
        do
        {
            current = Volatile.Read(ref _handlers);
            var index = LastIndexOf(current, handler);
            if (index < 0) return;
            updated = new THandler[current.Length - 1];
            Array.Copy(current, updated, index);
            Array.Copy(current, index + 1, updated, index, current.Length - index - 1);
        }
        while (Interlocked.CompareExchange(ref _handlers, updated, current) != current);
    }

    /// <summary>Forgets every subscriber, so that nothing of one scene or test reaches the next.</summary>
    public void Clear() => Interlocked.Exchange(ref _handlers, []);

    private static int LastIndexOf(THandler[] handlers, THandler handler)
    {
        for (var i = handlers.Length - 1; i >= 0; i--)
            if (handlers[i].Equals(handler)) return i;
        return -1;
    }
}

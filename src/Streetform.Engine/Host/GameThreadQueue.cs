using System.Collections.Concurrent;

namespace Streetform.Engine;

/// <summary>
/// Work handed to the game thread from threads of their own (an advertising service's events). Nothing that
/// arrives that way may touch the game where it stands; the host does it at the start of the next frame, in the
/// order it came, before anything of that frame has run.
/// </summary>
public sealed class GameThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int Count => _pending.Count;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue(work);
    }

    /// <summary>Does what was waiting when it was called; whatever that posts waits for the frame after.</summary>
    internal void RunPending()
    {
        for (var waiting = _pending.Count; waiting > 0 && _pending.TryDequeue(out var work); waiting--) work();
    }
}

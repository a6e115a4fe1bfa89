using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content;

/// <summary>
/// Makes the game's content on a thread of its own, one piece after another in the order the player will need it,
/// while the game runs. Each piece (an atlas, a stage's street and music) already spreads its own work over every
/// core, so pieces never run side by side: their scratch buffers would add up to several times what they leave.
/// A scene that needs a piece not made yet moves it to the front of the line (<see cref="Hurry"/>).
/// </summary>
public sealed class ContentLoader
{
    private readonly GameLog _log;
    private readonly LinkedList<Piece> _waiting = new();
    private readonly Dictionary<string, Piece> _pieces = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly Thread _thread;
    private volatile bool _stopping;

    public ContentLoader(GameLog log)
    {
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "content", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>
    /// Puts <paramref name="make"/> at the end of the line under <paramref name="name"/>; a name already in line is
    /// left where it is. A piece that leaves little garbage may skip the full collection that follows each piece
    /// (<paramref name="collectAfter"/>), which holds up every other thread of the game for its length.
    /// </summary>
    public void Add(string name, Action make, bool collectAfter = true)
    {
        lock (_gate)
        {
            if (_pieces.ContainsKey(name)) return;
            var piece = new Piece(name, make, collectAfter);
            _pieces[name] = piece;
            _waiting.AddLast(piece.Node);
            Monitor.PulseAll(_gate);
        }
    }

    public void Start() => _thread.Start();

    /// <summary>No piece starts after this; the one under way finishes on its own.</summary>
    public void Stop()
    {
        _stopping = true;
        lock (_gate) Monitor.PulseAll(_gate);
    }

    /// <summary>Whether <paramref name="name"/> is in line or being made: false once made, and for a name never put in line.</summary>
    public bool IsPending(string name)
    {
        lock (_gate) return _pieces.TryGetValue(name, out var piece) && !piece.Done.Task.IsCompleted;
    }

    /// <summary>Every piece put in line so far is made.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_gate) return _waiting.Count == 0 && _pieces.Values.All(p => p.Done.Task.IsCompleted);
        }
    }

    /// <summary>Makes <paramref name="name"/> the next piece to start, if it is still waiting.</summary>
    public void Hurry(string name)
    {
        lock (_gate)
        {
            if (!_pieces.TryGetValue(name, out var piece) || piece.Node.List is null) return;
            _waiting.Remove(piece.Node);
            _waiting.AddFirst(piece.Node);
        }
    }

    /// <summary>Hurries <paramref name="name"/> and waits until it is made; returns at once for a name never put in line.</summary>
    public void WaitFor(string name)
    {
        Piece? piece;
        lock (_gate) _pieces.TryGetValue(name, out piece);
        if (piece is null) return;
        Hurry(name);
        piece.Done.Task.Wait();
    }

    private void Run()
    {
        while (Next() is { } piece)
        {
            try
            {
                piece.Make();
            }
            catch (Exception e)
            {
                // Whoever needs it makes it again where it is used, and says what went wrong there.
                _log.Write($"content: {piece.Name} could not be made in the background ({GameLog.Printable(e.Message)})");
            }
            if (piece.CollectAfter) GC.Collect();
            piece.Done.TrySetResult();
        }
    }

    private Piece? Next()
    {
        lock (_gate)
        {
            while (!_stopping && _waiting.Count == 0) Monitor.Wait(_gate);
            if (_stopping) return null;
            var piece = _waiting.First!.Value;
            _waiting.RemoveFirst();
            return piece;
        }
    }

    private sealed class Piece
    {
        public Piece(string name, Action make, bool collectAfter)
        {
            Name = name;
            Make = make;
            CollectAfter = collectAfter;
            Node = new LinkedListNode<Piece>(this);
        }

        public string Name { get; }
        public Action Make { get; }
        public bool CollectAfter { get; }
        public LinkedListNode<Piece> Node { get; }
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}

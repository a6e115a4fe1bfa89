using Streetform.Engine;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// The music loops, some five megabytes each, held only while a scene may play them. The loop asked for last is
/// held, for the scene that plays it and any it restarts into; every other is let go as soon as the bake cache can
/// give it back, and read from there again, in milliseconds, when a scene next asks for it. A loop the cache cannot
/// give back (no cache, or its write not yet done or failed) stays held: baking it again would keep a player waiting
/// for seconds. Safe to use from the game's thread and the workers that make a loop ahead of its scene.
/// </summary>
internal sealed class LoopShelf
{
    private readonly Dictionary<string, Loop> _loops = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private string? _latest;

    /// <summary>
    /// Puts a loop on the shelf: <paramref name="take"/> reads it from the cache or else bakes and keeps it,
    /// <paramref name="cacheHolds"/> says whether the cache could give it back now, and <paramref name="held"/> is
    /// the loop when it is already baked.
    /// </summary>
    public void Add(string name, Func<AudioClip> take, Func<bool> cacheHolds, AudioClip? held) => _loops.Add(name, new Loop(take, cacheHolds) { Held = held });

    public bool Has(string name) => _loops.ContainsKey(name);

    /// <summary>The loop, taken from the cache or baked if it is not held; every other loop the cache can give back is let go.</summary>
    public AudioClip Take(string name)
    {
        var clip = _loops[name].Get();
        lock (_gate)
        {
            _latest = name;
            LetGoOfAllBut(name);
        }
        return clip;
    }

    /// <summary>
    /// Makes sure the loop can be had without baking, baking and keeping it if the cache does not hold it yet, and
    /// lets go of what the cache now holds besides the loop asked for last.
    /// </summary>
    public void Prepare(string name)
    {
        var loop = _loops[name];
        if (!loop.CacheHolds()) loop.Get();
        lock (_gate) LetGoOfAllBut(_latest);
    }

    /// <summary>Whether the loop can be had without baking: held, or in the cache.</summary>
    public bool IsReady(string name)
    {
        var loop = _loops[name];
        return loop.Held is not null || loop.CacheHolds();
    }

    private void LetGoOfAllBut(string? kept)
    {
        foreach (var (name, loop) in _loops)
            if (name != kept && loop.Held is not null && loop.CacheHolds()) loop.Held = null;
    }

    private sealed class Loop(Func<AudioClip> take, Func<bool> cacheHolds)
    {
        private readonly Lock _making = new();
        private volatile AudioClip? _held;

        public AudioClip? Held
        {
            get => _held;
            set => _held = value;
        }

        public bool CacheHolds() => cacheHolds();

        /// <summary>The loop held, or taken now; two threads asking at once take it once, the second waiting for the first.</summary>
        public AudioClip Get()
        {
            if (_held is { } held) return held;
            lock (_making) return _held ??= take();
        }
    }
}

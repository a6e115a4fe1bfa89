using Streetform.Engine;

namespace Streetform.Game.Tests.Caching;

/// <summary>
/// A disk cache in a fresh temporary folder, opened anew for each "run" as the game opens it at start, with its
/// log; every write is waited for, so the next run sees what the last kept.
/// </summary>
internal sealed class TestCache : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "streetform-cache-test-" + Guid.NewGuid().ToString("N"));
    private readonly List<DiskBakeCache> _opened = new();

    public TestCache() => Log.AddSink(Lines);

    public GameLog Log { get; } = new();
    public MemoryLogSink Lines { get; } = new();

    /// <summary>Pieces the runs so far had to bake and keep.</summary>
    public List<string> Kept { get; } = new();

    /// <summary>Pieces the runs so far looked for.</summary>
    public List<string> Read { get; } = new();

    public IBakeCache Run(string version = "content-1")
    {
        Finish();
        var cache = (DiskBakeCache)DiskBakeCache.Open(_root, version, Log);
        _opened.Add(cache);
        return new Counting(cache, Kept, Read);
    }

    public void Finish()
    {
        foreach (var cache in _opened) Assert.True(cache.Flush(TimeSpan.FromSeconds(60)));
    }

    /// <summary>The file of <paramref name="piece"/> (its only key), for a test to spoil.</summary>
    public string EntryPath(string piece) => Assert.Single(Directory.GetFiles(_opened[^1].Folder, piece + "-*.bake"));

    public void Dispose()
    {
        Finish();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private sealed class Counting(IBakeCache inner, List<string> kept, List<string> read) : IBakeCache
    {
        public ArraySegment<byte>? Read(string piece, string key)
        {
            lock (read) read.Add(piece);
            return inner.Read(piece, key);
        }

        public void Keep(string piece, string key, Action<BinaryWriter> write)
        {
            lock (kept) kept.Add(piece);
            inner.Keep(piece, key, write);
        }

        public void Discard(string piece, string reason) => inner.Discard(piece, reason);

        public bool Holds(string piece, string key) => inner.Holds(piece, key);
    }
}

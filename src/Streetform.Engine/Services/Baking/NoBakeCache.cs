namespace Streetform.Engine;

/// <summary>Keeps nothing: every piece is baked in memory, as with the cache turned off or out of reach.</summary>
public sealed class NoBakeCache : IBakeCache
{
    public static readonly NoBakeCache Instance = new();

    private NoBakeCache()
    {
    }

    public ArraySegment<byte>? Read(string piece, string key) => null;

    public void Keep(string piece, string key, Action<BinaryWriter> write)
    {
    }

    public void Discard(string piece, string reason)
    {
    }
}

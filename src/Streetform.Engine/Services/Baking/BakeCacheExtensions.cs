namespace Streetform.Engine;

public static class BakeCacheExtensions
{
    /// <summary>
    /// The piece as kept, when <paramref name="read"/> can decode it whole; otherwise <paramref name="bake"/>'s, which
    /// is then kept for the next run. <paramref name="read"/> throws <see cref="InvalidDataException"/> (or runs off
    /// the end) at anything it cannot use; bytes left over count as damage too.
    /// </summary>
    public static T GetOrBake<T>(this IBakeCache cache, string piece, string key, Func<T> bake, Func<BinaryReader, T> read, Action<T, BinaryWriter> write)
    {
        if (cache.TryRead(piece, key, read, out var found)) return found;
        var baked = bake();
        cache.Keep(piece, key, writer => write(baked, writer));
        return baked;
    }

    /// <summary>The piece as kept, when there is one <paramref name="read"/> can decode whole (see <see cref="GetOrBake"/>).</summary>
    public static bool TryRead<T>(this IBakeCache cache, string piece, string key, Func<BinaryReader, T> read, out T found)
    {
        ArgumentNullException.ThrowIfNull(cache);
        found = default!;
        return cache.Read(piece, key) is { } kept && TryDecode(cache, piece, kept, read, out found);
    }

    private static bool TryDecode<T>(IBakeCache cache, string piece, ArraySegment<byte> kept, Func<BinaryReader, T> read, out T found)
    {
        found = default!;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(kept.Array!, kept.Offset, kept.Count, writable: false));
            found = read(reader);
            if (reader.BaseStream.Position == kept.Count) return true;
            cache.Discard(piece, "it holds more than it should");
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException or OverflowException)
        {
            cache.Discard(piece, GameLog.Printable(e.Message));
        }
        return false;
    }
}

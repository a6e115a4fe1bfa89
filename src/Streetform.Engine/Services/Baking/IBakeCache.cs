namespace Streetform.Engine;

/// <summary>
/// Where baked content is kept between runs. A piece is one thing a bake makes (an atlas, a sound's take); its key
/// says what produced it, so a piece whose key has changed is never handed back. What comes back has passed every
/// check the cache can make on it; the caller still decodes it with care and reports what it cannot use.
/// </summary>
public interface IBakeCache
{
    /// <summary>The bytes kept for <paramref name="piece"/> under <paramref name="key"/>, or null: none kept, or kept but failing a check (logged).</summary>
    ArraySegment<byte>? Read(string piece, string key);

    /// <summary>
    /// Keeps what <paramref name="write"/> writes as <paramref name="piece"/> under <paramref name="key"/>, off the
    /// calling thread; a write that fails is logged and the game carries on.
    /// </summary>
    void Keep(string piece, string key, Action<BinaryWriter> write);

    /// <summary>An entry that passed its checks but could not be decoded: logged, and made anew by the caller.</summary>
    void Discard(string piece, string reason);

    /// <summary>
    /// Whether an entry for <paramref name="piece"/> under <paramref name="key"/> is in place, written in full, for
    /// a caller deciding whether it may let go of what it holds and read it back later; the entry is not checked.
    /// A cache that keeps nothing holds nothing.
    /// </summary>
    bool Holds(string piece, string key) => false;
}

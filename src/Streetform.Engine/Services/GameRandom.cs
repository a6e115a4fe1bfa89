namespace Streetform.Engine;

/// <summary>
/// A source of chance, a seeded PCG32 generator: the same seed and stream give the same sequence on every
/// machine and runtime version. Streams differ in the generator's increment, so two streams under one seed
/// are two different sequences and never the same one shifted.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private readonly ulong _increment;
    private ulong _state;

    /// <param name="stream">Which of the generator's sequences to draw from; stream 0 is the one a bare seed has always given.</param>
    public GameRandom(int seed, uint stream = 0)
    {
        // Any odd increment gives a full cycle; adding an even step keeps it odd and distinct per stream.
        _increment = Increment + 2UL * stream;
        Stream = stream;
        Reseed(seed);
    }

    public int Seed { get; private set; }

    public uint Stream { get; }

    /// <summary>Where the generator stands: two sources with the same stream and state draw the same from here on.</summary>
    public ulong State => _state;

    public void Reseed(int seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state += (ulong)(uint)seed;
        NextUInt();
    }

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A float in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends reachable.</summary>
    public float Range(float minInclusive, float maxInclusive) => Between(minInclusive, maxInclusive, NextUInt());

    /// <summary>Maps one draw onto the range: the smallest draw gives the minimum and the largest the maximum, exactly.</summary>
    internal static float Between(float minInclusive, float maxInclusive, uint draw)
    {
        var t = draw / (float)uint.MaxValue;
        // min + (max - min) * 1 can round past max, so the top of the range is returned as given.
        return t >= 1f ? maxInclusive : minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>A float in [0, 1], both ends reachable.</summary>
    public float Value => Range(0f, 1f);

    public uint NextUInt()
    {
        var old = _state;
        _state = old * Multiplier + _increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }
}

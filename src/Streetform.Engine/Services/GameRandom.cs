namespace Streetform.Engine;

/// <summary>
/// The game's one source of chance, a seeded PCG32 generator: the same seed gives the same sequence on
/// every machine and runtime version.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private ulong _state;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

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
        _state = old * Multiplier + Increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }
}

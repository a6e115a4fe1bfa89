using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>
/// A random stream per layer and per piece of it, so a piece looks the same every run and a change to one
/// piece never reshuffles its neighbours.
/// </summary>
internal static class StreetSeed
{
    public static GameRandom For(int seed, int layer, int index)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)(layer + 1) * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)(index + 1) * 0xC2B2AE3Du;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            return new GameRandom((int)h);
        }
    }

    public static T Pick<T>(this GameRandom random, IReadOnlyList<T> items) => items[random.Range(0, items.Count)];

    public static bool Chance(this GameRandom random, float probability) => random.Value < probability;
}

namespace Streetform.Game;

/// <summary>
/// One-dimensional value noise in -1..1: a fixed random value at every whole number, eased between. It is
/// a pure function of its inputs, so effects that use it never draw from the game's random sequence.
/// </summary>
public static class SmoothNoise
{
    public static float At(float x, int channel)
    {
        var cell = MathF.Floor(x);
        var t = x - cell;
        var eased = t * t * (3f - 2f * t);
        var i = (int)cell;
        var a = Lattice(i, channel);
        var b = Lattice(i + 1, channel);
        return a + (b - a) * eased;
    }

    private static float Lattice(int i, int channel)
    {
        unchecked
        {
            var h = (uint)i * 0x9E3779B1u ^ (uint)channel * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h / (float)uint.MaxValue * 2f - 1f;
        }
    }
}

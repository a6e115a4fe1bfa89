namespace Streetform.Game.Content.Sound;

/// <summary>Seeded white and pink noise, so the same seed always bakes the same sound.</summary>
public sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;
    private float _b0, _b1, _b2;

    /// <summary>Uniform in [-1, 1].</summary>
    public float White()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state * (2f / uint.MaxValue) - 1f;
    }

    /// <summary>Noise falling 3 dB an octave: softer and fuller than white, for dust and scuffs.</summary>
    public float Pink()
    {
        var white = White();
        _b0 = 0.99765f * _b0 + white * 0.0990460f;
        _b1 = 0.96300f * _b1 + white * 0.2965164f;
        _b2 = 0.57000f * _b2 + white * 1.0526913f;
        return (_b0 + _b1 + _b2 + white * 0.1848f) * 0.25f;
    }

    public float Next(NoiseColor color) => color == NoiseColor.Pink ? Pink() : White();
}

public enum NoiseColor
{
    White,
    Pink,
}

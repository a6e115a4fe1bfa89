namespace Streetform.Game.Content.Sound;

/// <summary>The layers the struck sounds are built from: thumps, rings, bands of noise and whooshes.</summary>
public static class SoundParts
{
    /// <summary>A sine falling from <paramref name="from"/> to <paramref name="to"/> Hz: the weight under a blow, felt more than heard on small speakers.</summary>
    public static Tone Thump(Variation v, float from, float to, float sweep, float decay, float gain = 1f) => new()
    {
        Pitch = new Sweep(v.Hz(from), v.Hz(to), sweep),
        Envelope = Adsr.Hit(0.001f, v.Seconds(decay)),
        Gate = v.Seconds(decay),
        Gain = gain,
    };

    /// <summary>One partial of something metal or glassy, struck and left to ring.</summary>
    public static Tone Ring(float hz, float decay, float gain) => new()
    {
        Pitch = Sweep.Fixed(hz),
        Envelope = Adsr.Hit(0.0005f, decay),
        Gate = decay,
        Gain = gain,
    };

    /// <summary>
    /// Noise through a band-pass around <paramref name="centre"/> Hz, struck and decaying over
    /// <paramref name="decay"/> seconds: the slap or crunch of a blow, where small speakers play loudest.
    /// </summary>
    public static NoiseBurst Band(float centre, float q, float decay, float gain, bool snappy = false) => new()
    {
        Cutoff = _ => centre,
        Q = q,
        Envelope = Adsr.Hit(0.0005f, decay),
        Gate = decay,
        Gain = gain,
        Snappy = snappy,
    };

    /// <summary>Air pushed aside by a limb or a blade: a band of noise sweeping up to its brightest at 60% of the way, then falling away.</summary>
    public static NoiseBurst Whoosh(Variation v, float length) => new()
    {
        Cutoff = t => t < length * 0.6f
            ? new Sweep(v.Hz(400f), v.Hz(2500f), length * 0.6f).At(t)
            : new Sweep(v.Hz(2500f), v.Hz(800f), length * 0.4f).At(t - length * 0.6f),
        Q = 3f,
        Envelope = new Adsr(length * 0.6f, 0f, 1f, length * 0.4f),
        Gate = length * 0.6f,
        Gain = 1f,
    };

    /// <summary>A draw from 0 to 1 off the noise, for the scatter of cracks and grit.</summary>
    public static float Unit(NoiseSource noise) => 0.5f + 0.5f * noise.White();
}

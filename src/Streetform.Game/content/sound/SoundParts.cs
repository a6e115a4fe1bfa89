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
    public static NoiseBurst Whoosh(Variation v, float length) => Whoosh(v, 400f, 2500f, 800f, length * 0.6f, length * 0.4f, 3f);

    /// <summary>
    /// A whoosh of any size: the band sweeps from <paramref name="from"/> up to <paramref name="peak"/> Hz as it swells
    /// over <paramref name="rise"/> seconds, then down to <paramref name="to"/> as it dies away over <paramref name="fall"/>.
    /// </summary>
    public static NoiseBurst Whoosh(Variation v, float from, float peak, float to, float rise, float fall, float q) => new()
    {
        Cutoff = t => t < rise
            ? new Sweep(v.Hz(from), v.Hz(peak), rise).At(t)
            : new Sweep(v.Hz(peak), v.Hz(to), fall).At(t - rise),
        Q = q,
        Envelope = new Adsr(rise, 0f, 1f, fall),
        Gate = rise,
        Gain = 1f,
    };

    /// <summary>The next of <paramref name="noise"/>'s values as a number from 0 to 1, for scattering crackles in time and pitch.</summary>
    public static float Unit(NoiseSource noise) => 0.5f + 0.5f * noise.White();
}

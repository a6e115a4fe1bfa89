namespace Streetform.Game.Content.Sound;

/// <summary>Blows, blocks, weapons and breaking things: short and punchy, over in a fifth of a second or so.</summary>
public static class CombatSounds
{
    public static PcmBuffer PunchHit(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.22f);
        Synth.Play(buffer, 0, Thump(v, 110f, 45f, 0.08f, 0.12f));
        Mastering.Drive(buffer, 2f);
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Cutoff = _ => v.Hz(2000f),
            Q = 1f,
            Envelope = Adsr.Hit(0.0005f, v.Seconds(0.03f)),
            Gate = v.Seconds(0.03f),
            Gain = 1.2f,
        }, v.Noise());
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    public static PcmBuffer KickHit(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.26f);
        Synth.Play(buffer, 0, Thump(v, 90f, 38f, 0.1f, 0.18f));
        Mastering.Drive(buffer, 2.2f);
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Filter = FilterKind.LowPass,
            Cutoff = t => new Sweep(v.Hz(2000f), v.Hz(300f), 0.08f).At(t),
            Envelope = Adsr.Hit(0.001f, v.Seconds(0.08f)),
            Gate = v.Seconds(0.08f),
            Gain = 0.9f,
        }, v.Noise());
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    /// <summary>A bright metallic tick, nothing like a hit, so a block always reads as a block.</summary>
    public static PcmBuffer Defend(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.16f);
        float[] ratios = [1f, 2.71f, 5.24f];
        float[] levels = [1f, 0.5f, 0.25f];
        float[] decays = [0.12f, 0.07f, 0.04f];
        for (var i = 0; i < ratios.Length; i++) Synth.Play(buffer, 0, Ring(v.Hz(1800f * ratios[i]), v.Seconds(decays[i]), levels[i] * 0.5f));
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => 3000f,
            Envelope = Adsr.Hit(0.0003f, 0.003f),
            Gate = 0.003f,
            Gain = 0.8f,
        }, v.Noise());
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    public static PcmBuffer Swing(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.22f);
        Synth.Play(buffer, 0, Whoosh(v, 0.2f), v.Noise());
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    /// <summary>A quick whoosh, then the blade's ring as it spins away.</summary>
    public static PcmBuffer KnifeThrow(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.45f);
        Synth.Play(buffer, 0, Whoosh(v, 0.12f), v.Noise());
        float[] partials = [3100f, 4300f, 5900f, 7700f];
        float[] decays = [0.3f, 0.24f, 0.19f, 0.15f];
        for (var i = 0; i < partials.Length; i++) Synth.Play(buffer, 0.06f, Ring(v.Hz(partials[i]), v.Seconds(decays[i]), 0.12f / (i + 1)));
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    /// <summary>A blade striking home: a dull stab under a short, hard ting.</summary>
    public static PcmBuffer KnifeHit(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.2f);
        Synth.Play(buffer, 0, Thump(v, 140f, 60f, 0.05f, 0.09f));
        Mastering.Drive(buffer, 1.8f);
        Synth.Play(buffer, 0, Ring(v.Hz(2600f), v.Seconds(0.08f), 0.25f));
        Synth.Play(buffer, 0, Ring(v.Hz(3900f), v.Seconds(0.05f), 0.15f));
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => v.Hz(2500f),
            Envelope = Adsr.Hit(0.0005f, v.Seconds(0.025f)),
            Gate = v.Seconds(0.025f),
            Gain = 0.7f,
        }, v.Noise());
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    /// <summary>A hollow knock, a run of splintering cracks, then small bits settling.</summary>
    public static PcmBuffer CrateBreak(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.85f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Thump(v, 160f, 70f, 0.06f, 0.09f));
        Mastering.Drive(buffer, 1.6f);
        var at = 0.01f;
        var cracks = 6 + (int)(v.Seed % 4);
        for (var i = 0; i < cracks; i++)
        {
            Synth.Play(buffer, at, Crackle(noise, 900f + 2200f * noise.White() * noise.White(), 0.02f, 0.9f - i * 0.07f), noise);
            at += 0.01f + 0.04f * (0.5f + 0.5f * noise.White());
        }
        for (var tick = at; tick < 0.8f; tick += 0.03f + 0.06f * (0.5f + 0.5f * noise.White()))
            Synth.Play(buffer, tick, Crackle(noise, 3500f, 0.008f, 0.25f * (1f - tick / 0.8f)), noise);
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    internal static Tone Thump(Variation v, float from, float to, float sweep, float decay) => new()
    {
        Pitch = new Sweep(v.Hz(from), v.Hz(to), sweep),
        Envelope = Adsr.Hit(0.001f, v.Seconds(decay)),
        Gate = v.Seconds(decay),
    };

    internal static Tone Ring(float hz, float decay, float gain) => new()
    {
        Pitch = Sweep.Fixed(hz),
        Envelope = Adsr.Hit(0.0005f, decay),
        Gate = decay,
        Gain = gain,
    };

    internal static NoiseBurst Whoosh(Variation v, float length) => new()
    {
        // Up to its brightest at 60% of the way, then falling away as the limb passes.
        Cutoff = t => t < length * 0.6f
            ? new Sweep(v.Hz(400f), v.Hz(2500f), length * 0.6f).At(t)
            : new Sweep(v.Hz(2500f), v.Hz(800f), length * 0.4f).At(t - length * 0.6f),
        Q = 3f,
        Envelope = new Adsr(length * 0.6f, 0f, 1f, length * 0.4f),
        Gate = length * 0.6f,
        Gain = 1f,
    };

    private static NoiseBurst Crackle(NoiseSource noise, float centre, float length, float gain) => new()
    {
        Cutoff = _ => centre,
        Q = 1.5f + noise.White(),
        Envelope = Adsr.Hit(0.0005f, length),
        Gate = length,
        Gain = gain,
        Snappy = true,
    };
}

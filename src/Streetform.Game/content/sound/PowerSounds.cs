namespace Streetform.Game.Content.Sound;

/// <summary>The sounds of the hero's energy: the dial ringing full, and the change of form.</summary>
public static class PowerSounds
{
    /// <summary>
    /// A charge that whirs up for a quarter second, a bright chord struck over a low boom as the flash hides
    /// the change, and a shimmer that rings on while the burst fades.
    /// </summary>
    public static PcmBuffer Transform(Variation v)
    {
        const float flash = 0.25f;
        var buffer = PcmBuffer.OfSeconds(1.1f);
        var noise = v.Noise();
        Synth.Play(buffer, 0f, new NoiseBurst
        {
            Cutoff = t => new Sweep(v.Hz(400f), v.Hz(4200f), flash).At(t),
            Q = 2.5f,
            Envelope = new Adsr(flash, 0f, 1f, 0.03f),
            Gate = flash,
            Gain = 0.55f,
        }, noise);
        Synth.Play(buffer, 0f, new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Sweep(v.Hz(180f), v.Hz(720f), flash),
            Envelope = new Adsr(flash * 0.8f, 0f, 1f, 0.03f),
            Gate = flash,
            Gain = 0.22f,
            VibratoHz = 18f,
            VibratoCents = 40f,
            Cutoff = new Sweep(800f, 5000f, flash),
        });
        Synth.Play(buffer, flash, Boom(v));
        Synth.Play(buffer, flash, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => v.Hz(2200f),
            Envelope = Adsr.Hit(0.0005f, 0.03f),
            Gate = 0.03f,
            Gain = 0.35f,
        }, noise);
        string[] chord = ["E5", "G#5", "B5", "E6"];
        for (var i = 0; i < chord.Length; i++)
        {
            // Struck a hair apart, low to high, so the chord rings out rather than landing as one spike.
            Synth.Play(buffer, flash + i * 0.012f, new Tone
            {
                Wave = Waveform.Saw,
                Pitch = Sweep.Fixed(v.Hz(Notes.Hz(chord[i]))),
                Envelope = Adsr.Hit(0.008f, v.Seconds(0.45f)),
                Gate = 0.45f,
                Gain = 0.26f,
                Unison = [-9f, 9f],
                Cutoff = new Sweep(7000f, 1800f, 0.4f),
            });
        }
        float[] shimmer = [2640f, 3960f, 5280f];
        for (var i = 0; i < shimmer.Length; i++)
            Synth.Play(buffer, flash + 0.04f, Ring(v.Hz(shimmer[i]), v.Seconds(0.7f - i * 0.15f), 0.12f / (i + 1)) with { VibratoHz = 7f, VibratoCents = 15f });
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A warm rising pair of chimes with a glint on top: the meter is full and the dial is ready.</summary>
    public static PcmBuffer Ready(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.6f);
        Synth.Play(buffer, 0f, Chime(v.Hz(Notes.Hz("E5")), 0.12f, 0.5f));
        Synth.Play(buffer, 0.09f, Chime(v.Hz(Notes.Hz("B5")), 0.4f, 0.6f));
        Synth.Play(buffer, 0.09f, Ring(v.Hz(Notes.Hz("B6")), 0.35f, 0.16f) with { VibratoHz = 6f, VibratoCents = 12f });
        Mastering.Finish(buffer);
        return buffer;
    }

    private static Tone Boom(Variation v) => new()
    {
        Pitch = new Sweep(v.Hz(95f), v.Hz(40f), 0.12f),
        Envelope = Adsr.Hit(0.001f, v.Seconds(0.35f)),
        Gate = v.Seconds(0.35f),
        Gain = 0.45f,
    };

    private static Tone Ring(float hz, float decay, float gain) => new()
    {
        Pitch = Sweep.Fixed(hz),
        Envelope = Adsr.Hit(0.0005f, decay),
        Gate = decay,
        Gain = gain,
    };

    private static Tone Chime(float hz, float decay, float gain) => new()
    {
        Wave = Waveform.Triangle,
        Pitch = Sweep.Fixed(hz),
        Envelope = Adsr.Hit(0.004f, decay),
        Gate = decay,
        Gain = gain,
    };
}

namespace Streetform.Game.Content.Sound;

/// <summary>Menu sounds and the short tunes that end a level: soft chimes, never harsh.</summary>
public static class InterfaceSounds
{
    public static PcmBuffer Pickup(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.4f);
        Synth.Play(buffer, 0f, Chime(v.Hz(Notes.Hz("B5")), 0.3f, 0.5f));
        Synth.Play(buffer, 0.07f, Chime(v.Hz(Notes.Hz("E6")), 0.3f, 0.5f));
        Mastering.Finish(buffer);
        return buffer;
    }

    public static PcmBuffer MenuMove(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.04f);
        Synth.Play(buffer, 0, new Tone
        {
            Wave = Waveform.Square,
            Duty = 0.25f,
            Pitch = Sweep.Fixed(v.Hz(1200f)),
            // Held rather than struck: a blip this short needs all of its length to be heard over music.
            Envelope = new Adsr(0.002f, 0.02f, 0.6f, 0.008f),
            Gate = 0.03f,
            Cutoff = Sweep.Fixed(5000f),
        });
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The confirm's pair turned over, falling and softer: stepping back out of a panel.</summary>
    public static PcmBuffer MenuBack(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.22f);
        Synth.Play(buffer, 0f, Chime(v.Hz(880f), 0.07f, 0.45f));
        Synth.Play(buffer, 0.06f, Chime(v.Hz(587f), 0.14f, 0.45f));
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A low, dull double knock, flat and short: what cannot be chosen, told without scolding.</summary>
    public static PcmBuffer MenuRefuse(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.26f);
        for (var i = 0; i < 2; i++)
            Synth.Play(buffer, i * 0.1f, new Tone
            {
                Wave = Waveform.Square,
                Duty = 0.4f,
                Pitch = Sweep.Fixed(v.Hz(i == 0 ? 233f : 208f)),
                Envelope = new Adsr(0.003f, 0.05f, 0.5f, 0.03f),
                Gate = 0.07f,
                Gain = 0.55f,
                // Low enough to sound closed, high enough that a laptop speaker still carries it.
                Cutoff = Sweep.Fixed(1400f),
            });
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A confident rising pair: the press that starts or restarts a fight.</summary>
    public static PcmBuffer ButtonStart(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.42f);
        Synth.Play(buffer, 0f, Chime(v.Hz(660f), 0.12f, 0.6f));
        Synth.Play(buffer, 0.08f, Chime(v.Hz(990f), 0.3f, 0.6f));
        Synth.Play(buffer, 0.08f, new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = Sweep.Fixed(v.Hz(1980f)),
            Envelope = Adsr.Hit(0.004f, 0.25f),
            Gate = 0.25f,
            Gain = 0.2f,
        });
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Two quick bright chimes a fourth apart, the second held: "go on", heard over the fight's music.</summary>
    public static PcmBuffer Go(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.45f);
        Synth.Play(buffer, 0f, Chime(v.Hz(Notes.Hz("B5")), 0.09f, 0.55f));
        Synth.Play(buffer, 0.11f, Chime(v.Hz(Notes.Hz("E6")), 0.28f, 0.6f));
        Synth.Play(buffer, 0.11f, Chime(v.Hz(Notes.Hz("B6")), 0.2f, 0.18f));
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Three quick chimes rising up a major chord, the last one held: someone new steps into the fight.</summary>
    public static PcmBuffer PlayerJoins(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.6f);
        Synth.Play(buffer, 0f, Chime(v.Hz(Notes.Hz("G5")), 0.08f, 0.5f));
        Synth.Play(buffer, 0.08f, Chime(v.Hz(Notes.Hz("B5")), 0.08f, 0.5f));
        Synth.Play(buffer, 0.16f, Chime(v.Hz(Notes.Hz("D6")), 0.36f, 0.6f));
        Synth.Play(buffer, 0.16f, Chime(v.Hz(Notes.Hz("G6")), 0.24f, 0.2f));
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Three falling notes at 90 bpm, ending on a long low A that wavers as it fades.</summary>
    public static PcmBuffer GameOver(Variation v)
    {
        const float beat = 60f / 90f;
        var buffer = PcmBuffer.OfSeconds(beat * 3f + 1.4f + 0.8f + 0.05f);
        string[] falling = ["E4", "C4", "A3"];
        for (var i = 0; i < falling.Length; i++) Synth.Play(buffer, i * beat, Voice(v.Hz(Notes.Hz(falling[i])), beat * 0.8f, 0.15f, 0f));
        Synth.Play(buffer, 3f * beat, Voice(v.Hz(Notes.Hz("A2")), 1.4f, 0.8f, 5f));
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A quick rising arpeggio at 150 bpm whose top note rings over a full major chord.</summary>
    public static PcmBuffer LevelClear(Variation v)
    {
        const float eighth = 60f / 150f / 2f;
        var buffer = PcmBuffer.OfSeconds(eighth * 3f + 0.6f + 0.5f);
        string[] rising = ["C5", "E5", "G5"];
        for (var i = 0; i < rising.Length; i++) Synth.Play(buffer, i * eighth, Voice(v.Hz(Notes.Hz(rising[i])), eighth * 0.9f, 0.05f, 0f));
        var top = eighth * 3f;
        Synth.Play(buffer, top, Voice(v.Hz(Notes.Hz("C6")), 0.6f, 0.45f, 5f));
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
            Synth.Play(buffer, top, Voice(v.Hz(Notes.Hz(note)), 0.6f, 0.45f, 0f) with { Gain = 0.22f });
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>
    /// A coin landing in the purse: two quick bright strikes a fifth apart, each with the clangy partial of struck
    /// metal over it, the second left to ring. Made to stand out over the clear's jingle, which it follows.
    /// </summary>
    public static PcmBuffer GoldCredit(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.62f);
        Bell(buffer, 0f, v.Hz(Notes.Hz("A6")), 0.12f, 0.5f);
        Bell(buffer, 0.07f, v.Hz(Notes.Hz("E7")), 0.45f, 0.6f);
        Mastering.Finish(buffer);
        return buffer;
    }

    private static void Bell(PcmBuffer buffer, float at, float hz, float decay, float gain)
    {
        Synth.Play(buffer, at, new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Fixed(hz), Envelope = Adsr.Hit(0.002f, decay), Gate = decay, Gain = gain });
        // The inharmonic partials are what make it metal rather than a beep; they die first, as on a real coin.
        Synth.Play(buffer, at, new Tone { Wave = Waveform.Sine, Pitch = Sweep.Fixed(hz * 2.76f), Envelope = Adsr.Hit(0.001f, decay * 0.45f), Gate = decay * 0.45f, Gain = gain * 0.35f });
        Synth.Play(buffer, at, new Tone { Wave = Waveform.Sine, Pitch = Sweep.Fixed(hz * 5.4f), Envelope = Adsr.Hit(0.001f, decay * 0.2f), Gate = decay * 0.2f, Gain = gain * 0.15f });
    }

    private static Tone Chime(float hz, float decay, float gain) => new()
    {
        Wave = Waveform.Square,
        Pitch = Sweep.Fixed(hz),
        Envelope = Adsr.Hit(0.005f, decay),
        Gate = decay,
        Gain = gain,
        Cutoff = Sweep.Fixed(hz * 4f),
    };

    // A mellow square lead for the jingles, softened by a low-pass and a touch of vibrato on held notes.
    private static Tone Voice(float hz, float gate, float release, float vibratoHz) => new()
    {
        Wave = Waveform.Square,
        Duty = 0.35f,
        Pitch = Sweep.Fixed(hz),
        Envelope = new Adsr(0.006f, 0.2f, 0.6f, release),
        Gate = gate,
        Gain = 0.5f,
        Cutoff = Sweep.Fixed(MathF.Min(hz * 5f, 6000f)),
        VibratoHz = vibratoHz,
        VibratoCents = vibratoHz > 0f ? 18f : 0f,
    };
}

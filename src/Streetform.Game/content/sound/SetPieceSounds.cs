using static Streetform.Game.Content.Sound.SoundParts;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// The stages' set pieces: each warning has a sound of its own that starts with it (a horn, a creak, a hiss, a
/// rising wind), so an ear can tell what is coming without looking; each strike lands with weight.
/// </summary>
public static class SetPieceSounds
{
    /// <summary>A step into water: a short wet slap and a scatter of bright drops.</summary>
    public static PcmBuffer PuddleSplash(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.32f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Band(v.Hz(900f), 0.9f, v.Seconds(0.06f), 1.2f), noise);
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = t => new Sweep(v.Hz(2500f), v.Hz(5000f), 0.1f).At(t),
            Envelope = new Adsr(0.005f, v.Seconds(0.2f), 0f, 0.02f),
            Gate = 0.2f,
            Gain = 0.5f,
        }, noise);
        for (var i = 0; i < 5; i++)
            Synth.Play(buffer, 0.03f + 0.035f * i, Ring(v.Hz(1400f + 350f * i), 0.025f, 0.25f));
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Two long low notes a third apart, the chord a train sounds as it nears the platform.</summary>
    public static PcmBuffer TrainHorn(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.4f);
        foreach (var hz in new[] { 277f, 349f })
        {
            Synth.Play(buffer, 0, new Tone
            {
                Wave = Waveform.Saw,
                Pitch = Sweep.Fixed(v.Hz(hz)),
                Envelope = new Adsr(0.05f, 0.1f, 0.85f, 0.25f),
                Gate = 1.1f,
                Gain = 0.35f,
                Cutoff = Sweep.Fixed(1800f),
                VibratoHz = 5f,
                VibratoCents = 6f,
                Unison = [-7f, 7f],
            });
        }
        RoomTail.Add(buffer, -12f, 0.5f);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The train going by: a roar of wheels on rails with their beat, and the rush of air at the front.</summary>
    public static PcmBuffer TrainRush(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.3f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Roar(_ => 1200f, new Adsr(0.06f, 0.3f, 0.7f, 0.4f), 0.85f, 1.4f), noise);
        Synth.Play(buffer, 0, Whoosh(v, 0.5f) with { Gain = 0.8f }, noise);
        for (var at = 0.05f; at < 1.0f; at += 0.14f)
            Synth.Play(buffer, at, Thump(v, 140f, 70f, 0.03f, 0.05f, gain: 0.5f));
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The crane letting go: a chain's metal rattle and a long creak falling in pitch.</summary>
    public static PcmBuffer CraneCreak(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.0f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, new Tone
        {
            Wave = Waveform.Square,
            Pitch = new Sweep(v.Hz(320f), v.Hz(190f), 0.7f),
            Envelope = new Adsr(0.08f, 0.3f, 0.6f, 0.2f),
            Gate = 0.7f,
            Gain = 0.18f,
            Cutoff = Sweep.Fixed(1400f),
            VibratoHz = 23f,
            VibratoCents = 40f,
        });
        for (var at = 0.02f; at < 0.9f; at += 0.045f)
            Synth.Play(buffer, at, Band(v.Hz(3200f), 4f, 0.015f, 0.5f, snappy: true), noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A steel load hitting the quay: a deep boom, a clang and the ring of the crate.</summary>
    public static PcmBuffer CraneSlam(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.1f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Thump(v, 110f, 38f, 0.12f, 0.35f, gain: 1.2f));
        Synth.Play(buffer, 0, Band(v.Hz(700f), 1.2f, 0.08f, 2f), noise);
        float[] partials = [420f, 1130f, 1870f];
        for (var i = 0; i < partials.Length; i++) Synth.Play(buffer, 0.005f, Ring(v.Hz(partials[i]), v.Seconds(0.5f / (i + 1)), 0.3f));
        Mastering.Drive(buffer, 1.8f);
        RoomTail.Add(buffer, -14f, 0.4f);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Steam building in the vent: a hiss that swells and brightens until it bursts.</summary>
    public static PcmBuffer FurnaceHiss(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.5f);
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = t => new Sweep(v.Hz(1800f), v.Hz(5500f), 1.4f).At(t),
            Envelope = new Adsr(1.3f, 0.05f, 1f, 0.1f),
            Gate = 1.35f,
            Gain = 0.9f,
        }, v.Noise());
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The vent blowing: a roaring burst of flame with crackling sparks through it.</summary>
    public static PcmBuffer FurnaceBlast(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.0f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Roar(t => new Sweep(v.Hz(2500f), v.Hz(700f), 0.8f).At(t), new Adsr(0.01f, 0.2f, 0.6f, 0.3f), 0.6f, 1.6f), noise);
        Synth.Play(buffer, 0, Thump(v, 90f, 45f, 0.1f, 0.2f, gain: 0.8f));
        for (var at = 0.03f; at < 0.85f; at += 0.03f + 0.05f * Unit(noise))
            Synth.Play(buffer, at, Band(2500f + 3000f * Unit(noise), 3f, 0.008f, 0.6f, snappy: true), noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A gust coming: wind rising and brightening for as long as the warning, then the rush of the push falling away.</summary>
    public static PcmBuffer WindGust(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(2.8f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Cutoff = t => t < 1.5f ? new Sweep(v.Hz(300f), v.Hz(1600f), 1.5f).At(t) : new Sweep(v.Hz(1600f), v.Hz(500f), 1.1f).At(t - 1.5f),
            Q = 1.6f,
            Envelope = new Adsr(1.5f, 0.2f, 0.8f, 0.9f),
            Gate = 1.8f,
            Gain = 1.5f,
        }, noise);
        Synth.Play(buffer, 1.45f, Whoosh(v, 0.6f) with { Gain = 0.7f }, noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Pink noise under a low-pass: the dark, wide roar of something big moving or burning.</summary>
    private static NoiseBurst Roar(Func<float, float> cutoff, Adsr envelope, float gate, float gain) => new()
    {
        Color = NoiseColor.Pink,
        Filter = FilterKind.LowPass,
        Cutoff = cutoff,
        Envelope = envelope,
        Gate = gate,
        Gain = gain,
    };
}

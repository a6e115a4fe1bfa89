using static Streetform.Game.Content.Sound.SoundParts;

namespace Streetform.Game.Content.Sound;

/// <summary>Jumps, landings and falls: softer than blows, so they never mask a hit, but with their thud where small speakers play it.</summary>
public static class BodySounds
{
    /// <summary>A short rising breath of air as the feet leave the ground.</summary>
    public static PcmBuffer Jump(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.16f);
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Cutoff = t => new Sweep(v.Hz(500f), v.Hz(1800f), 0.12f).At(t),
            Q = 2f,
            Envelope = new Adsr(0.03f, 0.09f, 0f, 0.02f),
            Gate = 0.12f,
        }, v.Noise());
        Synth.Play(buffer, 0, new Tone
        {
            Pitch = new Sweep(v.Hz(180f), v.Hz(320f), 0.06f),
            Envelope = Adsr.Hit(0.004f, 0.06f),
            Gate = 0.06f,
            Gain = 0.35f,
        });
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Soles meeting the pavement: a firm thud in the low mids, a scuff of grit and a couple of grains of it.</summary>
    public static PcmBuffer Land(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.16f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Band(v.Hz(260f), 1f, v.Seconds(0.09f), 3.5f), noise);
        Synth.Play(buffer, 0, Thump(v, 110f, 60f, 0.03f, 0.05f, gain: 0.2f));
        Mastering.Drive(buffer, 3f);
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Filter = FilterKind.LowPass,
            Cutoff = _ => v.Hz(2600f),
            Envelope = Adsr.Hit(0.001f, v.Seconds(0.06f)),
            Gate = v.Seconds(0.06f),
            Gain = 0.9f,
        }, noise);
        Synth.Play(buffer, 0.012f, Band(v.Hz(4200f), 2f, 0.006f, 0.5f, snappy: true), noise);
        Synth.Play(buffer, 0.03f, Band(v.Hz(3300f), 2f, 0.006f, 0.35f, snappy: true), noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A knocked-down body hitting the street: a heavy slap of back and shoulders, and the scrape of clothes on grit.</summary>
    public static PcmBuffer BodyFall(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.36f);
        Slam(buffer, v, weight: 1f);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The hero going down for good: the body's heavy slam, then a long groan that sinks as it fades.</summary>
    public static PcmBuffer Death(Variation v) => Fall(v, seconds: 0.9f, weight: 1.3f, groanFrom: 190f, groanTo: 85f, groanLength: 0.6f, echoDecibels: -16f);

    /// <summary>Like the hero's fall but quicker, rougher and drier, so that a street full of them stays readable.</summary>
    public static PcmBuffer EnemyDeath(Variation v) => Fall(v, seconds: 0.6f, weight: 1.15f, groanFrom: 150f, groanTo: 80f, groanLength: 0.32f, echoDecibels: -24f);

    private static PcmBuffer Fall(Variation v, float seconds, float weight, float groanFrom, float groanTo, float groanLength, float echoDecibels)
    {
        var buffer = PcmBuffer.OfSeconds(seconds);
        Slam(buffer, v, weight);
        Groan(buffer, v, groanFrom, groanTo, groanLength);
        RoomTail.Add(buffer, echoDecibels, 0.3f);
        Mastering.Finish(buffer);
        return buffer;
    }

    private static void Slam(PcmBuffer buffer, Variation v, float weight)
    {
        var noise = v.Noise();
        var body = PcmBuffer.OfSeconds(0.3f);
        Synth.Play(body, 0, Band(v.Hz(380f / weight), 0.9f, v.Seconds(0.14f * weight), 3.5f), noise);
        Synth.Play(body, 0, Band(v.Hz(900f), 1f, v.Seconds(0.05f), 1.5f), noise);
        Synth.Play(body, 0, Thump(v, 120f, 50f, 0.08f, 0.15f * weight, gain: 0.35f));
        Mastering.Drive(body, 2f);
        buffer.MixIn(body, 1f);
        Synth.Play(buffer, 0.01f, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Cutoff = t => new Sweep(v.Hz(2200f), v.Hz(1200f), 0.15f).At(t),
            Q = 0.6f,
            Envelope = new Adsr(0.01f, v.Seconds(0.16f), 0f, 0.02f),
            Gate = v.Seconds(0.16f),
            Gain = 0.35f,
        }, noise);
    }

    // A voice pushed out by the fall: a buzzing, sinking tone through a closing mouth, and the breath behind it.
    private static void Groan(PcmBuffer buffer, Variation v, float from, float to, float length)
    {
        Synth.Play(buffer, 0.03f, new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Sweep(v.Hz(from), v.Hz(to), length),
            Envelope = new Adsr(0.03f, length, 0f, 0.06f),
            Gate = length,
            Gain = 0.5f,
            Cutoff = new Sweep(1500f, 450f, length),
            Resonance = 2f,
            VibratoHz = 6f,
            VibratoCents = 30f,
        });
        Synth.Play(buffer, 0.03f, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Cutoff = _ => v.Hz(850f),
            Q = 1.2f,
            Envelope = new Adsr(0.04f, length, 0f, 0.05f),
            Gate = length * 0.8f,
            Gain = 0.5f,
        }, v.Noise());
    }
}

namespace Streetform.Game.Content.Sound;

/// <summary>Jumps, landings and falls: softer than blows, so they never mask a hit.</summary>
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
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    /// <summary>Soles meeting the pavement: a low thud and a scuff of grit.</summary>
    public static PcmBuffer Land(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.14f);
        Synth.Play(buffer, 0, CombatSounds.Thump(v, 85f, 40f, 0.05f, 0.08f));
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Filter = FilterKind.LowPass,
            Cutoff = _ => v.Hz(900f),
            Envelope = Adsr.Hit(0.001f, v.Seconds(0.06f)),
            Gate = v.Seconds(0.06f),
            Gain = 1.4f,
        }, v.Noise());
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }

    /// <summary>The hero going down: a falling groan and the heavy slam of the body on the street.</summary>
    public static PcmBuffer Death(Variation v) => Fall(v, groanFrom: 320f, groanTo: 70f, groanLength: 0.55f, slamAt: 0.5f);

    /// <summary>Like the hero's fall but quicker and rougher, so that a street full of them stays readable.</summary>
    public static PcmBuffer EnemyDeath(Variation v) => Fall(v, groanFrom: 240f, groanTo: 80f, groanLength: 0.32f, slamAt: 0.3f);

    private static PcmBuffer Fall(Variation v, float groanFrom, float groanTo, float groanLength, float slamAt)
    {
        var buffer = PcmBuffer.OfSeconds(slamAt + 0.35f);
        Synth.Play(buffer, 0, new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Sweep(v.Hz(groanFrom), v.Hz(groanTo), groanLength),
            Envelope = new Adsr(0.01f, groanLength, 0f, 0.05f),
            Gate = groanLength,
            Gain = 0.35f,
            Cutoff = new Sweep(1400f, 300f, groanLength),
            VibratoHz = 7f,
            VibratoCents = 35f,
        });
        var slam = PcmBuffer.OfSeconds(0.3f);
        Synth.Play(slam, 0, CombatSounds.Thump(v, 120f, 38f, 0.09f, 0.2f));
        Mastering.Drive(slam, 2.5f);
        Synth.Play(slam, 0, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Filter = FilterKind.LowPass,
            Cutoff = t => new Sweep(2500f, 400f, 0.1f).At(t),
            Envelope = Adsr.Hit(0.001f, 0.12f),
            Gate = 0.12f,
            Gain = 0.9f,
        }, v.Noise());
        var offset = PcmBuffer.ToSamples(slamAt);
        for (var i = 0; i < slam.Length; i++) buffer.Add(offset + i, slam.Samples[i]);
        Mastering.Finish(buffer, Mastering.EffectPeak);
        return buffer;
    }
}

using static Streetform.Game.Content.Sound.SoundParts;

namespace Streetform.Game.Content.Sound;

/// <summary>Blocks, swings, throws and breaking things: short and clear, each unlike a blow so it never reads as one.</summary>
public static class CombatSounds
{
    /// <summary>A bright metallic tick over the dull knock of a forearm taking the blow, nothing like a hit.</summary>
    public static PcmBuffer Defend(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.18f);
        var noise = v.Noise();
        float[] ratios = [1f, 2.71f, 5.24f];
        float[] levels = [1f, 0.5f, 0.25f];
        float[] decays = [0.12f, 0.07f, 0.04f];
        for (var i = 0; i < ratios.Length; i++) Synth.Play(buffer, 0, Ring(v.Hz(1800f * ratios[i]), v.Seconds(decays[i]), levels[i] * 0.5f));
        Synth.Play(buffer, 0, Band(v.Hz(420f), 1f, 0.03f, 0.9f), noise);
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => 3000f,
            Envelope = Adsr.Hit(0.0003f, 0.003f),
            Gate = 0.003f,
            Gain = 0.8f,
        }, noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    public static PcmBuffer Swing(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.22f);
        Synth.Play(buffer, 0, Whoosh(v, 0.2f), v.Noise());
        Mastering.Finish(buffer);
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
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The hollow knock of the box, a run of splintering cracks, then small bits settling.</summary>
    public static PcmBuffer CrateBreak(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.85f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Thump(v, 160f, 70f, 0.06f, 0.07f, gain: 0.35f));
        // The box's own wooden resonances: what makes the knock read as a crate and not a door.
        Synth.Play(buffer, 0, Ring(v.Hz(310f), v.Seconds(0.07f), 0.35f));
        Synth.Play(buffer, 0, Ring(v.Hz(645f), v.Seconds(0.05f), 0.3f));
        Mastering.Drive(buffer, 1.6f);
        var at = 0.01f;
        var cracks = 6 + (int)(v.Seed % 4);
        for (var i = 0; i < cracks; i++)
        {
            Synth.Play(buffer, at, Crack(noise, i), noise);
            at += 0.01f + 0.04f * Unit(noise);
        }
        // Driven together, the cracks pile into one splintering rip rather than a row of clicks.
        Mastering.Drive(buffer, 2.5f);
        for (var tick = at; tick < 0.8f; tick += 0.03f + 0.06f * Unit(noise))
            Synth.Play(buffer, tick, Band(3500f + 2500f * Unit(noise), 2f, 0.01f, 1.2f * (1f - tick / 0.8f), snappy: true), noise);
        RoomTail.Add(buffer, -18f, 0.15f);
        Mastering.Finish(buffer);
        return buffer;
    }

    // A splinter giving way: a snap of noise somewhere between 900 Hz and 3.1 kHz, each one a little quieter.
    private static NoiseBurst Crack(NoiseSource noise, int index)
    {
        var u = Unit(noise);
        return Band(900f + 2200f * u * u, 1.5f + Unit(noise), 0.03f, 4f - index * 0.3f, snappy: true);
    }
}


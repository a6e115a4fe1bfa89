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

    // A steel drum's shell modes above its lowest, as a struck cylinder's are: far from whole multiples, so it clangs, not chimes.
    private static readonly float[] ShellRatios = [1f, 1.47f, 2.09f, 2.76f, 3.51f, 4.93f, 6.7f, 8.9f, 11.8f, 15.2f];
    private static readonly float[] ShellLevels = [0.3f, 0.35f, 0.4f, 0.45f, 0.45f, 0.42f, 0.38f, 0.32f, 0.24f, 0.16f];
    private static readonly float[] ShellDecays = [0.8f, 0.65f, 0.5f, 0.42f, 0.34f, 0.27f, 0.21f, 0.16f, 0.12f, 0.08f];

    /// <summary>
    /// A drum barrel knocked flying: the boom of its empty inside under the clang of its steel shell ringing out,
    /// then the barrel rolling away over the paving, bumping slower and softer with a faint ring at every bump.
    /// </summary>
    public static PcmBuffer BarrelBreak(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.6f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Thump(v, 150f, 95f, 0.05f, 0.22f, gain: 0.45f));
        Synth.Play(buffer, 0, Band(v.Hz(2200f), 1.2f, 0.02f, 1.5f, snappy: true), noise);
        Clang(buffer, v, 0f, 1f, 1f);
        // Driven, the shell's modes crowd into a harsh clang instead of ringing out as a chord.
        Mastering.Drive(buffer, 2f);
        // Rolling: the rim comes down on the paving once a turn, and each turn takes a little longer than the last.
        var turn = 0.085f;
        for (var at = 0.32f; at < 1.4f; at += turn * (0.85f + 0.3f * Unit(noise)), turn *= 1.07f)
        {
            var strength = 1f - (at - 0.32f) / 1.2f;
            Synth.Play(buffer, at, Band(v.Hz(300f + 120f * Unit(noise)), 1.5f, 0.05f, 0.7f * strength), noise);
            Clang(buffer, v, at, 0.12f * strength, 0.25f);
        }
        // Under the bumps, the grind of steel on stone.
        Synth.Play(buffer, 0.3f, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Cutoff = _ => v.Hz(420f),
            Q = 0.9f,
            Envelope = new Adsr(0.12f, 0f, 1f, 0.55f),
            Gate = 0.55f,
            Gain = 0.35f,
        }, noise);
        RoomTail.Add(buffer, -16f, 0.3f);
        Mastering.Finish(buffer);
        return buffer;
    }

    // The shell's modes struck at `at`, each a pair a few hertz apart so the ring shimmers as a real drum's does.
    // The blow takes a moment to run round the shell, so the modes start a little apart rather than in one spike.
    private static void Clang(PcmBuffer buffer, Variation v, float at, float level, float decay)
    {
        for (var i = 0; i < ShellRatios.Length; i++)
        {
            var hz = v.Hz(205f * ShellRatios[i]);
            var seconds = v.Seconds(ShellDecays[i] * decay);
            var start = at + 0.0009f * i;
            Synth.Play(buffer, start, Ring(hz, seconds, 0.5f * ShellLevels[i] * level));
            Synth.Play(buffer, start, Ring(hz * 1.002f, seconds, 0.5f * ShellLevels[i] * level));
        }
    }

    // A splinter giving way: a snap of noise somewhere between 900 Hz and 3.1 kHz, each one a little quieter.
    private static NoiseBurst Crack(NoiseSource noise, int index)
    {
        var u = Unit(noise);
        return Band(900f + 2200f * u * u, 1.5f + Unit(noise), 0.03f, 4f - index * 0.3f, snappy: true);
    }

}


using static Streetform.Game.Content.Sound.SoundParts;

namespace Streetform.Game.Content.Sound;

/// <summary>The heavy's and the dasher's own sounds: what his guard does to a punch, and how the quick one comes in.</summary>
public static class KindSounds
{
    /// <summary>
    /// A fist stopped dead on a thick forearm: a dull, padded knock low in the mids with a leathery slap on
    /// top and no ring at all, so it never reads as a blow landing nor as the hero's bright block.
    /// </summary>
    public static PcmBuffer GuardThud(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.26f);
        var noise = v.Noise();
        // Long, soft decays and no sharp edge: padding soaks the blow up, so the knock swells rather than snaps.
        Synth.Play(buffer, 0, Band(v.Hz(650f), 1.2f, v.Seconds(0.14f), 1.2f), noise);
        Synth.Play(buffer, 0, Band(v.Hz(420f), 1f, v.Seconds(0.12f), 0.8f), noise);
        Synth.Play(buffer, 0, Band(v.Hz(1700f), 1.5f, v.Seconds(0.03f), 0.35f), noise);
        Synth.Play(buffer, 0, Thump(v, 150f, 90f, 0.05f, 0.12f, gain: 0.4f));
        // The forearm's own dead knock, pitched but unringing, pressed together with the rest so nothing spikes.
        Synth.Play(buffer, 0, Ring(v.Hz(310f), v.Seconds(0.1f), 0.5f));
        Mastering.Drive(buffer, 2.5f);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The cover knocked apart: a hard crack of the blow, a heavy grunt of a low square falling away, and a rattle.</summary>
    public static PcmBuffer GuardBreak(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.5f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Band(v.Hz(2600f), 1f, 0.012f, 1.2f, snappy: true), noise);
        Synth.Play(buffer, 0, Band(v.Hz(1100f), 0.8f, v.Seconds(0.08f), 1.3f), noise);
        Synth.Play(buffer, 0.01f, new Tone
        {
            Wave = Waveform.Square,
            Pitch = new Sweep(v.Hz(300f), v.Hz(140f), 0.25f),
            Envelope = Adsr.Hit(0.004f, v.Seconds(0.25f)),
            Gate = v.Seconds(0.25f),
            Gain = 0.22f,
        });
        for (var i = 0; i < 4; i++)
            Synth.Play(buffer, 0.06f + i * 0.045f, Band(v.Hz(1900f - i * 250f), 2f, 0.02f, 0.5f - i * 0.08f, snappy: true), noise);
        RoomTail.Add(buffer, -14f, 0.18f);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Both fists hauled through the air: a slower, lower swing than anyone else's, so the smash is heard coming.</summary>
    public static PcmBuffer HeavySwing(Variation v) => Alone(0.38f, v, Whoosh(v, 250f, 1300f, 400f, 0.2f, 0.14f, 2.5f));

    /// <summary>Sneakers biting the pavement, then a rising rush of air: the dasher coming in fast.</summary>
    public static PcmBuffer Dash(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.32f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Band(v.Hz(3200f), 3f, 0.025f, 0.8f, snappy: true), noise);
        Synth.Play(buffer, 0.05f, Band(v.Hz(2800f), 3f, 0.02f, 0.6f, snappy: true), noise);
        Synth.Play(buffer, 0.02f, Whoosh(v, 600f, 3800f, 3800f, 0.16f, 0.1f, 2f) with { Gain = 0.9f }, noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A short, high, thin swish for the lunge: quicker and brighter than a swing.</summary>
    public static PcmBuffer Slash(Variation v) => Alone(0.14f, v, Whoosh(v, 1200f, 5200f, 2400f, 0.07f, 0.05f, 4f));

    // A sound that is one burst of air and nothing else.
    private static PcmBuffer Alone(float seconds, Variation v, NoiseBurst burst)
    {
        var buffer = PcmBuffer.OfSeconds(seconds);
        Synth.Play(buffer, 0, burst, v.Noise());
        Mastering.Finish(buffer);
        return buffer;
    }
}

using static Streetform.Game.Content.Sound.SoundParts;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// The later bosses' moves, each heard before it lands: the rush's wind-up is a heavy stamp and a snort, the
/// charge a run of pounding footfalls under rushing air; the leap a deep grunt and a rising rush of air, the
/// slam a boom with the crack of the ground and grit raining after. A boss's card enters on a low brass sting.
/// </summary>
public static class BossSounds
{
    /// <summary>One boot stamped twice on concrete, then a short snort through the nose.</summary>
    public static PcmBuffer RushWindUp(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.6f);
        var noise = v.Noise();
        foreach (var at in new[] { 0f, 0.2f })
        {
            Synth.Play(buffer, at, Band(v.Hz(220f), 1f, v.Seconds(0.08f), 3f), noise);
            Synth.Play(buffer, at, Thump(v, 90f, 45f, 0.04f, 0.1f, gain: 0.6f));
        }
        Mastering.Drive(buffer, 2f);
        Synth.Play(buffer, 0.38f, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Cutoff = t => new Sweep(v.Hz(1800f), v.Hz(900f), 0.16f).At(t),
            Q = 1.5f,
            Envelope = new Adsr(0.02f, 0.12f, 0.2f, 0.04f),
            Gate = 0.16f,
            Gain = 0.8f,
        }, noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Four pounding footfalls, quicker than a walk, under a long rush of air.</summary>
    public static PcmBuffer ShoulderRush(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.7f);
        var noise = v.Noise();
        for (var step = 0; step < 4; step++)
        {
            var at = step * 0.125f;
            Synth.Play(buffer, at, Band(v.Hz(300f), 1.2f, v.Seconds(0.06f), 2.2f), noise);
            Synth.Play(buffer, at, Thump(v, 100f, 50f, 0.03f, 0.08f, gain: 0.5f));
        }
        Mastering.Drive(buffer, 1.8f);
        Synth.Play(buffer, 0, Whoosh(v, 0.55f) with { Gain = 0.6f }, noise);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A grunt in the chest and air rushing upward as he springs.</summary>
    public static PcmBuffer SlamLeap(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.5f);
        Synth.Play(buffer, 0, new Tone
        {
            Wave = Waveform.Saw,
            Pitch = new Sweep(v.Hz(140f), v.Hz(110f), 0.14f),
            Cutoff = Sweep.Fixed(900f),
            Envelope = Adsr.Hit(0.01f, 0.14f),
            Gate = 0.14f,
            Gain = 0.35f,
        });
        Synth.Play(buffer, 0.04f, new NoiseBurst
        {
            Color = NoiseColor.Pink,
            Cutoff = t => new Sweep(v.Hz(300f), v.Hz(2800f), 0.4f).At(t),
            Q = 2f,
            Envelope = new Adsr(0.15f, 0.2f, 0f, 0.05f),
            Gate = 0.4f,
        }, v.Noise());
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>The landing: a deep boom, concrete cracking, and grit pattering down over a long tail.</summary>
    public static PcmBuffer GroundSlam(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(1.1f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Thump(v, 80f, 32f, 0.12f, 0.45f, gain: 1f));
        Synth.Play(buffer, 0, Band(v.Hz(380f), 0.8f, v.Seconds(0.25f), 3f), noise);
        Synth.Play(buffer, 0.01f, Band(v.Hz(1600f), 1.4f, v.Seconds(0.06f), 1.6f, snappy: true), noise);
        Mastering.Drive(buffer, 2.4f);
        for (var at = 0.12f; at < 0.9f; at += 0.03f + 0.05f * Unit(noise))
            Synth.Play(buffer, at, Band(2500f + 2500f * Unit(noise), 2f, 0.01f, 0.8f * (1f - at / 0.9f), snappy: true), noise);
        Mastering.Soften(buffer, 6000f);
        RoomTail.Add(buffer, -10f, 0.4f);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>A low brass hit, a fifth over its root, swelling and cut short: the card is slapped up.</summary>
    public static PcmBuffer CardSting(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.9f);
        foreach (var (hz, gain) in new[] { (110f, 0.5f), (165f, 0.35f), (220f, 0.25f) })
            Synth.Play(buffer, 0, new Tone
            {
                Wave = Waveform.Saw,
                Pitch = Sweep.Fixed(v.Hz(hz)),
                Cutoff = new Sweep(400f, 2400f, 0.12f),
                Envelope = new Adsr(0.02f, 0.3f, 0.5f, 0.3f),
                Gate = 0.5f,
                Gain = gain,
                Unison = [-8f, 8f],
            });
        Synth.Play(buffer, 0, Thump(v, 90f, 45f, 0.05f, 0.2f, gain: 0.6f));
        RoomTail.Add(buffer, -14f, 0.3f);
        Mastering.Finish(buffer);
        return buffer;
    }
}

using static Streetform.Game.Content.Sound.SoundParts;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// Blows landing: each a crack on top, a slap of body in the 1-2 kHz band where small speakers still play
/// loudly, a thump under it for headphones, and a short tail. Heavier blows move their body lower and let it
/// ring longer; the layers for kicks and knock-downs are built to sit under a punch's own sound.
/// </summary>
public static class BlowSounds
{
    public static PcmBuffer PunchHit(Variation v) => Strike(v, 0.26f,
        body: Band(v.Hz(1300f), 0.7f, v.Seconds(0.12f), 1.6f),
        thwack: Thwack(v, 250f, 160f, 0.04f, 0.45f),
        thump: Thump(v, 120f, 60f, 0.05f, 0.1f, gain: 0.25f),
        drive: 2.8f,
        fizzAbove: 7000f,
        snap: Band(v.Hz(4000f), 1.2f, 0.003f, 0.5f, snappy: true),
        tailDecibels: -16f,
        tailSeconds: 0.12f);

    /// <summary>A shin or a heel: the punch's recipe with the body lower and longer and the thump as loud as the body.</summary>
    public static PcmBuffer KickHit(Variation v) => Strike(v, 0.34f,
        body: Band(v.Hz(800f), 0.7f, v.Seconds(0.16f), 2.2f),
        thwack: Thwack(v, 200f, 120f, 0.05f, 0.5f),
        thump: Thump(v, 100f, 45f, 0.06f, 0.18f, gain: 0.6f),
        drive: 2.2f,
        fizzAbove: 6500f,
        snap: Band(v.Hz(3500f), 1.2f, 0.004f, 0.5f, snappy: true),
        tailDecibels: -12f,
        tailSeconds: 0.25f);

    /// <summary>
    /// Under a knock-down or a finisher: a deep boom, a low crunch that small speakers can still carry, and a
    /// short room tail 12 dB down, so the blow seems to shake the street.
    /// </summary>
    public static PcmBuffer HeavyHit(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.5f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Band(v.Hz(480f), 0.8f, v.Seconds(0.2f), 3f), noise);
        Synth.Play(buffer, 0, Band(v.Hz(1100f), 0.9f, v.Seconds(0.08f), 1.4f), noise);
        Synth.Play(buffer, 0, Thump(v, 70f, 40f, 0.08f, 0.25f, gain: 0.8f));
        Mastering.Drive(buffer, 2.2f);
        Mastering.Soften(buffer, 5000f);
        RoomTail.Add(buffer, -12f, 0.3f);
        Mastering.Finish(buffer);
        return buffer;
    }

    /// <summary>Steel striking home: a hard, bright ting whose partials beat against each other as they ring, over a dull stab.</summary>
    public static PcmBuffer KnifeHit(Variation v)
    {
        var buffer = PcmBuffer.OfSeconds(0.42f);
        var noise = v.Noise();
        Synth.Play(buffer, 0, Band(v.Hz(1200f), 0.8f, v.Seconds(0.03f), 1.1f), noise);
        Mastering.Drive(buffer, 2.5f);
        Synth.Play(buffer, 0, Thump(v, 140f, 70f, 0.04f, 0.06f, gain: 0.35f));
        // Pairs of partials a few hertz apart beat like a struck blade; the higher ones die first.
        float[] partials = [2430f, 3710f, 5190f, 6870f];
        float[] decays = [0.32f, 0.24f, 0.17f, 0.12f];
        float[] levels = [0.5f, 0.38f, 0.26f, 0.16f];
        // The blade's partials start a fraction of a millisecond apart, as the edge meets its target, so they never peak together.
        for (var i = 0; i < partials.Length; i++)
        {
            var at = 0.0004f * (i + 1);
            Synth.Play(buffer, at, Ring(v.Hz(partials[i]), v.Seconds(decays[i]), levels[i]));
            Synth.Play(buffer, at + 0.0002f, Ring(v.Hz(partials[i] + 7f + 3f * i), v.Seconds(decays[i] * 0.8f), levels[i] * 0.6f));
        }
        Synth.Play(buffer, 0, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => v.Hz(5000f),
            Envelope = Adsr.Hit(0.0005f, v.Seconds(0.035f)),
            Gate = v.Seconds(0.035f),
            Gain = 0.3f,
        }, noise);
        // A touch of saturation tames the odd take whose stab and ring happen to peak together.
        Mastering.Drive(buffer, 1.5f);
        Mastering.Finish(buffer);
        return buffer;
    }

    // A blow's layers in the order that keeps it clean: body, thwack and thump, softened of fizz and driven
    // together (which squares their peaks off and gives the thump overtones a small speaker can play), then the
    // snap on top, undriven so it stays crisp, and the street's echo.
    private static PcmBuffer Strike(Variation v, float seconds, NoiseBurst body, Tone thwack, Tone thump, float drive, float fizzAbove,
        NoiseBurst snap, float tailDecibels, float tailSeconds)
    {
        var buffer = PcmBuffer.OfSeconds(seconds);
        var noise = v.Noise();
        Synth.Play(buffer, 0, body, noise);
        Synth.Play(buffer, 0, thwack);
        Synth.Play(buffer, 0, thump);
        Mastering.Soften(buffer, fizzAbove);
        Mastering.Drive(buffer, drive);
        Synth.Play(buffer, 0, snap, noise);
        RoomTail.Add(buffer, tailDecibels, tailSeconds);
        Mastering.Finish(buffer);
        return buffer;
    }

    // The pitched knock of knuckles or a shin on a body, sliding down as it lands.
    private static Tone Thwack(Variation v, float from, float to, float sweep, float gain) => new()
    {
        Wave = Waveform.Triangle,
        Pitch = new Sweep(v.Hz(from), v.Hz(to), sweep),
        Envelope = Adsr.Hit(0.001f, v.Seconds(0.06f)),
        Gate = v.Seconds(0.06f),
        Gain = gain,
    };
}

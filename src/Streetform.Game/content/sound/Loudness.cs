namespace Streetform.Game.Content.Sound;

/// <summary>
/// How loud a sound is to a listener rather than to a peak meter: the loudest 400 ms of it, weighted the way
/// the broadcast loudness standard weights hearing (a lift above 2 kHz, a roll-off below 100 Hz), in LUFS.
/// A short effect is measured as if silence followed it, so a click does not count as loud as a blow. A mono
/// clip counts as one channel: a 1 kHz sine peaking at full scale measures about -3 LUFS.
/// </summary>
public static class Loudness
{
    /// <summary>Where a laptop's or a TV's small speakers stop playing anything much.</summary>
    public const float SmallSpeakerCutoff = 200f;

    private const int Hop = PcmBuffer.Rate / 100;

    // The window heard as one event: the standard's 400 ms momentary one, since effects are shorter than its 3 s short-term one.
    private const int WindowSteps = 40;
    private const double Silence = -70.0;

    // Integration: a block starts every 100 ms, and a block 10 LU under the mean counts as a pause.
    private const int BlockHopSteps = 10;
    private const double RelativeGate = -10.0;

    /// <summary>The loudest 400 ms of <paramref name="samples"/> in LUFS; -70 for silence.</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        var shelf = HearingShelf();
        var rumble = HearingRumble();
        // Energy in steps of 10 ms, so that the window slides a step at a time without keeping every sample's.
        var steps = new double[(samples.Length + Hop - 1) / Hop];
        for (var i = 0; i < samples.Length; i++)
        {
            var weighted = rumble.Process(shelf.Process(samples[i]));
            steps[i / Hop] += weighted * weighted;
        }
        var span = WindowSteps;
        var sum = 0.0;
        for (var i = 0; i < Math.Min(span, steps.Length); i++) sum += steps[i];
        var loudest = sum;
        for (var i = span; i < steps.Length; i++)
        {
            sum += steps[i] - steps[i - span];
            loudest = Math.Max(loudest, sum);
        }
        return FromPower(loudest / (span * Hop));
    }

    /// <summary>
    /// The loudness of a whole stretch of play, left and right interleaved in <paramref name="stereo"/>, as the
    /// standard integrates it: 400 ms blocks every 100 ms, each the sum of its two channels' weighted power;
    /// blocks under -70 LUFS, then those more than 10 LU under the mean of the rest, left out as pauses.
    /// </summary>
    public static float Integrated(ReadOnlySpan<float> stereo)
    {
        Span<Biquad> shelves = [HearingShelf(), HearingShelf()];
        Span<Biquad> rumbles = [HearingRumble(), HearingRumble()];
        var steps = new double[stereo.Length / 2 / Hop];
        for (var i = 0; i < steps.Length * Hop * 2; i++)
        {
            var channel = i & 1;
            var weighted = rumbles[channel].Process(shelves[channel].Process(stereo[i]));
            steps[i / 2 / Hop] += weighted * weighted;
        }
        var blocks = new List<double>();
        for (var start = 0; start + WindowSteps <= steps.Length; start += BlockHopSteps)
        {
            var sum = 0.0;
            for (var i = start; i < start + WindowSteps; i++) sum += steps[i];
            blocks.Add(sum / (WindowSteps * Hop));
        }
        var heard = blocks.Where(p => p > ToPower(Silence)).ToArray();
        if (heard.Length == 0) return (float)Silence;
        var gate = heard.Average() * ToPower(RelativeGate);
        return FromPower(heard.Where(p => p > gate).Average());
    }

    /// <summary>The loudness of <paramref name="samples"/> as a small speaker plays it: through a 200 Hz high-pass of 24 dB an octave.</summary>
    public static float OnSmallSpeaker(ReadOnlySpan<float> samples) => Of(SmallSpeaker(samples));

    /// <summary>What a small speaker leaves of <paramref name="samples"/>: nothing much below 200 Hz.</summary>
    public static float[] SmallSpeaker(ReadOnlySpan<float> samples)
    {
        // Two second-order Butterworth stages make the fourth-order slope such speakers roll off at.
        var first = new Biquad(FilterKind.HighPass, SmallSpeakerCutoff, 0.5412f);
        var second = new Biquad(FilterKind.HighPass, SmallSpeakerCutoff, 1.3066f);
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = second.Process(first.Process(samples[i]));
        return result;
    }

    /// <summary>The factor that scales an amplitude by <paramref name="decibels"/>.</summary>
    public static float Gain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>What a factor of <paramref name="gain"/> on an amplitude does, in decibels.</summary>
    public static float Decibels(float gain) => 20f * MathF.Log10(gain);

    private static double ToPower(double lufs) => Math.Pow(10.0, (lufs + 0.691) / 10.0);

    private static float FromPower(double meanSquare) =>
        meanSquare <= 0.0 ? (float)Silence : (float)Math.Max(Silence, -0.691 + 10.0 * Math.Log10(meanSquare));

    private static Biquad HearingShelf() => HearingFilter(1681.974450955533, 0.7071752369554196, shelfDecibels: 3.999843853973347);

    private static Biquad HearingRumble() => HearingFilter(38.13547087602444, 0.5003270373238773, shelfDecibels: 0.0);

    // The hearing weights, designed for the bake's sample rate from the standard's analogue prototypes.
    private static Biquad HearingFilter(double hz, double q, double shelfDecibels)
    {
        var k = Math.Tan(Math.PI * hz / PcmBuffer.Rate);
        var a0 = 1.0 + k / q + k * k;
        var a1 = 2.0 * (k * k - 1.0) / a0;
        var a2 = (1.0 - k / q + k * k) / a0;
        if (shelfDecibels == 0.0) return Biquad.Of(1.0, -2.0, 1.0, a1, a2);
        var vh = Math.Pow(10.0, shelfDecibels / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        return Biquad.Of((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, a1, a2);
    }
}

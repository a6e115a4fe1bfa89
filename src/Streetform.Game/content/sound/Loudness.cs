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

    /// <summary>The loudest 400 ms of <paramref name="samples"/> in LUFS; -70 for silence.</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        var shelf = new DoubleBiquad(1681.974450955533, 3.999843853973347, 0.7071752369554196, highShelf: true);
        var rumble = new DoubleBiquad(38.13547087602444, 0.0, 0.5003270373238773, highShelf: false);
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
        var meanSquare = loudest / (span * Hop);
        return meanSquare <= 0.0 ? (float)Silence : (float)Math.Max(Silence, -0.691 + 10.0 * Math.Log10(meanSquare));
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

    /// <summary>The hearing weights, designed for the bake's sample rate from their analogue prototypes, in double: their poles sit close to the unit circle.</summary>
    private struct DoubleBiquad
    {
        private readonly double _b0, _b1, _b2, _a1, _a2;
        private double _x1, _x2, _y1, _y2;

        public DoubleBiquad(double hz, double gainDb, double q, bool highShelf)
        {
            var k = Math.Tan(Math.PI * hz / PcmBuffer.Rate);
            var a0 = 1.0 + k / q + k * k;
            _a1 = 2.0 * (k * k - 1.0) / a0;
            _a2 = (1.0 - k / q + k * k) / a0;
            if (highShelf)
            {
                var vh = Math.Pow(10.0, gainDb / 20.0);
                var vb = Math.Pow(vh, 0.4996667741545416);
                _b0 = (vh + vb * k / q + k * k) / a0;
                _b1 = 2.0 * (k * k - vh) / a0;
                _b2 = (vh - vb * k / q + k * k) / a0;
            }
            else
            {
                _b0 = 1.0;
                _b1 = -2.0;
                _b2 = 1.0;
            }
            _x1 = _x2 = _y1 = _y2 = 0.0;
        }

        public double Process(double x)
        {
            var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}

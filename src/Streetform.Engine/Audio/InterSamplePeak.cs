namespace Streetform.Engine;

/// <summary>
/// Where a wave goes between its samples, as a sound card's converter rebuilds it: the points a quarter, half
/// and three quarters of the way from one sample to the next, each from a windowed sinc over the samples either
/// side. A wave's crest can fall between two samples and pass the louder of them, which a peak meter that reads
/// only samples never sees.
/// </summary>
public sealed class InterSamplePeak
{
    private static readonly double[] Fractions = [0.25, 0.5, 0.75];

    private readonly float[][] _phases;

    /// <param name="tapsEachSide">Samples read either side of the gap: more reads closer, at more cost.</param>
    public InterSamplePeak(int tapsEachSide)
    {
        TapsEachSide = tapsEachSide;
        _phases = [.. Fractions.Select(f => Taps(f, tapsEachSide))];
    }

    public int TapsEachSide { get; }

    /// <summary>Samples of one channel the rebuilding reads: the gap it looks into lies after the first half of them.</summary>
    public int WindowLength => 2 * TapsEachSide;

    /// <summary>
    /// The largest size of the rebuilt wave in the gap between <c>window[TapsEachSide - 1]</c> and
    /// <c>window[TapsEachSide]</c>, <paramref name="window"/> being <see cref="WindowLength"/> samples of one channel.
    /// </summary>
    public float Between(ReadOnlySpan<float> window)
    {
        var peak = 0f;
        foreach (var taps in _phases)
        {
            var value = 0f;
            for (var k = 0; k < taps.Length; k++) value += taps[k] * window[k];
            peak = MathF.Max(peak, MathF.Abs(value));
        }
        return peak;
    }

    /// <summary>The true peak of <paramref name="samples"/> (<paramref name="channels"/> interleaved) in dBTP; -70 for silence.</summary>
    public static float TruePeakDecibels(ReadOnlySpan<float> samples, int channels)
    {
        var meter = new InterSamplePeak(tapsEachSide: 12);
        var samplePeak = 0f;
        foreach (var s in samples) samplePeak = MathF.Max(samplePeak, MathF.Abs(s));
        var peak = samplePeak;
        var frames = samples.Length / channels;
        var channel = new float[frames];
        // A wave overshoots its samples by a few decibels at most, so only the stretches near the top are rebuilt.
        var nearTop = samplePeak * 0.5f;
        for (var c = 0; c < channels; c++)
        {
            for (var i = 0; i < frames; i++) channel[i] = samples[i * channels + c];
            for (var n = 0; n + meter.WindowLength <= frames; n++)
            {
                var gap = n + meter.TapsEachSide - 1;
                if (MathF.Abs(channel[gap]) < nearTop && MathF.Abs(channel[gap + 1]) < nearTop) continue;
                peak = MathF.Max(peak, meter.Between(channel.AsSpan(n, meter.WindowLength)));
            }
        }
        return peak <= 0f ? -70f : 20f * MathF.Log10(peak);
    }

    // A windowed sinc that rebuilds the wave at `fraction` of the way from one sample to the next.
    private static float[] Taps(double fraction, int tapsEachSide)
    {
        var taps = new float[2 * tapsEachSide];
        for (var k = 0; k < taps.Length; k++)
        {
            var x = k - (tapsEachSide - 1) - fraction;
            var sinc = Math.Sin(Math.PI * x) / (Math.PI * x);
            var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (tapsEachSide + 1));
            taps[k] = (float)(sinc * window);
        }
        return taps;
    }
}

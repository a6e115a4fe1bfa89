using Streetform.Game.Content.Sound;

namespace Streetform.Game.Tests.Content;

/// <summary>Measurements of a baked sound beyond its loudness: where its energy lies and how long it rings.</summary>
internal static class SoundProbe
{
    /// <summary>The share of <paramref name="samples"/>' energy that a steep filter of <paramref name="kind"/> at <paramref name="hz"/> lets through.</summary>
    public static float Share(ReadOnlySpan<float> samples, FilterKind kind, float hz)
    {
        var first = new Biquad(kind, hz, 0.5412f);
        var second = new Biquad(kind, hz, 1.3066f);
        double passed = 0, all = 0;
        foreach (var s in samples)
        {
            var y = second.Process(first.Process(s));
            passed += y * y;
            all += s * s;
        }
        return (float)(passed / all);
    }

    /// <summary>Seconds from the loudest 10 ms of <paramref name="samples"/> until they have fallen 30 dB below it for good.</summary>
    public static float Ring(ReadOnlySpan<float> samples)
    {
        const int Window = PcmBuffer.Rate / 100;
        var levels = new List<double>();
        for (var start = 0; start + Window <= samples.Length; start += Window)
        {
            double sum = 0;
            for (var i = start; i < start + Window; i++) sum += samples[i] * samples[i];
            levels.Add(sum);
        }
        var loudest = levels.IndexOf(levels.Max());
        var floor = levels[loudest] / 1000.0;
        var last = levels.FindLastIndex(l => l > floor);
        return (last - loudest + 1) * Window / (float)PcmBuffer.Rate;
    }

    /// <summary>
    /// How many times <paramref name="samples"/> swell again between <paramref name="from"/> and <paramref name="to"/>
    /// seconds: each time the level of 10 ms climbs 3 dB over the lowest it fell to since the last swell.
    /// </summary>
    public static int Swells(ReadOnlySpan<float> samples, float from, float to)
    {
        const int Window = PcmBuffer.Rate / 100;
        var swells = 0;
        var lowest = double.MaxValue;
        for (var start = PcmBuffer.ToSamples(from); start + Window <= Math.Min(samples.Length, PcmBuffer.ToSamples(to)); start += Window)
        {
            double sum = 0;
            for (var i = start; i < start + Window; i++) sum += samples[i] * samples[i];
            var level = 10.0 * Math.Log10(sum + 1e-20);
            if (level > lowest + 3.0)
            {
                swells++;
                lowest = level;
            }
            else lowest = Math.Min(lowest, level);
        }
        return swells;
    }

    /// <summary>Two clips played together from their first samples, as the game layers a blow and its weight.</summary>
    public static float[] Layered(ReadOnlySpan<float> blow, ReadOnlySpan<float> layer)
    {
        var sum = new float[Math.Max(blow.Length, layer.Length)];
        blow.CopyTo(sum);
        for (var i = 0; i < layer.Length; i++) sum[i] += layer[i];
        return sum;
    }

    /// <summary>
    /// How many strokes a second <paramref name="samples"/> carries: 5 ms steps whose energy, with the highs
    /// weighted up as the ear weighs a strike's edge, jumps 6 dB over both steps before it, within 30 dB of the
    /// loudest. Held notes and swells hardly count; drums, plucks and stabs do.
    /// </summary>
    public static float StrokesPerSecond(ReadOnlySpan<float> samples)
    {
        const int Step = PcmBuffer.Rate / 200;
        var levels = new double[(samples.Length - 1) / Step];
        for (var i = 1; i < levels.Length * Step; i++)
        {
            var edge = samples[i] - samples[i - 1];
            levels[i / Step] += edge * edge;
        }
        for (var i = 0; i < levels.Length; i++) levels[i] = 10.0 * Math.Log10(levels[i] / Step + 1e-12);
        var floor = levels.Max() - 30.0;
        var strokes = 0;
        for (var i = 2; i < levels.Length; i++)
            if (levels[i] > floor && levels[i] - Math.Max(levels[i - 1], levels[i - 2]) > 6.0) strokes++;
        return strokes / (samples.Length / (float)PcmBuffer.Rate);
    }
}

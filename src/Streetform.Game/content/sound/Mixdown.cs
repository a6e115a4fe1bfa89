namespace Streetform.Game.Content.Sound;

/// <summary>Bus effects for a music loop: ducking under the kick and a tempo-locked echo, both wrapping round the loop.</summary>
public static class Mixdown
{
    /// <summary>A gain curve that dips by <paramref name="decibels"/> at every kick and recovers over <paramref name="recovery"/> seconds.</summary>
    public static float[] Ducking(int length, IEnumerable<int> kicks, float decibels, float recovery)
    {
        var gain = new float[length];
        Array.Fill(gain, 1f);
        var depth = 1f - MathF.Pow(10f, -decibels / 20f);
        var span = PcmBuffer.ToSamples(recovery);
        foreach (var kick in kicks)
        {
            for (var i = 0; i < span; i++)
            {
                var left = 1f - i / (float)span;
                var value = 1f - depth * left * left;
                var index = (kick + i) % length;
                if (value < gain[index]) gain[index] = value;
            }
        }
        return gain;
    }

    /// <summary>Adds a part's <paramref name="stretches"/> into <paramref name="mix"/> at <paramref name="level"/>.</summary>
    public static void MixIn(PcmBuffer mix, IReadOnlyList<PcmBuffer> stretches, float level)
    {
        foreach (var stretch in stretches) mix.MixIn(stretch, level);
    }

    /// <summary>Adds a part's <paramref name="stretches"/> into <paramref name="mix"/> at <paramref name="level"/>, scaled sample by sample by <paramref name="gain"/>.</summary>
    public static void MixIn(PcmBuffer mix, IReadOnlyList<PcmBuffer> stretches, float level, float[] gain)
    {
        var length = mix.Length;
        foreach (var stretch in stretches)
        {
            var target = stretch.Origin % length;
            ReadOnlySpan<float> from = stretch.Samples;
            // In runs up to the loop's end, then on from its start.
            while (from.Length > 0)
            {
                var count = Math.Min(from.Length, length - target);
                SampleMath.AddScaled(mix.Samples.AsSpan(target, count), from[..count], level, gain.AsSpan(target, count));
                from = from[count..];
                target = 0;
            }
        }
    }

    /// <summary>Adds a part's <paramref name="stretches"/> into <paramref name="mix"/> with echoes every <paramref name="delay"/> samples.</summary>
    public static void MixInWithEcho(PcmBuffer mix, IReadOnlyList<PcmBuffer> stretches, float level, int delay, float feedback, int repeats)
    {
        var tap = 1f;
        for (var r = 0; r <= repeats; r++)
        {
            foreach (var stretch in stretches) mix.AddRange(stretch.Origin + (int)((long)delay * r % mix.Length), stretch.Samples, level * tap);
            tap *= feedback;
        }
    }
}

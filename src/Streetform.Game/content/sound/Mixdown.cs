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

    /// <summary>Adds <paramref name="track"/> into <paramref name="mix"/> at <paramref name="level"/>, scaled sample by sample by <paramref name="gain"/>.</summary>
    public static void MixIn(PcmBuffer mix, PcmBuffer track, float level, float[] gain)
    {
        for (var i = 0; i < mix.Length; i++) mix.Samples[i] += track.Samples[i] * level * gain[i];
    }

    /// <summary>Adds <paramref name="track"/> into <paramref name="mix"/> with echoes every <paramref name="delay"/> samples.</summary>
    public static void MixInWithEcho(PcmBuffer mix, PcmBuffer track, float level, int delay, float feedback, int repeats)
    {
        var length = mix.Length;
        var tap = 1f;
        for (var r = 0; r <= repeats; r++)
        {
            var offset = (int)((long)delay * r % length);
            for (var i = 0; i < length; i++)
            {
                var target = i + offset;
                if (target >= length) target -= length;
                mix.Samples[target] += track.Samples[i] * level * tap;
            }
            tap *= feedback;
        }
    }
}

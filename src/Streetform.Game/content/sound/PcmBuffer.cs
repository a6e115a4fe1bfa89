using Streetform.Engine;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// Mono samples being baked. A looping buffer carries what runs past its end round to its start, so a music
/// loop's last notes ring on into its first bar instead of being cut.
/// </summary>
public sealed class PcmBuffer
{
    public const int Rate = AudioMixer.SampleRate;

    public PcmBuffer(int length, bool loops = false, int origin = 0)
    {
        Samples = new float[Math.Max(1, length)];
        Loops = loops;
        Origin = origin;
    }

    public float[] Samples { get; }

    public bool Loops { get; }

    public int Length => Samples.Length;

    /// <summary>The sample position of this buffer's first sample, for a buffer that holds one stretch of a longer one.</summary>
    public int Origin { get; }

    public static PcmBuffer OfSeconds(float seconds) => new(ToSamples(seconds));

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>; false once a plain buffer has run out.</summary>
    public bool Add(int index, float value)
    {
        index -= Origin;
        if (index >= Samples.Length)
        {
            if (!Loops) return false;
            index %= Samples.Length;
        }
        if (index >= 0) Samples[index] += value;
        return true;
    }

    /// <summary>Adds <paramref name="other"/> in at its own origin, times <paramref name="gain"/>.</summary>
    public void MixIn(PcmBuffer other, float gain) => AddRange(other.Origin, other.Samples, gain);

    /// <summary>
    /// Adds <paramref name="samples"/> from <paramref name="index"/> on, times <paramref name="gain"/>; a looping
    /// buffer takes what runs past its end at its start, a plain one drops it.
    /// </summary>
    public void AddRange(int index, ReadOnlySpan<float> samples, float gain = 1f)
    {
        var at = index - Origin;
        var i = Math.Max(0, -at);
        // Whole runs at a time: at most twice round for a looping buffer, once for a plain one.
        while (i < samples.Length)
        {
            var target = at + i;
            if (target >= Samples.Length)
            {
                if (!Loops) return;
                target %= Samples.Length;
            }
            var count = Math.Min(samples.Length - i, Samples.Length - target);
            SampleMath.AddScaled(Samples.AsSpan(target, count), samples.Slice(i, count), gain);
            i += count;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The finished sound as a clip, in the compact form the library keeps for the whole run.</summary>
    public AudioClip ToClip(string name) => AudioClip.Compact(name, Samples);
}

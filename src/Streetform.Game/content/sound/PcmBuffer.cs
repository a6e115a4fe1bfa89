using Streetform.Engine;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// Mono samples being baked. A looping buffer carries what runs past its end round to its start, so a music
/// loop's last notes ring on into its first bar instead of being cut.
/// </summary>
public sealed class PcmBuffer
{
    public const int Rate = AudioMixer.SampleRate;

    public PcmBuffer(int length, bool loops = false)
    {
        Samples = new float[Math.Max(1, length)];
        Loops = loops;
    }

    public float[] Samples { get; }

    public bool Loops { get; }

    public int Length => Samples.Length;

    public static PcmBuffer OfSeconds(float seconds) => new(ToSamples(seconds));

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>; false once a plain buffer has run out.</summary>
    public bool Add(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!Loops) return false;
            index %= Samples.Length;
        }
        if (index >= 0) Samples[index] += value;
        return true;
    }

    public void MixIn(PcmBuffer other, float gain)
    {
        var count = Math.Min(Length, other.Length);
        for (var i = 0; i < count; i++) Samples[i] += other.Samples[i] * gain;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public AudioClip ToClip(string name) => new(name, Samples);
}

namespace Streetform.Engine;

/// <summary>
/// One clip sounding on a source, with its read position. Voices are pooled by the mixer so that starting
/// and finishing sounds in play never allocates.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>Index of the next sample this voice will read.</summary>
    public int Position { get; internal set; }

    /// <summary>Played with <see cref="AudioSource.PlayOneShot"/>: never loops and is dropped when it ends.</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>This voice's own factor, on top of its source's volume.</summary>
    public float Gain { get; private set; }

    internal void Begin(AudioClip clip, bool oneShot, float gain)
    {
        Clip = clip;
        IsOneShot = oneShot;
        Gain = gain;
        Position = 0;
    }

    /// <summary>Adds this voice's next samples, times <paramref name="sourceGain"/>; false once a non-looping voice has ended.</summary>
    internal bool MixInto(Span<float> output, float sourceGain, bool loop)
    {
        var data = Clip.Data;
        if (data.Length == 0) return false;
        var gain = sourceGain * Gain;
        var written = 0;
        while (written < output.Length)
        {
            var count = Math.Min(data.Length - Position, output.Length - written);
            if (gain != 0f)
            {
                var source = data.AsSpan(Position, count);
                var target = output.Slice(written, count);
                for (var i = 0; i < count; i++) target[i] += source[i] * gain;
            }
            written += count;
            Position += count;
            if (Position < data.Length) continue;
            if (!loop) return false;
            Position = 0;
        }
        return true;
    }
}

using System.Collections.Concurrent;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// Remembers how each distinct note sounds, so a loop that plays the same bass note or chord a hundred times
/// bakes it once. Loudness is not part of a note's identity: a note is baked at full level and scaled.
/// Safe to share between the threads baking one loop: a note two of them ask for at once is still baked once,
/// the second waiting for the first.
/// </summary>
public sealed class ToneCache
{
    private readonly ConcurrentDictionary<Tone, Lazy<float[]>> _baked = new();

    public int Count => _baked.Count;

    public void Play(PcmBuffer track, int at, Tone tone)
    {
        var note = _baked.GetOrAdd(tone with { Gain = 1f }, key => new Lazy<float[]>(() => Bake(key)));
        track.AddRange(at, note.Value, tone.Gain);
    }

    private static float[] Bake(Tone tone)
    {
        var buffer = PcmBuffer.OfSeconds(tone.Envelope.Length(tone.Gate));
        Synth.Play(buffer, 0, tone);
        return buffer.Samples;
    }
}

using System.Collections.Concurrent;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// Remembers how each distinct note sounds, so a loop that plays the same bass note or chord a hundred times
/// bakes it once. Loudness is not part of a note's identity: a note is baked at full level and scaled.
/// Safe to share between the threads baking one loop.
/// </summary>
public sealed class ToneCache
{
    private readonly ConcurrentDictionary<Tone, float[]> _baked = new();

    public int Count => _baked.Count;

    public void Play(PcmBuffer track, int at, Tone tone)
    {
        track.AddRange(at, _baked.GetOrAdd(tone with { Gain = 1f }, Bake), tone.Gain);
    }

    private static float[] Bake(Tone tone)
    {
        var buffer = PcmBuffer.OfSeconds(tone.Envelope.Length(tone.Gate));
        Synth.Play(buffer, 0, tone);
        return buffer.Samples;
    }
}

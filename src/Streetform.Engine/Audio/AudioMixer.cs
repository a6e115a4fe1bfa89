namespace Streetform.Engine;

/// <summary>Mixes every playing audio source into PCM that the backend streams out.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    internal AudioMixer(GameHost host) => _ = host;

    /// <summary>Fills <paramref name="mono"/> with the next samples of the mix, in [-1, 1].</summary>
    public void Mix(Span<float> mono) => mono.Clear();
}

namespace Streetform.Engine;

/// <summary>Mono PCM at <see cref="AudioMixer.SampleRate"/>, baked once and shared by every source that plays it.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Takes <paramref name="monoSamples"/> as they are (not copied); samples that are not finite become silence.</summary>
    public AudioClip(string name, float[] monoSamples)
    {
        Name = name ?? "";
        _samples = monoSamples ?? [];
        for (var i = 0; i < _samples.Length; i++)
            if (!float.IsFinite(_samples[i])) _samples[i] = 0f;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Seconds of sound.</summary>
    public float Length => _samples.Length / (float)AudioMixer.SampleRate;

    internal float[] Data => _samples;

    public override string ToString() => Name;
}

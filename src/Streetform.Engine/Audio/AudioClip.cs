namespace Streetform.Engine;

/// <summary>
/// Mono PCM at <see cref="AudioMixer.SampleRate"/>, baked once and shared by every source that plays it. A clip
/// made with <see cref="Compact"/> holds 16-bit steps of its own peak instead of floats: half the memory, with
/// its rounding some 90 dB under its loudest sample, far below anything a speaker or an ear can tell.
/// </summary>
public sealed class AudioClip
{
    private const float CompactFullScale = short.MaxValue;

    private readonly float[]? _samples;
    private readonly short[]? _compact;
    private readonly float _compactStep;

    /// <summary>Takes <paramref name="monoSamples"/> as they are (not copied); samples that are not finite become silence.</summary>
    public AudioClip(string name, float[] monoSamples)
    {
        Name = name ?? "";
        _samples = monoSamples ?? [];
        for (var i = 0; i < _samples.Length; i++)
            if (!float.IsFinite(_samples[i])) _samples[i] = 0f;
    }

    private AudioClip(string name, short[] compact, float step)
    {
        Name = name ?? "";
        _compact = compact;
        _compactStep = step;
    }

    /// <summary>A clip holding <paramref name="monoSamples"/> as 16-bit steps of their peak; samples that are not finite become silence.</summary>
    public static AudioClip Compact(string name, ReadOnlySpan<float> monoSamples)
    {
        var peak = 0f;
        foreach (var s in monoSamples)
            if (float.IsFinite(s)) peak = MathF.Max(peak, MathF.Abs(s));
        var scale = peak > 0f ? CompactFullScale / peak : 0f;
        var compact = new short[monoSamples.Length];
        for (var i = 0; i < compact.Length; i++)
        {
            var s = monoSamples[i];
            compact[i] = float.IsFinite(s) ? (short)MathF.Round(s * scale) : (short)0;
        }
        return new AudioClip(name, compact, peak / CompactFullScale);
    }

    /// <summary>
    /// A compact clip made again from its <see cref="CompactSteps"/> and <see cref="CompactStepSize"/>, exactly as it
    /// was; throws <see cref="ArgumentException"/> at a step size no clip could have.
    /// </summary>
    public static AudioClip FromCompactSteps(string name, short[] steps, float stepSize)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!float.IsFinite(stepSize) || stepSize < 0f) throw new ArgumentException($"A clip's step size cannot be {stepSize}.", nameof(stepSize));
        return new AudioClip(name, steps, stepSize);
    }

    public string Name { get; }

    /// <summary>Whether the clip holds 16-bit steps (<see cref="Compact"/>) rather than floats.</summary>
    public bool IsCompact => _compact is not null;

    /// <summary>The 16-bit steps of a compact clip, as kept; empty for a clip of floats.</summary>
    public ReadOnlySpan<short> CompactSteps => _compact;

    /// <summary>What one step of a compact clip is worth; 0 for a clip of floats.</summary>
    public float CompactStepSize => _compactStep;

    /// <summary>
    /// The samples as floats. A compact clip decodes them into a fresh array on every call: for measuring and
    /// exporting, never for play, which reads them one at a time as it mixes.
    /// </summary>
    public ReadOnlySpan<float> Samples => _samples ?? Decode();

    public int SampleCount => _samples?.Length ?? _compact!.Length;

    /// <summary>Seconds of sound.</summary>
    public float Length => SampleCount / (float)AudioMixer.SampleRate;

    /// <summary>Bytes the samples take.</summary>
    public long SizeInBytes => _samples is not null ? _samples.LongLength * sizeof(float) : _compact!.LongLength * sizeof(short);

    internal float SampleAt(int index) => _samples is not null ? _samples[index] : _compact![index] * _compactStep;

    public override string ToString() => Name;

    private float[] Decode()
    {
        var decoded = new float[_compact!.Length];
        for (var i = 0; i < decoded.Length; i++) decoded[i] = _compact[i] * _compactStep;
        return decoded;
    }
}

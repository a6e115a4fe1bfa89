namespace Streetform.Game.Content.Sound;

/// <summary>One oscillator note: its pitch path, its envelope and how long its gate is held.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public Sweep Pitch { get; init; }
    public Adsr Envelope { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public float Gate { get; init; }

    public float Gain { get; init; } = 1f;
    public float Duty { get; init; } = 0.5f;
    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Optional low-pass: its cutoff path and resonance.</summary>
    public Sweep? Cutoff { get; init; }

    public float Resonance { get; init; } = 0.8f;

    /// <summary>Copies of the oscillator detuned by these cents, sharing one envelope and filter; one at pitch when empty.</summary>
    public float[] Unison { get; init; } = [];
}

/// <summary>One burst of noise through a filter whose cutoff may move.</summary>
public sealed record NoiseBurst
{
    public NoiseColor Color { get; init; } = NoiseColor.White;
    public FilterKind Filter { get; init; } = FilterKind.BandPass;

    /// <summary>Cutoff (or centre) in Hz at a time in seconds from the burst's start.</summary>
    public Func<float, float> Cutoff { get; init; } = _ => 1000f;

    public float Q { get; init; } = 0.7f;
    public Adsr Envelope { get; init; }
    public float Gate { get; init; }
    public float Gain { get; init; } = 1f;

    /// <summary>Shapes a struck burst's decay as a square law: loud for a moment, then gone.</summary>
    public bool Snappy { get; init; }
}

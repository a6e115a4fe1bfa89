namespace Streetform.Game.Content.Sound;

/// <summary>
/// The band: a drum kit, a detuned saw bass, a pulse lead and a soft pad, each writing into its own track; the
/// stage loops' extra colours are in <c>InstrumentColours.cs</c>.
/// </summary>
public sealed partial class Instruments(uint seed, ToneCache? notes = null)
{
    // Shared, so that notes with the same detuning compare equal and bake once.
    private static readonly float[] BassUnison = [-7f, 7f];

    private readonly NoiseSource _noise = new(seed);

    public void Kick(PcmBuffer track, int at, float velocity)
    {
        Note(track, at, new Tone
        {
            Pitch = new Sweep(150f, 55f, 0.04f),
            Envelope = Adsr.Hit(0.001f, 0.28f),
            Gate = 0.28f,
            Gain = velocity,
        });
        Synth.Play(track, at, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => 2500f,
            Envelope = Adsr.Hit(0.0003f, 0.002f),
            Gate = 0.002f,
            Gain = 0.5f * velocity,
        }, _noise);
    }

    public void Snare(PcmBuffer track, int at, float velocity)
    {
        Note(track, at, new Tone
        {
            Wave = Waveform.Triangle,
            Pitch = new Sweep(180f, 160f, 0.08f),
            Envelope = Adsr.Hit(0.001f, 0.08f),
            Gate = 0.08f,
            Gain = 0.6f * velocity,
        });
        Synth.Play(track, at, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => 1000f,
            Envelope = Adsr.Hit(0.001f, 0.18f),
            Gate = 0.18f,
            Gain = 0.55f * velocity,
        }, _noise);
    }

    /// <summary>A hat that rings for <paramref name="seconds"/>: short when closed, long when open until the next closed one cuts it.</summary>
    public void Hat(PcmBuffer track, int at, float velocity, float seconds)
    {
        Synth.Play(track, at, new NoiseBurst
        {
            Filter = FilterKind.BandPass,
            Cutoff = _ => 6000f,
            Q = 1.2f,
            Envelope = Adsr.Hit(0.0005f, seconds),
            Gate = seconds,
            Gain = 0.45f * velocity,
        }, _noise);
        Synth.Play(track, at, new NoiseBurst
        {
            Filter = FilterKind.HighPass,
            Cutoff = _ => 7000f,
            Envelope = Adsr.Hit(0.0005f, seconds * 0.8f),
            Gate = seconds * 0.8f,
            Gain = 0.25f * velocity,
        }, _noise);
    }

    /// <summary>Two saws a little apart for width, a filter that snaps open on each note, and a sine an octave down for weight.</summary>
    public void Bass(PcmBuffer track, int at, int midi, float seconds, float velocity)
    {
        var hz = Notes.Hz(midi);
        var envelope = new Adsr(0.003f, 0.25f, 0.7f, 0.03f);
        Note(track, at, new Tone
        {
            Wave = Waveform.Saw,
            Unison = BassUnison,
            Pitch = Sweep.Fixed(hz),
            Envelope = envelope,
            Gate = seconds,
            Gain = 0.5f * velocity,
            Cutoff = new Sweep(1500f, 300f, 0.12f),
            Resonance = 1.1f,
        });
        Note(track, at, new Tone
        {
            Pitch = Sweep.Fixed(hz / 2f),
            Envelope = envelope,
            Gate = seconds,
            Gain = 0.5f * velocity,
        });
    }

    public void Lead(PcmBuffer track, int at, int midi, float seconds, float velocity, Waveform wave = Waveform.Square)
    {
        var hz = Notes.Hz(midi);
        Note(track, at, new Tone
        {
            Wave = wave,
            Duty = 0.25f,
            Pitch = Sweep.Fixed(hz),
            Envelope = new Adsr(0.005f, 0.3f, 0.55f, 0.08f),
            Gate = seconds,
            Gain = velocity,
            Cutoff = Sweep.Fixed(MathF.Min(hz * 6f, 7000f)),
            VibratoHz = seconds > 0.3f ? 5.5f : 0f,
            VibratoCents = seconds > 0.3f ? 12f : 0f,
        });
    }

    /// <summary>A slow, dark chord of saws that sits under everything else; the lead's echo gives it room.</summary>
    public void Pad(PcmBuffer track, int at, IReadOnlyList<int> chord, float seconds, float velocity)
    {
        foreach (var midi in chord)
        {
            Note(track, at, new Tone
            {
                Wave = Waveform.Saw,
                Pitch = Sweep.Fixed(Notes.Hz(midi)),
                Envelope = new Adsr(0.25f, 0.5f, 0.8f, 0.35f),
                Gate = seconds,
                Gain = 0.2f * velocity,
                Cutoff = Sweep.Fixed(1100f),
            });
        }
    }

    private void Note(PcmBuffer track, int at, Tone tone)
    {
        if (notes is null) Synth.Play(track, at, tone);
        else notes.Play(track, at, tone);
    }

    /// <summary>A small jitter of at most ±5%, fixed by the seed, so repeated hits breathe without drifting.</summary>
    public float Humanise(float velocity) => velocity * (1f + 0.05f * _noise.White());
}

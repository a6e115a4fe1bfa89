namespace Streetform.Game.Content.Sound;

/// <summary>
/// The colours the stage loops add to the band, so that each place sounds like itself: plucks and drips for
/// the rain, rim knocks for the platform, struck metal for the yards, brassy stabs and a saw lead for the roofs.
/// </summary>
public sealed partial class Instruments
{
    private static readonly float[] LeadUnison = [-10f, 0f, 10f];
    private static readonly float[] StabUnison = [-8f, 8f];

    /// <summary>Bright at the strike and dark as it dies within <paramref name="decay"/>: a mallet on wood with a triangle, a harp string with a pulse.</summary>
    public void Pluck(PcmBuffer track, int at, int midi, float velocity, float decay, Waveform wave = Waveform.Triangle)
    {
        var hz = Notes.Hz(midi);
        Note(track, at, new Tone
        {
            Wave = wave,
            Duty = 0.3f,
            Pitch = Sweep.Fixed(hz),
            Envelope = Adsr.Hit(0.002f, decay),
            Gate = decay,
            Gain = velocity,
            Cutoff = new Sweep(MathF.Min(hz * 8f, 9000f), MathF.Min(hz * 2f, 9000f), decay * 0.6f),
        });
    }

    /// <summary>A drop off an awning: a sine flicking up in pitch and gone in a few tens of milliseconds.</summary>
    public void Drip(PcmBuffer track, int at, float hz, float velocity) => Note(track, at, new Tone
    {
        Pitch = new Sweep(hz, hz * 1.6f, 0.03f),
        Envelope = Adsr.Hit(0.001f, 0.05f),
        Gate = 0.05f,
        Gain = velocity,
    });

    /// <summary>A round bass for quiet places: a triangle with the edges taken off, over a sine an octave down.</summary>
    public void RoundBass(PcmBuffer track, int at, int midi, float seconds, float velocity)
    {
        var hz = Notes.Hz(midi);
        var envelope = new Adsr(0.004f, 0.3f, 0.6f, 0.04f);
        Note(track, at, new Tone { Wave = Waveform.Triangle, Pitch = Sweep.Fixed(hz), Envelope = envelope, Gate = seconds, Gain = 0.6f * velocity, Cutoff = Sweep.Fixed(900f) });
        Note(track, at, new Tone { Pitch = Sweep.Fixed(hz / 2f), Envelope = envelope, Gate = seconds, Gain = 0.45f * velocity });
    }

    /// <summary>A stick on a rim: a short wooden knock with a click on top.</summary>
    public void Rim(PcmBuffer track, int at, float velocity)
    {
        Note(track, at, new Tone { Wave = Waveform.Triangle, Pitch = new Sweep(900f, 780f, 0.02f), Envelope = Adsr.Hit(0.0005f, 0.04f), Gate = 0.04f, Gain = 0.5f * velocity });
        Synth.Play(track, at, SoundParts.Band(2600f, 2f, 0.012f, 0.6f * velocity, snappy: true), _noise);
    }

    /// <summary>Hands clapped: three bursts close together, then the short tail the room gives them.</summary>
    public void Clap(PcmBuffer track, int at, float velocity)
    {
        var apart = PcmBuffer.ToSamples(0.009f);
        for (var i = 0; i < 3; i++) Synth.Play(track, at + i * apart, SoundParts.Band(1300f, 1.5f, 0.012f, 0.55f * velocity, snappy: true), _noise);
        Synth.Play(track, at + 3 * apart, SoundParts.Band(1100f, 1.2f, 0.13f, 0.45f * velocity), _noise);
    }

    /// <summary>Struck metal over <paramref name="midi"/>: partials that do not line up as a string's do, ringing off at their own rates.</summary>
    public void Anvil(PcmBuffer track, int at, int midi, float velocity)
    {
        var hz = Notes.Hz(midi);
        Note(track, at, SoundParts.Ring(hz, 0.35f, 0.45f * velocity));
        Note(track, at, SoundParts.Ring(hz * 2.76f, 0.2f, 0.3f * velocity));
        Note(track, at, SoundParts.Ring(hz * 5.4f, 0.1f, 0.18f * velocity));
        Synth.Play(track, at, SoundParts.Band(4500f, 1f, 0.004f, 0.4f * velocity), _noise);
    }

    /// <summary>A brassy chord stab: detuned saws whose filter snaps open and closes again as the note speaks.</summary>
    public void Stab(PcmBuffer track, int at, IReadOnlyList<int> chord, float seconds, float velocity)
    {
        foreach (var midi in chord)
        {
            Note(track, at, new Tone
            {
                Wave = Waveform.Saw,
                Unison = StabUnison,
                Pitch = Sweep.Fixed(Notes.Hz(midi)),
                Envelope = new Adsr(0.004f, 0.15f, 0.4f, 0.06f),
                Gate = seconds,
                Gain = 0.22f * velocity,
                Cutoff = new Sweep(4000f, 900f, 0.15f),
                Resonance = 1f,
            });
        }
    }

    /// <summary>Three saws a little apart: a wider, brighter lead than the pulse, for the stages that push hardest.</summary>
    public void SawLead(PcmBuffer track, int at, int midi, float seconds, float velocity)
    {
        var hz = Notes.Hz(midi);
        Note(track, at, new Tone
        {
            Wave = Waveform.Saw,
            Unison = LeadUnison,
            Pitch = Sweep.Fixed(hz),
            Envelope = new Adsr(0.006f, 0.25f, 0.6f, 0.08f),
            Gate = seconds,
            Gain = velocity,
            Cutoff = Sweep.Fixed(MathF.Min(hz * 5f, 8000f)),
            VibratoHz = seconds > 0.3f ? 5.5f : 0f,
            VibratoCents = seconds > 0.3f ? 10f : 0f,
        });
    }

    /// <summary>
    /// The one-bar <paramref name="riff"/> over <paramref name="root"/> in <paramref name="bar"/>, each note held for
    /// <paramref name="gate"/> of its length and the roots leaning harder than the notes between, through <paramref name="voice"/>.
    /// </summary>
    public void Riff(StepSequencer grid, int bar, List<(int Step, int Midi, int Steps)> riff, int root, float gate, Action<int, int, float, float> voice) =>
        grid.PlayInBar(riff, bar, (at, offset, seconds) => voice(at, root + offset, seconds * gate, Humanise(offset == 0 ? 1f : 0.8f)));

    /// <summary>Every hit of the drum <paramref name="line"/> in <paramref name="bar"/>, its velocity humanised, through <paramref name="hit"/>.</summary>
    public void Beat(StepSequencer grid, int bar, float[] line, Action<int, float> hit) =>
        grid.PlayLine(line, bar, (at, velocity) => hit(at, Humanise(velocity)));
}

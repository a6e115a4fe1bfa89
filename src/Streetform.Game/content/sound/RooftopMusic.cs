namespace Streetform.Game.Content.Sound;

/// <summary>
/// The rooftops' loop, for the last and hardest stage: 40 bars in B minor at 150 bpm, four to the floor once it is
/// running (64 s). Claps on the backbeat, open hats on every off-beat, a sixteenth pluck arpeggio racing under a
/// lead of detuned saws, brassy stabs in the big sections, and a rolling octave bass. The dawn is in its chords:
/// minor, but climbing through G and D to the A that promises the sun. An eight-bar run-up, the tune (A), a middle
/// (B) that soars an octave over a half-time kick, the tune again, a climax over stabs, and two bars on G and F
/// sharp back to the top.
/// </summary>
public static class RooftopMusic
{
    public const float Bpm = 150f;
    public static int Bars => Form.Bars;

    private enum Section
    {
        RunUp,
        Tune,
        Soar,
        Return,
        Climax,
        Turnaround,
    }

    private static readonly SongForm<Section> Form = new((Section.RunUp, 8), (Section.Tune, 8), (Section.Soar, 8), (Section.Return, 8), (Section.Climax, 6), (Section.Turnaround, 2));

    private static readonly string[] Chords =
    [
        "Bm", "G", "D", "A", "Bm", "G", "D", "A",
        "Bm", "G", "D", "A", "Bm", "G", "Em", "F#",
        "G", "A", "Bm", "Bm", "G", "A", "F#", "F#",
        "Bm", "G", "D", "A", "Bm", "G", "Em", "F#",
        "Em", "G", "A", "Bm", "Em", "F#",
        "G", "F#",
    ];

    private static readonly float[] Kick = StepSequencer.Hits("X...X...X...X...");
    private static readonly float[] KickRush = StepSequencer.Hits("X...X...X...X.XX");
    private static readonly float[] KickRunUp = StepSequencer.Hits("X.......X.x.....");
    private static readonly float[] KickClimb = StepSequencer.Hits("X...X..xX...X.x.");
    private static readonly float[] KickSoar = StepSequencer.Hits("X.........X.....");
    private static readonly float[] Backbeat = StepSequencer.Hits("....X.......X...");
    private static readonly float[] SnareFill = StepSequencer.Hits("....X.....x.XxXX");
    private static readonly float[] SnareRoll = StepSequencer.Hits("xxxxxxxxXXXXXXXX");
    private static readonly float[] Closed = StepSequencer.Hits("xo.oxo.oxo.oxo.o");
    private static readonly float[] Open = StepSequencer.Hits("..X...X...X...X.");
    private static readonly float[] Stabs = StepSequencer.Hits("X..X..X...X..X..");

    private static readonly List<(int Step, int Midi, int Steps)> BassRoll = StepSequencer.Riff("0 - 12 - 0 - 12 - 0 - 12 - 0 - 12 -");
    private static readonly List<(int Step, int Midi, int Steps)> BassPump = StepSequencer.Riff("0 12 0 12 0 12 0 12 0 12 0 12 0 12 7 12");

    // Chord tones the arpeggio runs through each bar, as indexes into root, third, fifth and the octave.
    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 3, 0, 1, 2, 1];

    private static readonly string[] TuneBars =
    [
        "F#5 - - . F#5 - D5 - B4 - - . D5 - F#5 -", "G5 - - . F#5 - E5 - D5 - - - B4 - D5 -",
        "A5 - - . A5 - F#5 - D5 - - . F#5 - A5 -", "C#6 - - - B5 - A5 - E5 - - - - - - -",
        "F#5 - - . F#5 - D5 - B4 - - . D5 - F#5 -", "B5 - - . A5 - G5 - D5 - - - G5 - A5 -",
        "B5 - - - G5 - E5 - B4 - - - E5 - G5 -", "A#5 - - - - - - - F#5 - - - C#6 - - -",
    ];

    private static readonly List<(int Step, int Midi, int Steps)> Lead = StepSequencer.Melody(string.Join(' ',
        [
            StepSequencer.Rests(8), .. TuneBars,
            "D6 - - - - - B5 - - - G5 - - - D5 -", "E6 - - - - - C#6 - - - A5 - - - E5 -",
            "F#6 - - - D6 - B5 - F#5 - - - B5 - D6 -", "C#6 - - - B5 - - - - - - - . . . .",
            "D6 - - - B5 - - - G5 - - - B5 - - -", "C#6 - - - A5 - - - E5 - - - A5 - - -",
            "A#5 - - - C#6 - - - F#6 - - - - - - -", "E6 - - - C#6 - - - A#5 - - - F#5 - - -",
            .. TuneBars,
            "G5 - B5 - E6 - - - D6 - B5 - G5 - - -", "B5 - D6 - G6 - - - F#6 - D6 - B5 - - -",
            "C#6 - E6 - A6 - - - G6 - E6 - C#6 - - -", "D6 - - - C#6 - B5 - F#5 - - - - - - -",
            "E6 - - - D6 - B5 - G5 - - - B5 - E6 -", "F#6 - - - - - - - C#6 - - - A#5 - - -",
            "B5 - - - A5 - G5 - D5 - - - - - . .", "C#5 - - - F#5 - - - A#5 - - - C#6 - - -",
        ]));

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars);
        return LoopPart.Bounce(grid, seed, KickOf, duckDecibels: 5f,
        [
            new(5, (band, track, bar) => PlayDrums(grid, band, track, bar), 1f),
            new(5, (band, track, bar) => PlayBass(grid, band, track, bar), 0.7f, Ducked: true),
            new(5, (band, track, bar) => PlayArpeggio(grid, band, track, bar), 0.22f, Ducked: true),
            new(4, (band, track, bar) => PlayStabs(grid, band, track, bar), 0.5f, Ducked: true),
            new(5, (band, track, bar) => grid.PlayMelody(Lead, bar, (at, midi, seconds) => band.SawLead(track, at, midi, seconds * 0.9f, band.Humanise(0.7f))), 0.27f, EchoSteps: 3, Feedback: 0.35f, Repeats: 2),
        ]);
    }

    private static Chord ChordOf(int bar) => Chord.Parse(Chords[bar], octave: 2);

    private static float[] KickOf(int bar) => Form.Of(bar) switch
    {
        Section.RunUp when bar < 6 => KickRunUp,
        Section.Soar => KickSoar,
        Section.Climax => KickClimb,
        _ => bar % 4 == 3 ? KickRush : Kick,
    };

    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        band.Beat(grid, bar, KickOf(bar), (at, v) => band.Kick(drums, at, v));
        band.Beat(grid, bar, grid.WithFills(bar, Backbeat, SnareFill, SnareRoll), (at, v) => band.Snare(drums, at, 0.8f * v));
        band.Beat(grid, bar, Backbeat, (at, v) => band.Clap(drums, at, 0.8f * v));
        band.Beat(grid, bar, Closed, (at, v) => band.Hat(drums, at, 0.7f * v, 0.035f));
        // An open hat rings up to the next sixteenth, where the closed one takes over.
        band.Beat(grid, bar, Open, (at, v) => band.Hat(drums, at, 0.7f * v, grid.StepSeconds));
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var riff = Form.Of(bar) is Section.Return or Section.Climax ? BassPump : BassRoll;
        band.Riff(grid, bar, riff, ChordOf(bar).RootMidi, 0.8f, (at, midi, seconds, v) => band.Bass(bass, at, midi, seconds, v));
    }

    private static void PlayArpeggio(StepSequencer grid, Instruments band, PcmBuffer arpeggio, int bar)
    {
        var tones = ChordOf(bar).Triad(octaves: 2);
        for (var step = 0; step < Arpeggio.Length; step++)
        {
            var index = Arpeggio[step];
            var midi = index == 3 ? tones[0] + 12 : tones[index];
            band.Pluck(arpeggio, grid.StepStart(bar, step), midi, band.Humanise(step % 4 == 0 ? 0.8f : 0.55f), decay: 0.18f, Waveform.Square);
        }
    }

    private static void PlayStabs(StepSequencer grid, Instruments band, PcmBuffer stabs, int bar)
    {
        if (Form.Of(bar) is not (Section.Soar or Section.Climax)) return;
        var chord = ChordOf(bar).Triad(octaves: 2);
        band.Beat(grid, bar, Stabs, (at, v) => band.Stab(stabs, at, chord, grid.StepSeconds * 1.5f, v));
    }
}

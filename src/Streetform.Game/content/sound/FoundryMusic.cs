namespace Streetform.Game.Content.Sound;

/// <summary>
/// The foundry yard's loop: 32 bars in D harmonic minor at 134 bpm, straight and hammering (57 s). An anvil
/// rings on the chord's root where the kick leaves room, a clap doubles the snare, the bass drives sixteenths,
/// and a pulse lead doubled an octave down bites over it. The yard's machines run alone for eight bars, the
/// tune (A) climbs to the A major of the harmonic minor, the middle (B) turns to G minor and E flat and lifts
/// an octave, the tune comes back, and E flat to A throws it back to the top.
/// </summary>
public static class FoundryMusic
{
    public const float Bpm = 134f;
    public static int Bars => Form.Bars;

    private enum Section
    {
        Machines,
        Tune,
        Middle,
        Return,
        Turnaround,
    }

    private static readonly SongForm<Section> Form = new((Section.Machines, 8), (Section.Tune, 8), (Section.Middle, 8), (Section.Return, 6), (Section.Turnaround, 2));

    private static readonly string[] Chords =
    [
        "Dm", "Dm", "Bb", "A", "Dm", "Dm", "Bb", "A",
        "Dm", "Bb", "Gm", "A", "Dm", "Bb", "Eb", "A",
        "Gm", "Eb", "Dm", "A", "Gm", "Eb", "Bb", "A",
        "Dm", "Bb", "Gm", "A", "Dm", "Bb",
        "Eb", "A",
    ];

    private static readonly float[] Kick = StepSequencer.Hits("X...X...X..xX...");
    private static readonly float[] KickStamp = StepSequencer.Hits("X...X...X.x.X.xx");
    private static readonly float[] KickPress = StepSequencer.Hits("X..X..X...X..X..");
    private static readonly float[] Snare = StepSequencer.Hits("....X.......X...");
    private static readonly float[] SnareFill = StepSequencer.Hits("....X.......XxXX");
    private static readonly float[] SnareRoll = StepSequencer.Hits("....X...xxxxXXXX");
    private static readonly float[] Hats = StepSequencer.Hits("xoXoxoXoxoXoxoXo");
    private static readonly float[] Hammer = StepSequencer.Hits("..x....o..x...X.");

    private static readonly List<(int Step, int Midi, int Steps)> BassDrive = StepSequencer.Riff("0 0 12 0 0 0 12 0 0 0 12 0 7 0 12 7");
    private static readonly List<(int Step, int Midi, int Steps)> BassGallop = StepSequencer.Riff("0 12 0 0 12 0 0 12 0 0 12 0 7 - 12 -");
    private static readonly List<(int Step, int Midi, int Steps)> BassStamp = StepSequencer.Riff("0 - 0 - 0 - 0 - 0 - 0 - 7 - 12 -");

    private static readonly string[] TuneBars =
    [
        "D5 - - . D5 - F5 - A5 - - . G5 - F5 -", "D5 - - . D5 - F5 - Bb5 - - - A5 - F5 -",
        "G5 - - - D5 - Bb4 - G4 - - - Bb4 - D5 -", "C#5 - - - E5 - - - A5 - - - G5 - E5 -",
        "F5 - - . E5 - D5 - A4 - - . D5 - E5 -", "F5 - - . G5 - F5 - D5 - - - Bb4 - D5 -",
        "Eb5 - - - G5 - - - Bb5 - - - G5 - Eb5 -", "C#5 - - - - - - - A4 - - - - - - -",
    ];

    private static readonly List<(int Step, int Midi, int Steps)> Lead = StepSequencer.Melody(string.Join(' ',
        [
            StepSequencer.Rests(8), .. TuneBars,
            "Bb5 - - - A5 - G5 - D5 - - - - - - -", "G5 - - - F5 - Eb5 - Bb4 - - - - - - -",
            "A5 - - - F5 - D5 - A4 - - - D5 - F5 -", "E5 - - - C#5 - - - A4 - - - E5 - - -",
            "D6 - - - Bb5 - - - G5 - - - D5 - - -", "Eb6 - - - Bb5 - - - G5 - - - Eb5 - - -",
            "F5 - - - D5 - F5 - Bb5 - - - A5 - G5 -", "A5 - - - - - - - C#5 - E5 - G5 - - -",
            .. TuneBars[..6],
            "G5 - - - Eb5 - - - Bb4 - - - G4 - - -", "A4 - C#5 - E5 - A5 - - - - - . . . .",
        ]));

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars);
        return LoopPart.Bounce(grid, seed, KickOf, duckDecibels: 4f,
        [
            new(4, (band, track, bar) => PlayDrums(grid, band, track, bar), 1f),
            new(4, (band, track, bar) => PlayBass(grid, band, track, bar), 0.7f, Ducked: true),
            new(4, (band, track, bar) => band.Pad(track, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 2), grid.StepSeconds * 15f, Form.Of(bar) == Section.Middle ? 0.9f : 0.6f), 0.45f, Ducked: true),
            new(4, (band, track, bar) => PlayLead(grid, band, track, bar), 0.2f, EchoSteps: 3, Feedback: 0.3f, Repeats: 2),
        ]);
    }

    private static Chord ChordOf(int bar) => Chord.Parse(Chords[bar], octave: 2);

    private static float[] KickOf(int bar) => Form.Of(bar) switch
    {
        Section.Middle => KickPress,
        _ => bar % 4 == 3 ? KickStamp : Kick,
    };

    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        var snare = grid.WithFills(bar, Snare, SnareFill, SnareRoll);
        band.Beat(grid, bar, KickOf(bar), (at, v) => band.Kick(drums, at, v));
        band.Beat(grid, bar, snare, (at, v) => band.Snare(drums, at, v));
        // The clap only doubles the backbeat; a fill's quick strokes are the snare's alone.
        band.Beat(grid, bar, Snare, (at, v) => band.Clap(drums, at, 0.8f * v));
        band.Beat(grid, bar, Hats, (at, v) => band.Hat(drums, at, 0.75f * v, 0.05f));
        band.Beat(grid, bar, Hammer, (at, v) => band.Anvil(drums, at, ChordOf(bar).RootMidi + 36, (Form.Of(bar) == Section.Machines ? 0.7f : 0.5f) * v));
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var riff = Form.Of(bar) switch
        {
            Section.Middle => BassStamp,
            Section.Return => BassGallop,
            _ => BassDrive,
        };
        band.Riff(grid, bar, riff, ChordOf(bar).RootMidi, 0.8f, (at, midi, seconds, v) => band.Bass(bass, at, midi, seconds, v));
    }

    // Doubled an octave down, the thin pulse gains a body that still sits above the bass.
    private static void PlayLead(StepSequencer grid, Instruments band, PcmBuffer lead, int bar) =>
        grid.PlayMelody(Lead, bar, (at, midi, seconds) =>
        {
            band.Lead(lead, at, midi, seconds * 0.85f, band.Humanise(0.7f));
            band.Lead(lead, at, midi - 12, seconds * 0.85f, band.Humanise(0.4f));
        });
}

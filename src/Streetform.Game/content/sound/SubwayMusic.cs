namespace Streetform.Game.Content.Sound;

/// <summary>
/// The subway platform's loop: 28 bars in F sharp minor at 116 bpm, dead straight (58 s). Hats clatter
/// in pairs like wheels over rail joints, a rim knocks between the snares, the bass pumps octaves, and a thin
/// pulse lead leans on the flat second (G) for the tunnel's unease. A groove opens it, the tune (A) runs
/// eight bars, the middle (B) climbs through D and E to a C sharp that wants to resolve, the tune comes back,
/// and two bars on D and C sharp drop into the top with a snare roll.
/// </summary>
public static class SubwayMusic
{
    public const float Bpm = 116f;
    public static int Bars => Form.Bars;

    private enum Section
    {
        Groove,
        Tune,
        Middle,
        Return,
        Turnaround,
    }

    private static readonly SongForm<Section> Form = new((Section.Groove, 4), (Section.Tune, 8), (Section.Middle, 8), (Section.Return, 6), (Section.Turnaround, 2));

    private static readonly string[] Chords =
    [
        "F#m", "G", "F#m", "E",
        "F#m", "G", "F#m", "E", "F#m", "G", "A", "E",
        "D", "E", "C#m", "F#m", "D", "E", "G", "C#",
        "F#m", "G", "F#m", "E", "F#m", "G",
        "D", "C#",
    ];

    private static readonly float[] Kick = StepSequencer.Hits("X...x.....x.x...");
    private static readonly float[] KickPush = StepSequencer.Hits("X.....x...x...x.");
    private static readonly float[] Snare = StepSequencer.Hits("....X.......X...");
    private static readonly float[] SnareFill = StepSequencer.Hits("....X.......XoxX");
    private static readonly float[] SnareRoll = StepSequencer.Hits("....X...oxoxXxXX");
    private static readonly float[] Rims = StepSequencer.Hits("..o..x.....o..x.");
    private static readonly float[] Rails = StepSequencer.Hits("x.oxx.oxx.oxX.ox");

    private static readonly List<(int Step, int Midi, int Steps)> BassPump = StepSequencer.Riff("0 - 12 - 0 - 12 - 0 - 12 - 0 - 12 0");
    private static readonly List<(int Step, int Midi, int Steps)> BassClimb = StepSequencer.Riff("0 - 0 12 0 - 7 - 0 - 0 12 7 - 12 -");

    private static readonly string[] TuneBars =
    [
        "F#4 - - . A4 - C#5 - - . A4 - F#4 - E4 -", "G4 - - - B4 - D5 - - - B4 - G4 - - -",
        "F#4 - A4 - C#5 - F#5 - - - E5 - C#5 - - -", "B4 - - - G#4 - - - E4 - - - . . . .",
        "C#5 - - . C#5 - E5 - F#5 - - . E5 - C#5 -", "D5 - - . D5 - B4 - G4 - - . B4 - D5 -",
        "E5 - - - C#5 - - - A4 - - - C#5 - E5 -", "G#5 - - - - - - - E5 - - - B4 - - -",
    ];

    private static readonly List<(int Step, int Midi, int Steps)> Lead = StepSequencer.Melody(string.Join(' ',
        [
            StepSequencer.Rests(4), .. TuneBars,
            "A4 - - - - - - - F#4 - - - A4 - - -", "B4 - - - - - - - G#4 - - - B4 - - -",
            "C#5 - - - E5 - - - G#4 - - - - - - -", "F#4 - - - A4 - - - C#5 - - - - - - -",
            "D5 - - - C#5 - - - A4 - - - F#4 - - -", "E5 - - - D5 - - - B4 - - - G#4 - - -",
            "G4 - - - B4 - - - D5 - - - G5 - - -", "G#4 - - - C#5 - - - F5 - - - G#5 - - -",
            .. TuneBars[..6],
            "F#5 - - - E5 - D5 - A4 - - - - - - -", "G#4 - - - F4 - - - C#4 - - - . . . .",
        ]));

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars);
        return LoopPart.Bounce(grid, seed, KickOf, duckDecibels: 4f,
        [
            new(4, (band, track, bar) => PlayDrums(grid, band, track, bar), 0.9f),
            new(4, (band, track, bar) => PlayBass(grid, band, track, bar), 0.7f, Ducked: true),
            new(4, (band, track, bar) => PlayPad(grid, band, track, bar), 0.45f, Ducked: true),
            new(4, (band, track, bar) => grid.PlayMelody(Lead, bar, (at, midi, seconds) => band.Lead(track, at, midi, seconds * 0.85f, band.Humanise(0.75f))), 0.22f, EchoSteps: 3, Feedback: 0.35f, Repeats: 2),
        ]);
    }

    private static Chord ChordOf(int bar) => Chord.Parse(Chords[bar], octave: 2);

    private static float[] KickOf(int bar) => bar % 4 == 3 ? KickPush : Kick;

    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        band.Beat(grid, bar, KickOf(bar), (at, v) => band.Kick(drums, at, v));
        band.Beat(grid, bar, grid.WithFills(bar, Snare, SnareFill, SnareRoll), (at, v) => band.Snare(drums, at, v));
        band.Beat(grid, bar, Rims, (at, v) => band.Rim(drums, at, 0.45f * v));
        band.Beat(grid, bar, Rails, (at, v) => band.Hat(drums, at, 0.55f * v, 0.05f));
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var riff = Form.Of(bar) is Section.Middle or Section.Turnaround ? BassClimb : BassPump;
        band.Riff(grid, bar, riff, ChordOf(bar).RootMidi, 0.8f, (at, midi, seconds, v) => band.Bass(bass, at, midi, seconds, v));
    }

    // The platform's hum: the pad holds through the whole bar except in the opening groove, where only the
    // beat and the bass run.
    private static void PlayPad(StepSequencer grid, Instruments band, PcmBuffer pad, int bar)
    {
        if (Form.Of(bar) == Section.Groove) return;
        var level = Form.Of(bar) == Section.Middle ? 1f : 0.7f;
        band.Pad(pad, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 1), grid.StepSeconds * 15f, level);
    }
}

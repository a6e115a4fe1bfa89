/*
 * Renders the docks loop by laying per-bar tables over a step grid. `Form` maps a zero-based bar
 * to its section, and the section picks the kick, snare, hat and bass figures, the pad's level and
 * the lead's octave. `Render` hands `LoopPart.Bounce` one callback per part, and each callback
 * writes a single bar into its track through the `Instruments` band it is given. The pad, bass and
 * chain take their harmony from `Chords` by bar, while the melody is one line spanning the whole
 * form.
 */
namespace Streetform.Game.Content.Sound;

/// <summary>
/// The docks' loop: 32 bars in C minor at 126 bpm with a slight swing (61 s), heavy and wide. A low pad sits like
/// fog on the water, a chain clanks on the off-beats, the kick falls late in the bar, and a lead of detuned saws
/// calls out over the dark with long echoes. Eight bars of groove, the tune (A), a middle (B) that rises from F
/// minor, the tune again an octave up over a climbing bass, and two bars on G with the snare rolling back to the
/// top.
/// </summary>
public static class DocksMusic
{
    public const float Bpm = 126f;
    public static int Bars => Form.Bars;

    private enum Section
    {
        Groove,
        Tune,
        Middle,
        Return,
        Turnaround,
    }

    /// <summary>
    /// The lengths add up to 32 bars, and `Chords` and `Lead` are written out to match. A longer
    /// section needs as many bars added to both, or later chords and phrases slip out of their
    /// sections and `ChordOf` runs past its array.
    /// </summary>
    private static readonly SongForm<Section> Form = new((Section.Groove, 8), (Section.Tune, 8), (Section.Middle, 8), (Section.Return, 6), (Section.Turnaround, 2));

    private static readonly string[] Chords =
    [
        "Cm", "Cm", "Ab", "Bb", "Cm", "Cm", "Ab", "G",
        "Cm", "Ab", "Eb", "Bb", "Cm", "Ab", "Fm", "G",
        "Fm", "Ab", "Bb", "Cm", "Fm", "Ab", "Bb", "G",
        "Cm", "Ab", "Eb", "Bb", "Cm", "Ab",
        "G", "G",
    ];

    private static readonly float[] Kick = StepSequencer.Hits("X......x..X.....");
    private static readonly float[] KickHeave = StepSequencer.Hits("X......x..X...x.");
    private static readonly float[] KickSwell = StepSequencer.Hits("X.....x.X.....x.");
    private static readonly float[] Snare = StepSequencer.Hits("....X.......X...");
    private static readonly float[] SnareHalf = StepSequencer.Hits("........X.......");
    private static readonly float[] SnareFill = StepSequencer.Hits("....X.......X.xX");
    private static readonly float[] SnareRoll = StepSequencer.Hits("oooooxxxxxxxXXXX");
    private static readonly float[] Hats = StepSequencer.Hits("o.x.o.xoo.x.o.xo");
    private static readonly float[] HatsBusy = StepSequencer.Hits("oox.oxx.oox.oxxo");
    private static readonly float[] Chain = StepSequencer.Hits("..o...o...o...x.");

    /// <summary>
    /// Numbers are semitones above the bar's chord root, so one figure fits any chord. Here the
    /// first root is held for three steps and struck again on step 3.
    /// </summary>
    private static readonly List<(int Step, int Midi, int Steps)> BassRiff = StepSequencer.Riff("0 - - 0 . . 0 - . . 12 - 0 - 7 -");
    private static readonly List<(int Step, int Midi, int Steps)> BassClimb = StepSequencer.Riff("0 - 7 - 12 - 7 - 0 - 7 - 12 - 19 -");

    private static readonly string[] TuneBars =
    [
        "G4 - - - Eb5 - - - D5 - C5 - G4 - - -", "Ab4 - - - C5 - Eb5 - - - C5 - Ab4 - - -",
        "G4 - Bb4 - Eb5 - - - G5 - - - F5 - Eb5 -", "D5 - - - - - - - Bb4 - - - F4 - - -",
        "G4 - - - Eb5 - - - D5 - C5 - G5 - - -", "F5 - Eb5 - C5 - - - Ab4 - - - C5 - Eb5 -",
        "F5 - - - Ab5 - - - G5 - F5 - C5 - - -", "D5 - - - B4 - - - G4 - - - - - - -",
    ];

    /// <summary>
    /// Must stay below `TuneBars`: static initialisers run in textual order, and spreading a null
    /// array would make the type fail to load. The return takes six of the eight tune bars, because
    /// the turnaround fills the last two.
    /// </summary>
    private static readonly List<(int Step, int Midi, int Steps)> Lead = StepSequencer.Melody(string.Join(' ',
        [
            StepSequencer.Rests(8), .. TuneBars,
            "C6 - - - - - - - Ab5 - - - F5 - - -", "Eb5 - - - - - - - C5 - - - Eb5 - - -",
            "F5 - - - D5 - - - Bb4 - - - D5 - F5 -", "G5 - - - - - - - - - - - . . . .",
            "Ab5 - - - G5 - F5 - C5 - - - F5 - - -", "Eb5 - - - C5 - Ab4 - Eb5 - - - C5 - - -",
            "D5 - F5 - Bb5 - - - Ab5 - - - F5 - - -", "G5 - - - F5 - - - D5 - - - B4 - - -",
            .. TuneBars[..6],
            "B4 - - - D5 - - - F5 - - - Eb5 - D5 -", "B4 - - - - - - - . . . . . . . .",
        ]));

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars, swing: 0.54f);
        // `KickOf` goes in here and also drives `PlayDrums`, so the ducking and the audible kick
        // share one pattern. A step lasts about 0.119 s, so the pad's 15-step gate closes one step
        // before the barline and its 0.35 s release overlaps the next chord.
        return LoopPart.Bounce(grid, seed, KickOf, duckDecibels: 4f,
        [
            new(4, (band, track, bar) => PlayDrums(grid, band, track, bar), 1f),
            new(4, (band, track, bar) => PlayBass(grid, band, track, bar), 0.75f, Ducked: true),
            new(4, (band, track, bar) => band.Pad(track, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 1), grid.StepSeconds * 15f, Form.Of(bar) == Section.Middle ? 1f : 0.75f), 0.55f, Ducked: true),
            new(4, (band, track, bar) => grid.PlayMelody(Lead, bar, (at, midi, seconds) => band.SawLead(track, at, Form.Of(bar) == Section.Return ? midi + 12 : midi, seconds * 0.9f, band.Humanise(0.7f))), 0.25f, EchoSteps: 3, Feedback: 0.4f, Repeats: 3),
        ]);
    }

    private static Chord ChordOf(int bar) => Chord.Parse(Chords[bar], octave: 2);

    /// <summary>
    /// Bars count from zero, so outside the middle the second bar of each pair gets the extra
    /// stroke on step 14.
    /// </summary>
    private static float[] KickOf(int bar) => Form.Of(bar) switch
    {
        Section.Middle => KickSwell,
        _ => bar % 2 == 1 ? KickHeave : Kick,
    };

    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        // Velocity jitter and noise bursts draw on the band's one noise source, so reordering
        // these calls changes the render for a given seed.
        band.Beat(grid, bar, KickOf(bar), (at, v) => band.Kick(drums, at, v));
        band.Beat(grid, bar, grid.WithFills(bar, Form.Of(bar) == Section.Groove ? SnareHalf : Snare, SnareFill, SnareRoll), (at, v) => band.Snare(drums, at, v));
        band.Beat(grid, bar, Form.Of(bar) == Section.Middle ? HatsBusy : Hats, (at, v) => band.Hat(drums, at, 0.8f * v, 0.06f));
        band.Beat(grid, bar, Chain, (at, v) => band.Anvil(drums, at, ChordOf(bar).RootMidi + 36, 0.35f * v));
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        // The turnaround drops back to `BassRiff`.
        var riff = Form.Of(bar) is Section.Middle or Section.Return ? BassClimb : BassRiff;
        band.Riff(grid, bar, riff, ChordOf(bar).RootMidi, 0.85f, (at, midi, seconds, v) => band.Bass(bass, at, midi, seconds, v));
    }
}

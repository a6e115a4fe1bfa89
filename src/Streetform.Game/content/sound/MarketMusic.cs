namespace Streetform.Game.Content.Sound;

/// <summary>
/// The night market's loop: 24 bars in E dorian at 104 bpm with a lazy shuffle (55 s), the gentlest of the
/// stages. Rim knocks and a brushed shaker stand in for the snare and hats, a round bass walks under a mallet
/// pluck whose echoes hang in the wet air, and drops off the awnings tick high over it all. Four bars of beat
/// and rain open it, the tune (A) strolls between the stalls, the middle (B) drifts to C and D and lets the
/// pad swell, and a turnaround on B major leans back into the top.
/// </summary>
public static class MarketMusic
{
    public const float Bpm = 104f;
    public static int Bars => Form.Bars;

    private enum Section
    {
        Intro,
        Tune,
        Middle,
        Turnaround,
    }

    private static readonly SongForm<Section> Form = new((Section.Intro, 4), (Section.Tune, 8), (Section.Middle, 8), (Section.Turnaround, 4));

    private static readonly string[] Chords =
    [
        "Em", "A", "Em", "D",
        "Em", "A", "Em", "D", "Em", "A", "C", "D",
        "C", "D", "Bm", "Em", "C", "D", "Em", "Em",
        "Em", "A", "C", "B",
    ];

    private static readonly float[] Kick = StepSequencer.Hits("X.....x...x.....");
    private static readonly float[] KickLean = StepSequencer.Hits("X.........x..o..");
    private static readonly float[] Rims = StepSequencer.Hits("....X.......X..o");
    private static readonly float[] RimsFill = StepSequencer.Hits("....X.......XoxX");
    private static readonly float[] Shaker = StepSequencer.Hits("o.x.o.x.o.x.o.xo");

    private static readonly List<(int Step, int Midi, int Steps)> BassRiff = StepSequencer.Riff("0 - - . . . 7 - 12 - . 0 . . 7 .");
    private static readonly List<(int Step, int Midi, int Steps)> BassHeld = StepSequencer.Riff("0 - - - - - - . 7 - - - - - 12 .");

    private static readonly List<(int Step, int Midi, int Steps)> Lead = StepSequencer.Melody(string.Join(' ',
        StepSequencer.Rests(4),
        "B4 - - . G4 - A4 - B4 - - - E5 - D5 -", "C#5 - - - A4 - - - E4 - F#4 - A4 - - -",
        "G4 - - . F#4 - E4 - B4 - - - - - . .", "A4 - F#4 - D4 - F#4 - A4 - - - D5 - C#5 -",
        "B4 - - . G4 - A4 - B4 - - - E5 - F#5 -", "G5 - - - E5 - C#5 - A4 - - - B4 - C#5 -",
        "E5 - - - D5 - C5 - G4 - - - E4 - G4 -", "F#4 - - - - - - - A4 - D5 - F#5 - - -",
        "E5 - - - - - - - G5 - - - E5 - - -", "F#5 - - - - - - - A5 - - - F#5 - D5 -",
        "D5 - - - - - - - B4 - - - F#4 - - -", "G4 - - - B4 - - - E5 - - - - - - -",
        "E5 - - - D5 - - - C5 - - - B4 - G4 -", "A4 - - - F#4 - - - D5 - - - C#5 - A4 -",
        "B4 - - - - - - - - - - - . . . .", ". . . . . . . . E5 - D5 - B4 - A4 -",
        "G4 - - - F#4 - E4 - B4 - - - . . . .", "C#5 - - - - - B4 - A4 - - - . . . .",
        "E5 - - - D5 - C5 - B4 - - - A4 - G4 -", "F#4 - - - D#4 - - - B3 - - - . . . ."));

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars, swing: 0.58f);
        return LoopPart.Bounce(grid, seed, KickOf, duckDecibels: 3f,
        [
            new(3, (band, track, bar) => PlayDrums(grid, band, track, bar), 0.85f),
            new(3, (band, track, bar) => PlayBass(grid, band, track, bar), 0.8f, Ducked: true),
            new(4, (band, track, bar) => PlayPad(grid, band, track, bar), 0.55f, Ducked: true),
            new(3, (band, track, bar) => grid.PlayMelody(Lead, bar, (at, midi, _) => band.Pluck(track, at, midi, band.Humanise(0.7f), decay: 0.45f)), 0.5f, EchoSteps: 3, Feedback: 0.45f, Repeats: 3),
            new(2, (band, track, bar) => PlayRain(grid, band, track, bar), 0.12f, EchoSteps: 2, Feedback: 0.3f, Repeats: 1),
        ]);
    }

    private static Chord ChordOf(int bar) => Chord.Parse(Chords[bar], octave: 2);

    private static float[] KickOf(int bar) => bar % 2 == 1 ? KickLean : Kick;

    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        band.Beat(grid, bar, KickOf(bar), (at, v) => band.Kick(drums, at, 0.8f * v));
        band.Beat(grid, bar, bar % 4 == 3 ? RimsFill : Rims, (at, v) => band.Rim(drums, at, v));
        band.Beat(grid, bar, Shaker, (at, v) => band.Hat(drums, at, 0.9f * v, 0.045f));
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var riff = Form.Of(bar) == Section.Middle ? BassHeld : BassRiff;
        band.Riff(grid, bar, riff, ChordOf(bar).RootMidi, 0.9f, (at, midi, seconds, v) => band.RoundBass(bass, at, midi, seconds, v));
    }

    private static void PlayPad(StepSequencer grid, Instruments band, PcmBuffer pad, int bar)
    {
        var level = Form.Of(bar) == Section.Middle ? 1f : 0.6f;
        band.Pad(pad, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 1), grid.StepSeconds * 15f, level);
    }

    // Drops fall where a fixed scatter says, on the chord's own notes high up, so the rain is in tune and the
    // same on every bake.
    private static void PlayRain(StepSequencer grid, Instruments band, PcmBuffer rain, int bar)
    {
        var tones = ChordOf(bar).Triad(octaves: 4);
        for (var step = 0; step < grid.StepsPerBar; step++)
        {
            var scatter = (bar * 7 + step * 5) % 11;
            if (scatter < 3) band.Drip(rain, grid.StepStart(bar, step), Notes.Hz(tones[scatter]), band.Humanise(scatter == 0 ? 1f : 0.6f));
        }
    }
}

namespace Streetform.Game.Content.Sound;

/// <summary>
/// The level loop: a driving A-minor street groove at 124 bpm, 32 bars (just over a minute) so a fight never
/// hears it come round too soon. An eight-bar groove brings the drums and bass in under the lead's first
/// phrase, the verse answers it, a half-time bridge (B) changes chords and lets the air in, the return plays
/// the tune again, and a two-bar turnaround on the dominant rolls the snare back into the top. It sits low in
/// the mix so blows always cut through.
/// </summary>
public static class StreetGroove
{
    public const float Bpm = 124f;
    public const int Bars = 32;

    // Snare a touch behind the beat gives the groove its lean.
    private const float SnareLate = 0.005f;

    private enum Section
    {
        Groove,
        Verse,
        Bridge,
        Return,
        Turnaround,
    }

    private static readonly string[] Chords =
    [
        "Am", "F", "G", "Am", "Am", "F", "G", "Am",
        "Am", "F", "G", "Am", "Am", "F", "G", "Am",
        "F", "G", "Em", "Am", "F", "G", "E", "E",
        "Am", "F", "G", "Am", "F", "G",
        "E", "E",
    ];

    private static readonly int[] BassOffsets = [0, 0, 12, 0, 0, 12, 7, 12];

    private static readonly float[] KickMain = StepSequencer.Hits("X.......x.x.....");
    private static readonly float[] KickTurn = StepSequencer.Hits("X.....x...x..x..");
    private static readonly float[] KickHalf = StepSequencer.Hits("X.........x.....");
    private static readonly float[] KickDrive = StepSequencer.Hits("X...x...X...x.x.");
    private static readonly float[] Snare = StepSequencer.Hits("....X.......X...");
    private static readonly float[] SnareHalf = StepSequencer.Hits("........X.......");
    private static readonly float[] SnareFill = StepSequencer.Hits("....X.......XxxX");
    private static readonly float[] SnareRoll = StepSequencer.Hits("oooooxxxxxxxXXXX");
    private static readonly float[] Hats = StepSequencer.Hits("o.X.o.X.o.X.o.X.");
    private static readonly float[] HatsBridge = StepSequencer.Hits("x.x.x.x.x.x.x.x.");

    private const string LeadFirst =
        "E5 - - . E5 - D5 - C5 - - . A4 - C5 - D5 - - . C5 - A4 - G4 - - - A4 - - -";

    private const string LeadAnswer =
        "D5 - - . D5 - E5 - G5 - - . E5 - D5 - E5 - - - - - . . A4 - C5 - E5 - A5 -";

    // Climbs through the top of each chord, then lets the last bar go quiet for the fill.
    private const string LeadLift =
        "A5 - - . G5 - E5 - C5 - - . E5 - G5 - F5 - - . E5 - C5 - A4 - - . C5 - F5 - "
        + "G5 - - . F5 - D5 - B4 - - . D5 - G5 - E5 - - - - - - - - - - - . . . .";

    private const string LeadBridge =
        "C5 - - - - - - - - - - - A4 - C5 - D5 - - - - - - - - - - - B4 - D5 - E5 - - - - - - - - - - - G5 - E5 - B4 - - - - - - - - - - - . . . . "
        + "A4 - C5 - F5 - - - E5 - - - C5 - A4 - B4 - D5 - G5 - - - F5 - - - D5 - B4 - "
        + "G#4 - B4 - E5 - - - - - - - D5 - - - B4 - - - - - - - . . . . . . . .";

    // The lift's two middle bars, over the return's last F and G.
    private static readonly string LiftMiddle = string.Join(' ', LeadLift.Split(' ', StringSplitOptions.RemoveEmptyEntries)[16..48]);

    private const string LeadTurn = "E5 - - - D5 - - - B4 - - - G#4 - - - . . . . . . . . . . . . . . . .";

    private static readonly List<(int Step, int Midi, int Steps)> Lead = StepSequencer.Melody(string.Join(' ',
        StepSequencer.Rests(4), LeadFirst, LeadAnswer,
        LeadFirst, LeadAnswer, LeadLift,
        LeadBridge,
        LeadFirst, LeadAnswer, LiftMiddle,
        LeadTurn));

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars, swing: 0.56f);
        var tracks = BandPart.BakeAll(grid,
        [
            new(4, seed, (band, track, bar) => PlayDrums(grid, band, track, bar)),
            new(3, seed + 1, (band, track, bar) => PlayBass(grid, band, track, bar)),
            new(6, seed + 2, (band, track, bar) => PlayPad(grid, band, track, bar)),
            new(3, seed + 3, (band, track, bar) => grid.PlayMelody(Lead, bar, (at, midi, seconds) => band.Lead(track, at, midi, seconds * 0.9f, band.Humanise(0.8f)))),
        ]);

        var mix = grid.NewTrack();
        var duck = Mixdown.Ducking(mix.Length, grid.HitStarts(KickOf), decibels: 4f, recovery: 0.15f);
        Mixdown.MixIn(mix, tracks[0], 1f);
        Mixdown.MixIn(mix, tracks[1], 0.75f, duck);
        Mixdown.MixIn(mix, tracks[2], 0.5f, duck);
        Mixdown.MixInWithEcho(mix, tracks[3], 0.22f, delay: grid.SamplesPerStep * 3, feedback: 0.35f, repeats: 2);
        return mix;
    }

    private static Section SectionOf(int bar) => bar switch
    {
        < 8 => Section.Groove,
        < 16 => Section.Verse,
        < 24 => Section.Bridge,
        < 30 => Section.Return,
        _ => Section.Turnaround,
    };

    private static Chord ChordOf(int bar) => Chord.Parse(Chords[bar], octave: 2);

    private static float[] KickOf(int bar) => SectionOf(bar) switch
    {
        Section.Bridge => KickHalf,
        Section.Turnaround => KickDrive,
        _ => bar % 2 == 1 ? KickTurn : KickMain,
    };

    private static float[] SnareOf(int bar) => bar switch
    {
        Bars - 1 => SnareRoll,
        _ when bar % 8 == 7 => SnareFill,
        _ when SectionOf(bar) == Section.Bridge => SnareHalf,
        _ => Snare,
    };


    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        var kick = KickOf(bar);
        var snare = SnareOf(bar);
        var fill = snare == SnareFill || snare == SnareRoll;
        var hats = SectionOf(bar) == Section.Bridge ? HatsBridge : Hats;
        var late = PcmBuffer.ToSamples(SnareLate);
        for (var step = 0; step < grid.StepsPerBar; step++)
        {
            var at = grid.StepStart(bar, step);
            if (kick[step] > 0f) band.Kick(drums, at, band.Humanise(kick[step]));
            if (snare[step] > 0f) band.Snare(drums, at + late, band.Humanise(snare[step]));
            // The open hat before the bar line rings until the next bar's first closed one cuts it.
            var open = step == 14 && bar % 2 == 1 && !fill;
            if (hats[step] > 0f) band.Hat(drums, at, band.Humanise(hats[step]), open ? grid.StepSeconds * 2f : 0.07f);
        }
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var section = SectionOf(bar);
        var root = ChordOf(bar).RootMidi;
        if (section == Section.Bridge)
        {
            // Half time: the bridge's bass holds each beat and lets the chords breathe.
            for (var beat = 0; beat < 4; beat++)
                band.Bass(bass, grid.StepStart(bar, beat * 4), root + (beat == 3 ? 7 : 0), grid.StepSeconds * 3.2f, band.Humanise(beat == 0 ? 1f : 0.75f));
            return;
        }
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var offset = BassOffsets[eighth];
            // The turnaround walks up E, F sharp, G sharp into the A at the top of the loop.
            if (bar == Bars - 1 && eighth >= 5) offset = eighth switch { 5 => 0, 6 => 2, _ => 4 };
            band.Bass(bass, grid.StepStart(bar, eighth * 2), root + offset, grid.StepSeconds * 1.4f, band.Humanise(eighth % 2 == 0 ? 1f : 0.8f));
        }
    }

    private static void PlayPad(StepSequencer grid, Instruments band, PcmBuffer pad, int bar)
    {
        var section = SectionOf(bar);
        if (section == Section.Groove) return;
        var level = section switch
        {
            Section.Bridge => 1f,
            Section.Verse => 0.8f,
            _ => 0.6f,
        };
        band.Pad(pad, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 2), grid.StepSeconds * 15f, level);
    }
}

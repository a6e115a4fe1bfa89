namespace Streetform.Game.Content.Sound;

/// <summary>
/// The level loop: a driving A-minor street groove at 124 bpm, sixteen bars in the order A A B A', with a
/// drum fill closing every eighth bar. It sits low in the mix so blows always cut through.
/// </summary>
public static class StreetGroove
{
    public const float Bpm = 124f;
    private const int Bars = 16;
    private const float Peak = 0.5f;

    // Snare a touch behind the beat gives the groove its lean.
    private const float SnareLate = 0.005f;

    private static readonly string[] VerseChords = ["Am", "F", "G", "Am"];
    private static readonly string[] BridgeChords = ["F", "G", "Am", "E"];

    private static readonly int[] BassOffsets = [0, 0, 12, 0, 0, 12, 7, 12];

    private static readonly float[] KickMain = StepSequencer.Hits("X.......x.x.....");
    private static readonly float[] KickTurn = StepSequencer.Hits("X.....x...x..x..");
    private static readonly float[] Snare = StepSequencer.Hits("....X.......X...");
    private static readonly float[] SnareFill = StepSequencer.Hits("....X.......XxxX");
    private static readonly float[] Hats = StepSequencer.Hits("o.X.o.X.o.X.o.X.");

    private const string LeadFirst =
        "E5 - - . E5 - D5 - C5 - - . A4 - C5 - D5 - - . C5 - A4 - G4 - - - A4 - - -";

    private const string LeadAnswer =
        "D5 - - . D5 - E5 - G5 - - . E5 - D5 - E5 - - - - - . . A4 - C5 - E5 - A5 -";

    private const string LeadBridge =
        "C5 - - - - - - - - - - - A4 - C5 - D5 - - - - - - - - - - - B4 - D5 - E5 - - - - - - - - - - - G5 - E5 - B4 - - - - - - - - - - - . . . .";

    // The lead rests through the first four bars, then plays its phrase, the bridge line, and its phrase again.
    private static readonly List<(int Step, int Midi, int Steps)> Lead = StepSequencer.Melody(
        string.Join(' ', Enumerable.Repeat(".", 4 * 16)) + " " + LeadFirst + " " + LeadAnswer + " " + LeadBridge + " " + LeadFirst + " " + LeadAnswer);

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars, swing: 0.56f);
        var tracks = BandPart.BakeAll(grid,
        [
            new(2, seed, (band, track, bar) => PlayDrums(grid, band, track, bar)),
            new(2, seed + 1, (band, track, bar) => PlayBass(grid, band, track, bar)),
            new(4, seed + 2, (band, track, bar) => PlayPad(grid, band, track, bar)),
            new(2, seed + 3, (band, track, bar) => grid.PlayMelody(Lead, bar, (at, midi, seconds) => band.Lead(track, at, midi, seconds * 0.9f, band.Humanise(0.8f)))),
        ]);

        var mix = grid.NewTrack();
        var duck = Mixdown.Ducking(mix.Length, Kicks(grid), decibels: 4f, recovery: 0.15f);
        mix.MixIn(tracks[0], 1f);
        Mixdown.MixIn(mix, tracks[1], 0.75f, duck);
        Mixdown.MixIn(mix, tracks[2], 0.5f, duck);
        Mixdown.MixInWithEcho(mix, tracks[3], 0.22f, delay: grid.SamplesPerStep * 3, feedback: 0.35f, repeats: 2);
        Mastering.Finish(mix, Peak);
        return mix;
    }

    private static Chord ChordOf(int bar) => Chord.Parse((bar / 4 == 2 ? BridgeChords : VerseChords)[bar % 4], octave: 2);

    private static float[] KickOf(int bar) => bar % 2 == 1 ? KickTurn : KickMain;

    private static List<int> Kicks(StepSequencer grid)
    {
        var kicks = new List<int>();
        for (var bar = 0; bar < Bars; bar++)
            for (var step = 0; step < grid.StepsPerBar; step++)
                if (KickOf(bar)[step] > 0f) kicks.Add(grid.StepStart(bar, step));
        return kicks;
    }

    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        var fill = bar % 8 == 7;
        var kick = KickOf(bar);
        var snare = fill ? SnareFill : Snare;
        var late = PcmBuffer.ToSamples(SnareLate);
        for (var step = 0; step < grid.StepsPerBar; step++)
        {
            var at = grid.StepStart(bar, step);
            if (kick[step] > 0f) band.Kick(drums, at, band.Humanise(kick[step]));
            if (snare[step] > 0f) band.Snare(drums, at + late, band.Humanise(snare[step]));
            // The open hat before the bar line rings until the next bar's first closed one cuts it.
            var open = step == 14 && bar % 2 == 1 && !fill;
            if (Hats[step] > 0f) band.Hat(drums, at, band.Humanise(Hats[step]), open ? grid.StepSeconds * 2f : 0.07f);
        }
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var bridge = bar / 4 == 2;
        var root = ChordOf(bar).RootMidi;
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var offset = BassOffsets[eighth];
            // The bridge climbs through the flat seventh into the octave to lift out of the verse.
            if (bridge && eighth >= 6) offset = eighth == 6 ? 10 : 12;
            band.Bass(bass, grid.StepStart(bar, eighth * 2), root + offset, grid.StepSeconds * 1.4f, band.Humanise(eighth % 2 == 0 ? 1f : 0.8f));
        }
    }

    private static void PlayPad(StepSequencer grid, Instruments band, PcmBuffer pad, int bar)
    {
        if (bar < 8) return;
        band.Pad(pad, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 2), grid.StepSeconds * 15f, bar < 12 ? 1f : 0.6f);
    }
}

namespace Streetform.Game.Content.Sound;

/// <summary>
/// The menu loop: eight unhurried bars in D minor at 96 bpm, a pad and a slow arpeggio over a half-time beat,
/// calm enough to sit on while choosing a level.
/// </summary>
public static class MenuTheme
{
    public const float Bpm = 96f;
    private const int Bars = 8;
    private const float Peak = 0.45f;

    private static readonly string[] Progression = ["Dm", "Bb", "C", "Dm", "Gm", "Bb", "C", "A"];

    // Chord tones to climb through each bar, as indexes into root, third, fifth and the octave.
    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 2, 3];

    private static readonly float[] Kick = StepSequencer.Hits("X.......o.......");
    private static readonly float[] Snare = StepSequencer.Hits("........x.......");
    private static readonly float[] Shaker = StepSequencer.Hits("..o...o...o...oo");

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars, swing: 0.54f);
        var tracks = BandPart.BakeAll(grid,
        [
            new(1, seed, (band, track, bar) => PlayDrums(grid, band, track, bar)),
            new(1, seed + 1, (band, track, bar) => PlayBass(grid, band, track, bar)),
            new(4, seed + 2, (band, track, bar) => band.Pad(track, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 1), grid.StepSeconds * 15f, 1f)),
            new(2, seed + 3, (band, track, bar) => PlayArpeggio(grid, band, track, bar)),
        ]);

        var mix = grid.NewTrack();
        var duck = Mixdown.Ducking(mix.Length, Kicks(grid), decibels: 3f, recovery: 0.2f);
        mix.MixIn(tracks[0], 0.7f);
        Mixdown.MixIn(mix, tracks[1], 0.6f, duck);
        Mixdown.MixIn(mix, tracks[2], 0.7f, duck);
        Mixdown.MixInWithEcho(mix, tracks[3], 0.35f, delay: grid.SamplesPerStep * 3, feedback: 0.4f, repeats: 3);
        Mastering.Finish(mix, Peak);
        return mix;
    }

    private static Chord ChordOf(int bar) => Chord.Parse(Progression[bar], octave: 2);

    private static List<int> Kicks(StepSequencer grid)
    {
        var kicks = new List<int>();
        for (var bar = 0; bar < Bars; bar++)
            for (var step = 0; step < grid.StepsPerBar; step++)
                if (Kick[step] > 0f) kicks.Add(grid.StepStart(bar, step));
        return kicks;
    }

    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        for (var step = 0; step < grid.StepsPerBar; step++)
        {
            var at = grid.StepStart(bar, step);
            if (Kick[step] > 0f) band.Kick(drums, at, band.Humanise(Kick[step] * 0.8f));
            if (Snare[step] > 0f) band.Snare(drums, at, band.Humanise(Snare[step] * 0.6f));
            if (Shaker[step] > 0f) band.Hat(drums, at, band.Humanise(Shaker[step]), 0.05f);
        }
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var root = ChordOf(bar).RootMidi;
        band.Bass(bass, grid.StepStart(bar, 0), root, grid.StepSeconds * 3f, 0.7f);
        band.Bass(bass, grid.StepStart(bar, 6), root, grid.StepSeconds * 1.5f, 0.45f);
        band.Bass(bass, grid.StepStart(bar, 8), root, grid.StepSeconds * 3f, 0.6f);
    }

    private static void PlayArpeggio(StepSequencer grid, Instruments band, PcmBuffer lead, int bar)
    {
        var tones = ChordOf(bar).Triad(octaves: 2);
        for (var i = 0; i < Arpeggio.Length; i++)
        {
            var index = Arpeggio[i];
            var midi = index == 3 ? tones[0] + 12 : tones[index];
            band.Lead(lead, grid.StepStart(bar, i * 2), midi, grid.StepSeconds * 1.6f, band.Humanise(0.55f), Waveform.Triangle);
        }
    }
}

namespace Streetform.Game.Content.Sound;

/// <summary>
/// The menu loop: 24 unhurried bars in D minor at 96 bpm (a minute), a pad and a slow arpeggio over a
/// half-time beat, calm enough to sit on while choosing a level. The theme (A) climbs its arpeggio, the
/// middle (B) moves to the relative major and turns the arpeggio downwards over a busier shaker, the theme
/// comes back, and a two-bar turnaround on the dominant leads back into the top.
/// </summary>
public static class MenuTheme
{
    public const float Bpm = 96f;
    public const int Bars = 24;

    private enum Section
    {
        Theme,
        Middle,
        Return,
        Turnaround,
    }

    private static readonly string[] Progression =
    [
        "Dm", "Bb", "C", "Dm", "Gm", "Bb", "C", "A",
        "Gm", "C", "F", "Bb", "Gm", "Bb", "C", "C",
        "Dm", "Bb", "C", "Dm", "Gm", "Bb",
        "C", "A",
    ];

    // Chord tones to move through each bar, as indexes into root, third, fifth and the octave.
    private static readonly int[] Climbing = [0, 1, 2, 3, 2, 1, 2, 3];
    private static readonly int[] Falling = [3, 2, 1, 0, 1, 2, 1, 0];

    private static readonly float[] Kick = StepSequencer.Hits("X.......o.......");
    private static readonly float[] Snare = StepSequencer.Hits("........x.......");
    private static readonly float[] Shaker = StepSequencer.Hits("..o...o...o...oo");
    private static readonly float[] ShakerBusy = StepSequencer.Hits("o.o.o.o.o.o.o.oo");
    private static readonly float[] ShakerBuild = StepSequencer.Hits("oooooooooooxxxxx");

    public static PcmBuffer Render(uint seed)
    {
        var grid = new StepSequencer(Bpm, Bars, swing: 0.54f);
        var tracks = BandPart.BakeAll(grid,
        [
            new(3, seed, (band, track, bar) => PlayDrums(grid, band, track, bar)),
            new(2, seed + 1, (band, track, bar) => PlayBass(grid, band, track, bar)),
            new(6, seed + 2, (band, track, bar) => band.Pad(track, grid.StepStart(bar, 0), ChordOf(bar).Triad(octaves: 1), grid.StepSeconds * 15f, 1f)),
            new(3, seed + 3, (band, track, bar) => PlayArpeggio(grid, band, track, bar)),
        ]);

        var mix = grid.NewTrack();
        var duck = Mixdown.Ducking(mix.Length, grid.HitStarts(_ => Kick), decibels: 3f, recovery: 0.2f);
        Mixdown.MixIn(mix, tracks[0], 0.7f);
        Mixdown.MixIn(mix, tracks[1], 0.6f, duck);
        Mixdown.MixIn(mix, tracks[2], 0.7f, duck);
        Mixdown.MixInWithEcho(mix, tracks[3], 0.35f, delay: grid.SamplesPerStep * 3, feedback: 0.4f, repeats: 3);
        return mix;
    }

    private static Section SectionOf(int bar) => bar switch
    {
        < 8 => Section.Theme,
        < 16 => Section.Middle,
        < 22 => Section.Return,
        _ => Section.Turnaround,
    };

    private static Chord ChordOf(int bar) => Chord.Parse(Progression[bar], octave: 2);


    private static void PlayDrums(StepSequencer grid, Instruments band, PcmBuffer drums, int bar)
    {
        var shaker = bar == Bars - 1 ? ShakerBuild : SectionOf(bar) == Section.Middle ? ShakerBusy : Shaker;
        for (var step = 0; step < grid.StepsPerBar; step++)
        {
            var at = grid.StepStart(bar, step);
            if (Kick[step] > 0f) band.Kick(drums, at, band.Humanise(Kick[step] * 0.8f));
            if (Snare[step] > 0f) band.Snare(drums, at, band.Humanise(Snare[step] * 0.6f));
            if (shaker[step] > 0f) band.Hat(drums, at, band.Humanise(shaker[step]), 0.05f);
        }
    }

    private static void PlayBass(StepSequencer grid, Instruments band, PcmBuffer bass, int bar)
    {
        var root = ChordOf(bar).RootMidi;
        if (SectionOf(bar) == Section.Middle)
        {
            // The middle holds its roots for half a bar each, which makes it feel wider than the theme.
            band.Bass(bass, grid.StepStart(bar, 0), root, grid.StepSeconds * 7f, 0.65f);
            band.Bass(bass, grid.StepStart(bar, 8), root + 7, grid.StepSeconds * 7f, 0.5f);
            return;
        }
        band.Bass(bass, grid.StepStart(bar, 0), root, grid.StepSeconds * 3f, 0.7f);
        band.Bass(bass, grid.StepStart(bar, 6), root, grid.StepSeconds * 1.5f, 0.45f);
        band.Bass(bass, grid.StepStart(bar, 8), root, grid.StepSeconds * 3f, 0.6f);
    }

    private static void PlayArpeggio(StepSequencer grid, Instruments band, PcmBuffer lead, int bar)
    {
        var middle = SectionOf(bar) == Section.Middle;
        var pattern = middle ? Falling : Climbing;
        var tones = ChordOf(bar).Triad(octaves: 2);
        for (var i = 0; i < pattern.Length; i++)
        {
            var index = pattern[i];
            var midi = index == 3 ? tones[0] + 12 : tones[index];
            band.Lead(lead, grid.StepStart(bar, i * 2), midi, grid.StepSeconds * 1.6f, band.Humanise(middle ? 0.45f : 0.55f), Waveform.Triangle);
        }
    }
}

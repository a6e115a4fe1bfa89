/*
 * Tests the stage music both as sound and as something loaded on demand. The Loops table is the
 * source for the rest: InRunOrder takes its names from it, and the order of its rows is what the
 * tempo and stroke tests check. The sound tests read clips from the shared fixture and measure
 * them with SoundProbe or the helpers at the end of the class. The baking test builds its own
 * library instead, because it depends on which loops have not been asked for yet.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Gallery;
using Streetform.Game.Content.Sound;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Content;

/// <summary>The stages' own loops: their length and join, how they build from the first stage to the last, and when they are baked.</summary>
public sealed class StageMusicTests(BakedSounds baked, ITestOutputHelper output) : IClassFixture<BakedSounds>
{
    /// <summary>The stage loops in the order a run meets them, each with its tempo and length in bars.</summary>
    public static TheoryData<string, float, int> Loops => new()
    {
        { SoundLibrary.MarketMusic, MarketMusic.Bpm, MarketMusic.Bars },
        { SoundLibrary.SubwayMusic, SubwayMusic.Bpm, SubwayMusic.Bars },
        { SoundLibrary.DocksMusic, DocksMusic.Bpm, DocksMusic.Bars },
        { SoundLibrary.FoundryMusic, FoundryMusic.Bpm, FoundryMusic.Bars },
        { SoundLibrary.RooftopMusic, RooftopMusic.Bpm, RooftopMusic.Bars },
    };

    /// <summary>
    /// Loops is computed on each read, so this initializer does not depend on the order of static
    /// fields. Adding a stage means adding its row at the right place in the table.
    /// </summary>
    private static readonly string[] InRunOrder = [.. Loops.Select(row => (string)row[0])];

    public static TheoryData<string> Names => new(InRunOrder);

    private SoundLibrary Library => baked.Library;

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_stage_loop_runs_45_to_70_seconds_of_whole_bars_and_joins_without_a_click_or_a_gap(string name, float bpm, int bars)
    {
        var clip = Library.Clips(name).Single();
        var samples = clip.Samples;
        var tenMs = PcmBuffer.Rate / 100;

        Assert.InRange(clip.Length, 45f, 70f);
        // A bar of four beats lasts 240 / bpm seconds, so at 120 bpm a 60 s clip holds 30 bars.
        // The tolerance is a hundredth of a bar, 20 ms at that tempo.
        Assert.Equal(bars, clip.Length / (4f * 60f / bpm), 0.01f);
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The step that 99% of neighbouring samples stay under. Sorting comes first because this
        // reads a rank: of 1000 steps it picks the one at index 990.
        var ordinary = steps[(int)(steps.Length * 0.99)];
        // The step from the last sample back to the first, which a looping player makes but the
        // array above does not contain.
        var join = MathF.Abs(samples[0] - samples[^1]);
        output.WriteLine($"{name}: {clip.Length:F1} s, join step {join:F4} against {ordinary:F4} for 99% of steps");
        Assert.True(join <= ordinary, $"{name} jumps {join:F4} over its join, more than 99% of its steps ({ordinary:F4})");
        // The last notes ring on into the first bar rather than stopping short of the join.
        var loop = Rms(samples);
        // The last and the first 10 ms must each hold at least 5% of the whole loop's RMS, about
        // 26 dB below it.
        Assert.True(Rms(samples[^tenMs..]) >= 0.05f * loop, $"{name} falls silent before its join");
        Assert.True(Rms(samples[..tenMs]) >= 0.05f * loop, $"{name} starts with silence");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_stage_loop_leaves_the_blows_their_band_no_fuller_between_1_and_4_kHz_than_the_street_loop(string name)
    {
        // Energy above 1 kHz less the energy above 4 kHz leaves the band between: 30% over the
        // first and 10% over the second gives 20%. Being shares of the clip's own energy, these do
        // not change with its volume.
        static float Presence(ReadOnlySpan<float> samples) =>
            SoundProbe.Share(samples, FilterKind.HighPass, 1000f) - SoundProbe.Share(samples, FilterKind.HighPass, 4000f);
        var street = Presence(Library.Clips(SoundLibrary.LevelMusic).Single().Samples);
        var loop = Presence(Library.Clips(name).Single().Samples);
        output.WriteLine($"{name}: {loop:P1} of its energy between 1 and 4 kHz; the street loop {street:P1}");

        Assert.True(loop <= street, $"{name} puts {loop:P1} of itself where the blows sit, more than the street loop's {street:P1}");
    }

    [Fact]
    public void Each_stage_loop_is_faster_and_busier_than_the_one_before()
    {
        // Comes from the same rows as InRunOrder, so index i means the same stage in both arrays.
        var tempos = Loops.Select(row => (float)row[1]).ToArray();
        var strokes = InRunOrder.Select(n => SoundProbe.StrokesPerSecond(Library.Clips(n).Single().Samples)).ToArray();
        for (var i = 0; i < InRunOrder.Length; i++) output.WriteLine($"{InRunOrder[i]}: {tempos[i]} bpm, {strokes[i]:F2} strokes a second");

        // Starts at 1 to compare each stage with the one before it. Both checks are strict, so two
        // stages with equal tempo or equal strokes fail.
        for (var i = 1; i < InRunOrder.Length; i++)
        {
            Assert.True(tempos[i] > tempos[i - 1], $"{InRunOrder[i]} is no faster than {InRunOrder[i - 1]}");
            Assert.True(strokes[i] > strokes[i - 1], $"{InRunOrder[i]} strikes {strokes[i]:F2} times a second, no busier than {InRunOrder[i - 1]}'s {strokes[i - 1]:F2}");
        }
    }

    [Fact]
    public void No_two_stage_loops_sound_alike()
    {
        // Over their first eight seconds, sample by sample: loops in one key and tempo would line up.
        var length = 8 * PcmBuffer.Rate;
        var openings = InRunOrder.Select(n => Library.Clips(n).Single().Samples[..length].ToArray()).ToArray();
        // Each pair is compared once: five loops make ten pairs. The absolute value makes an
        // inverted copy count as alike too.
        for (var a = 0; a < openings.Length; a++)
            for (var b = a + 1; b < openings.Length; b++)
                Assert.True(MathF.Abs(Correlation(openings[a], openings[b])) < 0.3f, $"{InRunOrder[a]} and {InRunOrder[b]} correlate");
    }

    [Fact]
    public void Registering_the_sounds_leaves_the_stage_loops_unbaked_and_a_stage_asking_for_its_music_bakes_that_one_once()
    {
        // A fresh library, since other tests may already have baked the stage loops in the shared
        // one, and the checks below need them unbaked.
        var library = SoundLibrary.Create();
        Assert.True(library.IsBaked(SoundLibrary.LevelMusic) && library.IsBaked("PunchHit"));
        Assert.All(InRunOrder, name => Assert.False(library.IsBaked(name), $"{name} baked at start-up"));
        var host = MusicHost.Create(library, seed: 3, ("Stage", SoundLibrary.SubwayMusic));

        host.Scenes.LoadImmediately("Stage");
        var player = host.FindFirst<AudioPlayer>()!;
        // The stage's own loop may already be baking in the background; the others must not be.
        var others = InRunOrder.Where(n => n != SoundLibrary.SubwayMusic).ToArray();
        Assert.All(player.AudioList.Where(i => others.Contains(i.name)), item => Assert.False(item.IsBaked));

        // Gives the scene 30 steps to get its music playing before the source is looked up.
        host.Step(30);

        var playing = FindMusic(host);
        Assert.NotNull(playing);
        Assert.Equal(SoundLibrary.SubwayMusic, playing!.Clip!.Name);
        Assert.True(playing.IsPlaying && playing.Loop);
        Assert.All(others, name => Assert.False(library.IsBaked(name), $"{name} baked with the subway's"));
        // Same instance, not merely equal samples: a second bake would give a different clip
        // object. The next check asks the same of the audio list.
        Assert.Same(playing.Clip, library.Clips(SoundLibrary.SubwayMusic).Single());
        Assert.Same(library.Clips(SoundLibrary.SubwayMusic)[0], library.CreateAudioList().Single(i => i.name == SoundLibrary.SubwayMusic).clip[0]);
    }

    [Fact]
    public void The_library_names_every_stage_loop_as_music_and_the_gallery_walks_through_them()
    {
        Assert.All(InRunOrder, name => Assert.Equal(SoundClass.Music, SoundLibrary.ClassOf(name)));

        var game = new GameFixture();
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately(GalleryScene.Name);
        var board = game.Host.FindFirst<GallerySoundBoard>()!;
        var played = new HashSet<string>();
        // One tap for each name in the library gives the board enough presses to go round them
        // all. The step after each tap lets the board handle that key before LastPlayed is read.
        foreach (var _ in SoundLibrary.Names)
        {
            game.Platform.Tap(KeyCode.N);
            game.Host.Step();
            played.Add(board.LastPlayed);
        }

        // The expected subset comes first: the played set must contain the stage loops and may
        // hold other sounds.
        Assert.Superset(new HashSet<string>(InRunOrder), played);
    }

    /// <summary>
    /// Finds the first source on an entity named Music that has a clip, skipping those without one;
    /// null means no music was found.
    /// </summary>
    private static AudioSource? FindMusic(GameHost host)
    {
        var sources = new List<AudioSource>();
        host.FindAll(sources);
        return sources.Find(s => s.Entity.Name == "Music" && s.Clip is not null);
    }

    /// <summary>
    /// Sums in double so that millions of small squares do not lose precision. An empty span gives
    /// NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Normalised by the energy of both inputs, so loudness drops out: 1 for the same shape, -1 for
    /// an inverted one, near 0 for unrelated ones. b must be at least as long as a. A silent input
    /// gives NaN, which fails the caller's comparison.
    /// </summary>
    private static float Correlation(float[] a, float[] b)
    {
        double both = 0, first = 0, second = 0;
        for (var i = 0; i < a.Length; i++)
        {
            both += a[i] * b[i];
            first += a[i] * a[i];
            second += b[i] * b[i];
        }
        return (float)(both / Math.Sqrt(first * second));
    }
}

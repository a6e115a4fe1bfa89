/*
 * Checks the baked sounds themselves and how scenes play them. The sample tests read clips by name
 * from one shared library, with theories fed from the Effects and Loops lists. The scene tests
 * build a host, add a library as a resource, load a scene with a sound player and look at the
 * voices, the mix or the log. The active player is a static in GlobalAudioPlayer, which hosts in
 * this process share.
 */
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Sound;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Content;

/// <summary>The process's one bake, shared by every test here: baking is the slow part.</summary>
public sealed class BakedSounds
{
    public SoundLibrary Library { get; } = SoundLibrary.Shared;
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands them all the same BakedSounds.
/// </summary>
public sealed class SoundLibraryTests(BakedSounds baked, ITestOutputHelper output) : IClassFixture<BakedSounds>
{
    /// <summary>
    /// Spelled out instead of read from SoundLibrary.Names, so a sound dropped or renamed there
    /// fails a test here.
    /// </summary>
    private static readonly string[] Effects =
    [
        "BarrelBreak",
        "PunchHit", "KickHit", "HeavyHit", "Defend", "Swing", "KnifeThrow", "KnifeHit", "CrateBreak", "Pickup", "MenuMove",
        "ButtonStart", "GameOver", "LevelClear", "MenuRefuse", "GoldCredit", "Jump", "Land", "BodyFall", "Death", "EnemyDeath",
    ];

    public static TheoryData<string> EffectNames => new(Effects);

    /// <summary>
    /// Kept apart from the effects because a loop need not begin or end in silence, and runs far
    /// longer than the five seconds allowed to an effect.
    /// </summary>
    private static readonly string[] Loops = ["Music", "MenuMusic", "MarketMusic", "SubwayMusic", "DocksMusic", "FoundryMusic", "RooftopMusic"];

    public static TheoryData<string> AllNames => new(Effects.Concat(Loops));

    public static TheoryData<string> LoopNames => new(Loops);

    private SoundLibrary Library => baked.Library;

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_the_game_asks_for_is_audible_finite_and_peaks_where_the_master_leaves_it_untouched(string name)
    {
        var clips = Library.Clips(name);

        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            Assert.Equal(name, clip.Name);
            var peak = 0f;
            foreach (var s in clip.Samples)
            {
                // Caught at the sample itself, so the message shows the bad value before it can
                // spoil the peak.
                Assert.True(float.IsFinite(s), $"{name} holds {s}");
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            // The lower bound makes sure there is something to hear; the tiny factor on the upper
            // one allows for rounding.
            Assert.InRange(peak, 0.05f, SoundClasses.MaxPeak * 1.0001f);
        }
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_start_and_end_at_silence_so_they_never_click(string name)
    {
        foreach (var clip in Library.Clips(name))
        {
            // One thousandth of full scale is -60 dB, which is taken as silence.
            Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 1e-3f);
            Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 1e-3f);
            Assert.InRange(clip.Length, 0.02f, 5f);
        }
    }

    [Theory]
    [InlineData("Music", StreetGroove.Bpm, StreetGroove.Bars)]
    [InlineData("MenuMusic", MenuTheme.Bpm, MenuTheme.Bars)]
    public void Music_loops_run_a_minute_or_more_of_whole_bars_and_join_without_a_jump(string name, float bpm, int bars)
    {
        var clip = Library.Clips(name).Single();
        var samples = clip.Samples;

        Assert.True(clip.Length >= 60f, $"{name} loops after {clip.Length:F1} s");
        // A bar is four beats of 60 / bpm seconds: at 120 bpm it lasts 2 s, so a 60 s loop would
        // hold 30 bars.
        Assert.Equal(bars, clip.Length / (4f * 60f / bpm), 0.01f);
        // The step over the loop point is no bigger than the loudest step inside the loop.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"jump {samples[0] - samples[^1]} over the loop point");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void The_second_half_of_a_loop_is_not_its_first_half_again(string name)
    {
        var samples = Library.Clips(name).Single().Samples;
        // With an odd number of samples the last one is left out.
        var half = samples.Length / 2;

        // Sums for a normalised correlation: an exact repeat gives 1 and unrelated halves come
        // near 0. Dividing by both energies keeps a mere change of volume from hiding a repeat. A
        // silent half would give NaN, which also fails the check.
        double both = 0, first = 0, second = 0;
        for (var i = 0; i < half; i++)
        {
            both += samples[i] * samples[half + i];
            first += samples[i] * samples[i];
            second += samples[half + i] * samples[half + i];
        }

        Assert.True(both / Math.Sqrt(first * second) < 0.5, $"{name}'s halves correlate at {both / Math.Sqrt(first * second):F2}");
    }

    [Fact]
    public void The_level_groove_sits_at_a_steady_level_from_bar_to_bar()
    {
        var samples = Library.Clips("Music").Single().Samples;
        // Whole-number division, so a few samples at the very end may belong to no bar.
        var bar = samples.Length / StreetGroove.Bars;
        var loudness = new List<float>();
        for (var b = 0; b < StreetGroove.Bars; b++)
        {
            var sum = 0.0;
            for (var i = b * bar; i < (b + 1) * bar; i++) sum += samples[i] * samples[i];
            loudness.Add((float)Math.Sqrt(sum / bar));
        }

        // 0.4 of the loudest bar's RMS is about 8 dB under it, the furthest a bar may drop.
        Assert.All(loudness, rms => Assert.InRange(rms, loudness.Max() * 0.4f, loudness.Max()));
    }

    [Theory]
    [InlineData("PunchHit")]
    [InlineData("KickHit")]
    [InlineData("HeavyHit")]
    [InlineData("KnifeHit")]
    [InlineData("Swing")]
    public void Struck_sounds_have_several_different_takes(string name)
    {
        var takes = Library.Clips(name);

        // Two takes are the least that allow any variation, and the next check compares just the
        // first two.
        Assert.True(takes.Count >= 2);
        Assert.False(takes[0].Samples.SequenceEqual(takes[1].Samples));
    }

    [Fact]
    public void The_library_keeps_its_sound_in_16_bit_samples_so_two_minutes_of_music_and_every_effect_stay_small()
    {
        long bytes = 0, samples = 0;
        foreach (var name in SoundLibrary.Names)
            foreach (var clip in Library.Clips(name))
            {
                bytes += clip.SizeInBytes;
                samples += clip.SampleCount;
            }

        output.WriteLine($"{samples} samples in {bytes / 1048576.0:F1} MiB");
        // Two bytes for each sample across the whole library; samples held as 32-bit floats would
        // come to four.
        Assert.Equal(2 * samples, bytes);
    }

    [Fact]
    public void The_same_seed_bakes_the_same_samples()
    {
        // Create is called without a cache, so this library bakes its sounds itself and the
        // comparison is between two separate bakes.
        var again = SoundLibrary.Create();
        output.WriteLine($"baked every sound in {Library.BakeTime.TotalMilliseconds:0} ms (first), {again.BakeTime.TotalMilliseconds:0} ms (second)");

        foreach (var name in SoundLibrary.Names)
            for (var i = 0; i < Library.Clips(name).Count; i++)
                Assert.True(Library.Clips(name)[i].Samples.SequenceEqual(again.Clips(name)[i].Samples), name);
    }

    [Fact]
    public void Every_host_given_the_game_content_shares_one_bake()
    {
        var first = new GameHost(new HeadlessPlatform());
        var second = new GameHost(new HeadlessPlatform());

        Streetform.Game.Content.GameContent.Register(first);
        Streetform.Game.Content.GameContent.Register(second);

        Assert.Same(Library, first.Resources.Load<SoundLibrary>(SoundLibrary.ResourceName));
        Assert.Same(Library, second.Resources.Load<SoundLibrary>(SoundLibrary.ResourceName));
    }

    [Fact]
    public void Every_sound_the_fighters_knives_items_and_blows_ask_for_is_in_the_library()
    {
        var content = new ContentFixture();
        Assert.True(content.Host.Scenes.LoadImmediately(Streetform.Game.Content.Levels.Level0Scene.Name));
        // Starts with the names that the clips and items searched below need not mention, then
        // collects the rest from the content; the set drops repeats.
        var asked = new HashSet<string> { "PunchHit", "Defend", FightFeel.KickLayer, FightFeel.HeavyLayer };
        var fighters = new[] { CharacterArt.Hero, EnemyArt.Brawler.Art, EnemyArt.KnifeThrower.Art, EnemyArt.Boss.Art };
        foreach (var clip in fighters.SelectMany(f => f.Clips.Values))
            foreach (var cue in clip.Events.Where(e => e.FunctionName == "PlaySFX")) asked.Add(cue.StringParameter);
        foreach (var knife in new[] { "ThrowingKnife", "ThrowingKnife2" }) asked.Add(content.Spawn(knife).GetComponent<ThrowingKnife>()!.sfx);
        var items = new List<ItemInteractable>();
        content.Host.FindAll(items);
        // With no items in the level the loop below would add nothing and the test would pass
        // without checking them.
        Assert.NotEmpty(items);
        foreach (var item in items) asked.Add(item.item!.sfx);
        foreach (var pickup in new[] { "HealthPack", "KnifePickup" }) asked.Add(content.Spawn(pickup).GetComponent<ItemInteractable>()!.item!.sfx);

        // A name the library does not know gives an empty list, so a misspelt cue shows up here.
        Assert.All(asked, name => Assert.NotEmpty(Library.Clips(name)));
    }

    [Fact]
    public void An_unknown_name_has_no_clips()
    {
        // Differs from "PunchHit" only in case, so the lookup must be case-sensitive.
        Assert.Empty(Library.Clips("punchhit"));
    }

    [Fact]
    public void A_scene_given_the_sound_player_plays_the_game_sounds_by_name()
    {
        // The static could still point to a player from an earlier test's host, so it is cleared
        // before this scene sets up its own.
        GlobalAudioPlayer.audioPlayer = null;
        var host = new GameHost(new HeadlessPlatform(), seed: 3);
        host.Resources.Add(SoundLibrary.ResourceName, Library);
        host.Scenes.Register("Level1", scene =>
        {
            SoundLibrary.AddSoundPlayer(scene);
            scene.CreateEntity("LevelInit").AddComponent<LevelInit>();
        });
        host.Scenes.LoadImmediately("Level1");

        host.Step(10);
        GlobalAudioPlayer.PlaySFX("PunchHit");
        // Room for 1024 frames of two channels.
        var buffer = new float[2048];
        host.Audio.Mix(buffer, 2);

        var player = host.FindFirst<AudioPlayer>()!;
        // Order matters as well: the player's list must follow SoundLibrary.Names entry by entry.
        Assert.Equal(SoundLibrary.Names, player.AudioList.Select(i => i.name));
        // One source is the player's own for effects, the other the music's.
        Assert.Equal(2, host.Audio.SourceCount);
        Assert.Contains(buffer, s => MathF.Abs(s) > 0.01f);
        Assert.All(buffer, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void The_silent_library_holds_no_samples_yet_every_name_has_its_takes_and_a_scene_picks_among_them_as_with_sound()
    {
        var silent = SoundLibrary.CreateSilent();

        foreach (var name in SoundLibrary.Names)
        {
            Assert.Equal(Library.Clips(name).Count, silent.Clips(name).Count);
            Assert.All(silent.Clips(name), clip => Assert.Equal((name, 0L), (clip.Name, clip.SizeInBytes)));
            // A silent loop counts as baked too, so code that asks first sees nothing left to
            // make.
            Assert.True(silent.IsBaked(name), name);
        }
        // Both calls use a host with the same seed, so a difference in takes or in the next random
        // number could only come from the library.
        var (heard, heardNext) = Picks(Library);
        var (unheard, unheardNext) = Picks(silent);
        Assert.Equal(heard, unheard);
        Assert.Equal(heardNext, unheardNext);
    }

    // The takes a scene's sounds pick, and where the look stream stands after them.
    private static (int[] Takes, uint Next) Picks(SoundLibrary library)
    {
        var host = MusicHost.Create(library, seed: 5, ("Stage", SoundLibrary.LevelMusic));
        host.Scenes.LoadImmediately("Stage");
        host.Step(10);
        var player = host.FindFirst<AudioPlayer>()!;
        var takes = new List<int>();
        foreach (var name in new[] { "PunchHit", "Jump", "LevelClear", "CrateBreak" })
        {
            // Six plays of each name give a sound with several takes the chance to show more than
            // one.
            for (var i = 0; i < 6; i++)
            {
                player.playSFX(name);
                // The voice just started is the last in the list; it is read at once, before a
                // step or another sound can change that.
                var played = player.source!.Voices[^1].Clip;
                // Positions are compared because the two libraries hold different clip objects; a
                // clip not found would be recorded as -1.
                takes.Add(library.Clips(played.Name).ToList().IndexOf(played));
            }
        }
        // The next number of the look stream also shows whether both runs drew equally often,
        // which equal takes alone would not prove.
        return ([.. takes], host.LookRandom.NextUInt());
    }

    [Fact]
    public void Without_a_library_the_sound_player_is_silent_and_says_why()
    {
        var host = new GameHost(new HeadlessPlatform());
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        // No library has been added to the host's resources, yet the scene must still load and get
        // a player, only with an empty list.
        host.Scenes.Register("Level1", scene => SoundLibrary.AddSoundPlayer(scene));

        host.Scenes.LoadImmediately("Level1");
        // Asking for a sound must not throw here; the request simply finds nothing to play.
        GlobalAudioPlayer.PlaySFX("PunchHit");

        Assert.Empty(host.FindFirst<AudioPlayer>()!.AudioList);
        Assert.Contains(log.Lines, l => l.Contains("no sound library"));
    }
}

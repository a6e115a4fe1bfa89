/*
 * Checks how sound requests become voices, volumes, pans and music entities in a headless host. A
 * test adds settings and items, calls Load on the fixture, then makes requests through the static
 * GlobalAudioPlayer or directly on the player. Results are read from the voices on the player's
 * own source for effects, and from separate "Music" entities for music. The later tests step the
 * host's clock to follow the level initialiser, which starts music after a delay.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

public sealed class SoundTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so host, items and scene are not
    /// shared between cases.
    /// </summary>
    private readonly SoundFixture _fixture = new();

    private GameHost Host => _fixture.Host;

    /// <summary>
    /// Adds the asset to the host's resources only; whether its values take effect depends on
    /// something in the scene loading it. Call it before Load, as the tests here do.
    /// </summary>
    private void AddSettings(float music = 0.7f, float sfx = 0.9f, float timeScale = 1f, int framerate = 60) =>
        Host.Resources.Add(GameSettings.ResourceName, new GameSettings
        {
            MusicVolume = music,
            SFXVolume = sfx,
            timeScale = timeScale,
            framerate = framerate,
        });

    [Fact]
    public void An_effect_plays_on_top_of_what_the_source_already_plays_at_item_volume_times_effect_volume()
    {
        AddSettings(sfx: 0.5f);
        _fixture.Item("PunchHit", 0.8f, "punch").Item("Defend", 1f, "block");
        _fixture.Load();

        GlobalAudioPlayer.PlaySFX("Defend");
        GlobalAudioPlayer.PlaySFX("PunchHit");

        Assert.Equal(["block", "punch"], _fixture.PlayingOn(_fixture.Source));
        // The last effect decides the source's volume: PunchHit gives 0.8 × 0.5 = 0.4, where
        // Defend alone would have left 1 × 0.5 = 0.5.
        Assert.Equal(0.4f, _fixture.Source.Volume, 5);
    }

    [Fact]
    public void Every_item_of_the_name_plays_and_the_last_one_sets_the_volume()
    {
        // The unrelated item sits between the two matches to show that the search skips it and
        // carries on past the first hit.
        _fixture.Item("PunchHit", 0.5f, "first").Item("Other", 0.1f, "other").Item("PunchHit", 0.25f, "second");
        _fixture.Load();

        GlobalAudioPlayer.PlaySFX("PunchHit");

        Assert.Equal(["first", "second"], _fixture.PlayingOn(_fixture.Source));
        Assert.Equal(0.25f, _fixture.Source.Volume, 5);
    }

    [Fact]
    public void An_effect_picks_each_of_its_alternatives_over_many_plays()
    {
        _fixture.Item("Swing", 1f, "a", "b", "c");
        _fixture.Load();

        // The fixture's seed is fixed at 7, so these 60 picks come out the same on each run and
        // the check cannot fail by chance.
        var picked = Picks(_fixture, 60);

        Assert.Equal(60, picked.Count);
        Assert.Equal(["a", "b", "c"], picked.Distinct().Order());
    }

    [Fact]
    public void The_same_seed_picks_the_same_alternatives()
    {
        static List<string> Run()
        {
            var fixture = new SoundFixture(seed: 42);
            fixture.Item("Swing", 1f, "a", "b", "c", "d");
            fixture.Load();
            return Picks(fixture, 12);
        }

        // Each run builds its own host from seed 42, and the two lists are compared pick by pick,
        // so order counts as well as content.
        Assert.Equal(Run(), Run());
    }

    // The clip each play started, read as it starts: the mixer lets only a few voices of one sound ring at once.
    private static List<string> Picks(SoundFixture fixture, int plays)
    {
        var picked = new List<string>();
        for (var i = 0; i < plays; i++)
        {
            fixture.Player!.playSFX("Swing");
            picked.Add(fixture.Source.Voices[^1].Clip.Name);
        }
        return picked;
    }

    /// <summary>
    /// Matching is exact: a difference in case or a trailing space is enough to miss. "Empty" does
    /// match an item, but one that was given no clips.
    /// </summary>
    [Theory]
    [InlineData("Nothing")]
    [InlineData("punchhit")]
    [InlineData("PunchHit ")]
    [InlineData("Empty")]
    [InlineData("")]
    [InlineData(null)]
    public void Names_that_match_no_item_with_clips_play_nothing_and_leave_the_volume(string? name)
    {
        _fixture.Item("PunchHit", 0.3f, "punch").Items.Add(new AudioItem { name = "Empty", volume = 0.2f });
        _fixture.Load();

        GlobalAudioPlayer.PlaySFX(name!);

        Assert.False(_fixture.Source.IsPlaying);
        // The source still has its starting volume of 1; 0.3 or 0.2 here would mean that an item
        // had set it before the lookup gave up.
        Assert.Equal(1f, _fixture.Source.Volume);
    }

    /// <summary>
    /// The offset from the view's centre, in half widths, is limited to -1..1 and scaled by 0.75.
    /// So 0.5 gives 0.375, 3 is cut to 1 and gives 0.75, and NaN falls back to the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.375f)]
    [InlineData(1f, 0.75f)]
    [InlineData(-1f, -0.75f)]
    [InlineData(3f, 0.75f)]
    [InlineData(float.NaN, 0f)]
    public void An_effect_is_panned_by_where_it_happens_across_the_view_never_more_than_three_quarters_to_one_side(float across, float pan)
    {
        _fixture.Item("PunchHit", 1f, "punch");
        _fixture.Load();
        var camera = Host.CreateEntity("Camera").AddComponent<Camera>(c => c.OrthographicSize = 4f);
        camera.Transform.Position = new Vector3(10f, 1f, -10f);
        Host.Step();

        // The camera stands at x = 10, so the offset is added to that; a pan worked out from the
        // world origin would fail even the 0 case.
        GlobalAudioPlayer.PlaySFX("PunchHit", new Vector3(10f + across * camera.HalfWidth, 2f, 0f));

        Assert.Equal(pan, _fixture.Source.Voices.Single().Pan, 4);
    }

    [Fact]
    public void Without_a_camera_an_effect_with_a_place_plays_at_the_centre()
    {
        _fixture.Item("PunchHit", 1f, "punch");
        _fixture.Load();

        GlobalAudioPlayer.PlaySFX("PunchHit", new Vector3(50f, 0f, 0f));

        Assert.Equal(0f, _fixture.Source.Voices.Single().Pan);
    }

    /// <summary>
    /// No settings are added here, so both factors stay 1 and the item volume of 0.5 reaches each
    /// source unchanged.
    /// </summary>
    [Fact]
    public void Without_a_settings_asset_the_volume_factors_stay_one()
    {
        _fixture.Item("Music", 0.5f, "tune").Item("Pickup", 0.5f, "ding");
        _fixture.Load();

        _fixture.Player!.playMusic("Music");
        _fixture.Player.playSFX("Pickup");

        Assert.Equal(1f, _fixture.Player.musicVolume);
        Assert.Equal(1f, _fixture.Player.sfxVolume);
        Assert.Equal(0.5f, _fixture.MusicEntities().Single().GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0.5f, _fixture.Source.Volume);
    }

    [Fact]
    public void Effects_without_a_sound_player_or_after_its_scene_is_gone_are_ignored()
    {
        // Nothing is loaded yet and the fixture has cleared the static player, so these two calls
        // cover the case of no player at all.
        GlobalAudioPlayer.PlaySFX("PunchHit");
        GlobalAudioPlayer.PlayMusic("Music");
        _fixture.Item("PunchHit", 1f, "punch");
        _fixture.Load();
        // Held in a local so that the check after the scene change looks at the source of the
        // scene that has gone.
        var oldSource = _fixture.Source;

        Host.Scenes.LoadImmediately("Empty");
        GlobalAudioPlayer.PlaySFX("PunchHit");
        GlobalAudioPlayer.PlayMusic("Music");

        Assert.False(oldSource.IsPlaying);
        Assert.Empty(_fixture.MusicEntities());
    }

    [Fact]
    public void The_sound_player_made_last_takes_the_requests()
    {
        _fixture.Item("PunchHit", 1f, "punch");
        _fixture.Load();
        var first = _fixture.Player!;
        var second = Host.CreateEntity("Second");
        var secondSource = second.AddComponent<AudioSource>();
        // Adding this player takes over the static requests, although the first one is still alive
        // in its scene.
        second.AddComponent<AudioPlayer>(p => p.AudioList = _fixture.Items);

        GlobalAudioPlayer.PlaySFX("PunchHit");

        Assert.False(first.source!.IsPlaying);
        Assert.True(secondSource.IsPlaying);
    }

    [Fact]
    public void A_sound_player_without_a_source_ignores_effects()
    {
        // The item has a matching name and a clip, so the missing AudioSource is the only reason
        // for silence. The request must also return without throwing.
        var lonely = Host.CreateEntity("Lonely").AddComponent<AudioPlayer>(p =>
            p.AudioList = [new AudioItem { name = "PunchHit", clip = [SoundFixture.Clip("punch")] }]);

        GlobalAudioPlayer.PlaySFX("PunchHit");

        Assert.Null(lonely.source);
    }

    [Fact]
    public void Music_loops_the_first_clip_on_its_own_entity_at_item_volume_times_music_volume()
    {
        AddSettings(music: 0.5f);
        _fixture.Item("Music", 0.8f, "street", "unused");
        _fixture.Load();

        _fixture.Player!.playMusic("Music");

        var music = _fixture.MusicEntities().Single();
        var source = music.GetComponent<AudioSource>()!;
        Assert.Null(music.Transform.Parent);
        // Music takes the first clip, whereas an effect picks among its alternatives; "unused" is
        // there to reveal a random choice.
        Assert.Equal("street", source.Clip!.Name);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Volume, 5);
    }

    [Fact]
    public void Music_that_names_no_item_still_leaves_a_silent_music_entity()
    {
        _fixture.Item("Music", 1f, "street");
        _fixture.Load();

        _fixture.Player!.playMusic("Nope");

        // Single requires the entity to exist, so an unknown name yields a music entity that does
        // not play, not an absent one.
        var source = _fixture.MusicEntities().Single().GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Two_music_requests_play_side_by_side_and_end_with_their_scene()
    {
        _fixture.Item("Music", 1f, "street").Item("MenuMusic", 1f, "menu");
        _fixture.Load();

        _fixture.Player!.playMusic("Music");
        _fixture.Player.playMusic("MenuMusic");

        var sources = _fixture.MusicEntities().Select(e => e.GetComponent<AudioSource>()!).ToList();
        Assert.Equal(["street", "menu"], sources.Select(s => s.Clip!.Name));
        Assert.All(sources, s => Assert.True(s.IsPlaying));

        Host.Scenes.LoadImmediately("Empty");
        Assert.Empty(_fixture.MusicEntities());
        // The count covers the sound player's own source too, so zero means that the old scene
        // left nothing registered with the mixer.
        Assert.Equal(0, Host.Audio.SourceCount);
    }

    [Fact]
    public void Music_keeps_sounding_through_many_frames_of_the_mix()
    {
        _fixture.Item("Music", 1f, "street");
        _fixture.Load();
        _fixture.Player!.playMusic("Music");
        var buffer = new float[4096];

        // Forty passes fill 40 × 4096 = 163,840 values, or 81,920 for each of two channels. The
        // clip has 44,100 samples, so without looping it would have run out.
        for (var i = 0; i < 40; i++) Host.Audio.Mix(buffer, 2);

        Assert.True(_fixture.MusicEntities().Single().GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(buffer[^1] > 0f);
    }

    [Fact]
    public void The_level_initialiser_starts_the_music_a_tenth_of_a_second_in_and_effects_play_before_that()
    {
        _fixture.Item("Music", 1f, "street").Item("PunchHit", 1f, "punch");
        _fixture.WithLevelInit = true;
        _fixture.Load();

        // At 60 frames a second, five steps reach about 0.083 s, short of the 0.1 s delay. The two
        // further steps below reach about 0.117 s, which avoids testing right on the boundary.
        Host.Step(5);
        GlobalAudioPlayer.PlaySFX("PunchHit");
        Assert.Empty(_fixture.MusicEntities());
        Assert.Equal(["punch"], _fixture.PlayingOn(_fixture.Source));

        Host.Step(2);
        var music = _fixture.MusicEntities().Single().GetComponent<AudioSource>()!;
        Assert.Equal("street", music.Clip!.Name);
        Assert.Same(_fixture.Player, Host.FindFirst<LevelInit>()!.audioplayer);
    }

    [Theory]
    [InlineData("MenuMusic", true, "menu")]
    [InlineData("MenuMusic", false, null)]
    public void The_level_initialiser_plays_its_named_music_only_when_asked(string levelMusic, bool play, string? expected)
    {
        _fixture.Item("Music", 1f, "street").Item("MenuMusic", 1f, "menu");
        _fixture.WithLevelInit = true;
        _fixture.ConfigureLevelInit = l =>
        {
            l.LevelMusic = levelMusic;
            l.playMusic = play;
        };
        _fixture.Load();

        // Thirty steps are about half a second, well past the delay, so an empty list means that
        // no music was requested rather than not yet.
        Host.Step(30);

        var clips = _fixture.MusicEntities().Select(e => e.GetComponent<AudioSource>()!.Clip?.Name).ToList();
        // With playMusic off not even a silent entity appears, unlike a request for an unknown
        // name.
        Assert.Equal(expected is null ? [] : [expected], clips);
    }

    [Fact]
    public void Without_a_sound_player_the_level_initialiser_starts_no_music()
    {
        _fixture.WithSoundPlayer = false;
        _fixture.WithLevelInit = true;
        _fixture.Load();

        Host.Step(30);

        Assert.Empty(_fixture.MusicEntities());
    }

    [Fact]
    public void The_level_initialiser_applies_the_settings_that_are_already_loaded()
    {
        AddSettings(timeScale: 0.5f, framerate: 30);
        _fixture.WithLevelInit = true;
        _fixture.Load();

        Assert.NotNull(Host.FindFirst<LevelInit>()!.settings);
        // Read straight after Load with no step in between, so the values must have been applied
        // while the scene was loading.
        Assert.Equal(0.5f, Host.Time.TimeScale);
        Assert.Equal(30, Host.Time.TargetFrameRate);
    }

    [Fact]
    public void Settings_nobody_has_loaded_leave_time_scale_and_frame_rate_alone()
    {
        AddSettings(timeScale: 0.5f, framerate: 30);
        // Leaving out the sound player is what keeps the asset unloaded: it is in the resources,
        // yet the initialiser finds no settings and does not load them itself.
        _fixture.WithSoundPlayer = false;
        _fixture.WithLevelInit = true;
        _fixture.Load();

        Assert.Null(Host.FindFirst<LevelInit>()!.settings);
        // The asset holds 0.5 and 30, so 1 and 60 show that neither value was taken from it.
        Assert.Equal(1f, Host.Time.TimeScale);
        Assert.Equal(60, Host.Time.TargetFrameRate);
    }
}

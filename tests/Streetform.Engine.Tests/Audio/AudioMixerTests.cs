/*
 * Plays constant or ramp clips through a headless host's mixer and compares the output with levels
 * worked out by hand. The usual path is to set up a source, play, hear some frames through
 * MixerRig, change something and hear more. The rig drops the look-ahead on its first call, so
 * heard output starts at the first frame played, while a voice's Position runs
 * AudioMixer.LatencyFrames ahead of what has been heard. A change made in mid-play therefore
 * reaches the output only after that many frames.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private readonly MixerRig _rig = new();

    private GameHost Host => _rig.Host;

    private static AudioClip Constant(float value, int length, string name = "c") => MixerRig.Constant(value, length, name);

    [Fact]
    public void One_shots_layer_and_each_ends_on_its_own()
    {
        var source = _rig.NewSource();
        source.PlayOneShot(Constant(0.2f, 4, "long"));
        source.PlayOneShot(Constant(0.1f, 2, "short"));

        var output = _rig.HearCentre(6);

        // Two frames carry both shots, 0.2 + 0.1, the next two the longer one alone, and then both
        // have ended.
        Assert.Equal([0.3f, 0.3f, 0.2f, 0.2f, 0f, 0f], output, new Near());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_across_mix_calls_and_a_plain_one_ends()
    {
        var looping = _rig.NewSource();
        looping.Clip = new AudioClip("ramp", [0.1f, 0.2f, 0.3f]);
        looping.Loop = true;
        looping.Play();

        var first = _rig.HearCentre(4);
        var second = _rig.HearCentre(3);

        // The first call ends on sample 0 of the second pass, so the second must open on 0.2;
        // restarting at each call would give 0.1 there.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], first.Concat(second), new Near());
        Assert.True(looping.IsPlaying);

        // Clearing Loop in mid-play lets the current pass run out. Five frames are more than the
        // three-sample clip, so it ends wherever the pass stood.
        looping.Loop = false;
        _rig.HearCentre(5);
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_keeps_the_one_shots_and_fades_the_old_main_out()
    {
        var source = _rig.NewSource();
        source.Clip = Constant(0.1f, 1000, "main");
        source.Play();
        source.PlayOneShot(Constant(0.2f, 1000, "shot"));
        _rig.HearCentre(10);

        source.Play();

        // The replaced main voice leaves Voices at once and is counted in FadingCount instead, so
        // the two left are the new main and the one-shot.
        Assert.Equal(2, source.Voices.Count);
        Assert.Equal(0, source.Voices.Single(v => !v.IsOneShot).Position);
        // The rig's first call mixed the look-ahead plus the 10 frames asked for. Nothing has been
        // mixed since the second Play, which is why the new main still stands at 0.
        Assert.Equal(10 + AudioMixer.LatencyFrames, source.Voices.Single(v => v.IsOneShot).Position);
        Assert.Equal(1, Host.Audio.FadingCount);
    }

    /// <summary>
    /// The clip's level is 0.5, so the expected output is 0.5 times the three factors: three halves
    /// give 0.0625. Volume and scale above 1 count as 1, a negative volume as 0, and NaN in volume
    /// or master as silence.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.0625f)]
    [InlineData(1.5f, 1f, 1f, 0.5f)]
    [InlineData(-1f, 1f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 1f, 0f)]
    [InlineData(1f, 3f, 1f, 0.5f)]
    [InlineData(1f, 1f, float.NaN, 0f)]
    public void Source_volume_one_shot_scale_and_master_volume_multiply(float volume, float scale, float master, float expected)
    {
        var source = _rig.NewSource();
        // Set before the shot starts, so frame 0 already has the full product; a change during
        // play would arrive as a glide.
        source.Volume = volume;
        Host.Audio.MasterVolume = master;
        source.PlayOneShot(Constant(0.5f, 8), scale);

        Assert.Equal(expected, _rig.HearCentre(1)[0], 5);
    }

    [Fact]
    public void A_volume_change_reaches_a_sound_already_playing_as_a_short_glide_not_a_step()
    {
        var source = _rig.NewSource();
        source.PlayOneShot(Constant(0.5f, 4000));
        _rig.HearCentre(100);

        source.Volume = 0.5f;
        // Long enough for the look-ahead to run out and the glide to finish, so that the last
        // frame shows the settled level.
        var output = _rig.HearCentre(200);

        Assert.Equal(0.25f, output[^1], 5);
        var steps = output.Zip(output.Skip(1), (a, b) => MathF.Abs(b - a));
        // An abrupt change would be one step of 0.25. Keeping each step below 0.01 forces the
        // change over more than 25 frames.
        Assert.All(steps, step => Assert.True(step < 0.01f, $"step {step}"));
    }

    [Fact]
    public void Stop_fades_every_voice_out_within_a_few_milliseconds_and_the_source_is_done_at_once()
    {
        var source = _rig.NewSource();
        // Both clips outlast everything heard here, so the silence at the end can only come from
        // Stop.
        source.Clip = Constant(0.2f, 100000, "music");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.2f, 100000, "hit"));
        _rig.HearCentre(500);

        source.Stop();
        // Covers the frames already in the look-ahead, then the whole fade, then 50 more that have
        // to be exactly zero.
        var tail = _rig.HearCentre(AudioMixer.LatencyFrames + AudioMixer.FadeFrames + 50);

        Assert.False(source.IsPlaying);
        // What was already on its way out of the look-ahead plays on, then the fade takes it down in even steps.
        Assert.Equal(0.4f, tail[0], 4);
        var steps = tail.Zip(tail.Skip(1), (a, b) => MathF.Abs(b - a));
        Assert.All(steps, step => Assert.True(step < 0.01f, $"step {step}"));
        Assert.All(tail[^50..], s => Assert.Equal(0f, s));
        Assert.Equal(0, Host.Audio.FadingCount);
    }

    [Fact]
    public void Muting_a_source_or_the_mixer_keeps_time_moving_so_unmuting_resumes_later_in_the_clip()
    {
        // Each sample's value is its index divided by 10000, so a heard level tells the position
        // in the clip.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 2000).Select(i => i / 10000f).ToArray());
        var source = _rig.NewSource();
        source.PlayOneShot(ramp);
        _rig.HearCentre(10);

        source.Mute = true;
        // Only the last frame is checked, because the mute has to pass through the look-ahead
        // before it is heard.
        Assert.Equal(0f, _rig.HearCentre(500)[^1]);
        source.Mute = false;
        Host.Audio.Muted = true;
        Assert.Equal(0f, _rig.HearCentre(500)[^1]);
        Host.Audio.Muted = false;

        var resumed = _rig.HearCentre(200);
        // 10 + 500 + 500 + 200 frames have been heard, so the last is index 1209. Had either mute
        // stopped the clip, the value would be 0.05 lower.
        Assert.Equal(1209 / 10000f, resumed[^1], 5);
    }

    [Fact]
    public void A_disabled_or_destroyed_source_fades_out_then_is_silent_and_ignores_play()
    {
        var disabled = _rig.NewSource();
        var destroyed = _rig.NewSource();
        disabled.Clip = destroyed.Clip = Constant(0.2f, 100000);
        disabled.Play();
        destroyed.Play();
        _rig.HearCentre(100);

        disabled.Enabled = false;
        Host.Destroy(destroyed.Entity);
        Host.Step();
        // Both calls come after the source was disabled and must start nothing, or IsPlaying and
        // SourceCount below would show it.
        disabled.Play();
        disabled.PlayOneShot(Constant(0.5f, 10));
        var tail = _rig.HearCentre(AudioMixer.LatencyFrames + AudioMixer.FadeFrames + 16);

        Assert.False(disabled.IsPlaying);
        Assert.False(destroyed.IsPlaying);
        Assert.Equal(0, Host.Audio.SourceCount);
        // Frames before this index were mixed before the sources went away; this is the first one
        // mixed afterwards, and it must still be audible.
        Assert.True(tail[AudioMixer.LatencyFrames] > 0f, "the fade begins where the sound was");
        Assert.All(tail[^16..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Re_enabled_source_plays_again()
    {
        var source = _rig.NewSource();
        source.Enabled = false;
        source.Enabled = true;

        source.PlayOneShot(Constant(0.5f, 4));

        Assert.Equal(0.5f, _rig.HearCentre(1)[0], 5);
    }

    [Fact]
    public void A_source_told_to_play_while_its_entity_is_being_built_plays_once_it_wakes()
    {
        var template = new SpawnTemplate("Speaker", scene =>
        {
            var entity = scene.CreateEntity("Speaker");
            var source = entity.AddComponent<AudioSource>();
            // The entity is still being built at this point, so the request has to be kept until
            // the component wakes and then start from the clip's first sample.
            source.PlayOneShot(Constant(0.5f, 4));
            return entity;
        });

        var spawned = Host.Spawn(template, default).GetComponent<AudioSource>()!;

        Assert.True(spawned.IsPlaying);
        Assert.Equal(0.5f, _rig.HearCentre(1)[0], 5);
    }

    [Fact]
    public void A_fourth_voice_of_one_sound_fades_the_oldest_out_and_leaves_other_sounds_alone()
    {
        var source = _rig.NewSource();
        var other = _rig.NewSource();
        other.PlayOneShot(Constant(0.01f, 5000, "Swing"));
        // Each call makes a new AudioClip with the same name, so the per-sound limit has to go by
        // name and not by clip object.
        for (var i = 0; i < 2; i++) source.PlayOneShot(Constant(0.01f, 5000, "PunchHit"));
        _rig.HearCentre(10);

        source.PlayOneShot(Constant(0.01f, 5000, "PunchHit"));
        source.PlayOneShot(Constant(0.01f, 5000, "PunchHit"));

        Assert.Equal(AudioMixer.VoicesPerSound, source.Voices.Count);
        // Of the two early voices one is displaced by the fourth shot. The other has moved on by
        // the look-ahead plus 10 frames, and the two new ones have not been mixed yet.
        Assert.Equal([10 + AudioMixer.LatencyFrames, 0, 0], source.Voices.Select(v => v.Position));
        Assert.Single(other.Voices);
        Assert.Equal(1, Host.Audio.FadingCount);
    }

    [Fact]
    public void No_more_than_the_voice_cap_sound_at_once_and_a_looping_tune_is_never_the_one_displaced()
    {
        var music = _rig.NewSource("Music");
        music.Clip = Constant(0.01f, 5000, "tune");
        music.Loop = true;
        music.Play();
        var effects = _rig.NewSource();
        // Every name is different, so the per-sound limit stays out of play and only the overall
        // cap acts. With the tune, MaxVoices + 11 voices are asked for.
        for (var i = 0; i < AudioMixer.MaxVoices + 10; i++) effects.PlayOneShot(Constant(0.01f, 5000, $"sound{i}"));

        Assert.Equal(AudioMixer.MaxVoices, music.Voices.Count + effects.Voices.Count);
        Assert.True(music.IsPlaying);
        // The newest shot must get its voice: room is made by displacing earlier shots, not by
        // refusing the latest.
        Assert.Equal($"sound{AudioMixer.MaxVoices + 9}", effects.Voices[^1].Clip.Name);
    }

    /// <summary>
    /// Each side keeps full level until the pan moves away from it: left is 1 - pan and right 1 +
    /// pan, neither above 1. A pan of 0.75 gives 0.25 and 1. Values beyond -1 count as -1, and NaN
    /// counts as centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.75f, 0.25f, 1f)]
    [InlineData(-0.75f, 1f, 0.25f)]
    [InlineData(-0.3f, 1f, 0.7f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-5f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 1f)]
    public void A_one_shot_is_placed_between_the_speakers_by_its_pan(float pan, float left, float right)
    {
        var source = _rig.NewSource();
        source.PlayOneShot(Constant(0.4f, 100), pan: pan);

        var (heardLeft, heardRight) = _rig.Hear(1);

        Assert.Equal(0.4f * left, heardLeft[0], 5);
        Assert.Equal(0.4f * right, heardRight[0], 5);
    }

    [Fact]
    public void One_channel_carries_both_sides_averaged()
    {
        var source = _rig.NewSource();
        source.PlayOneShot(Constant(0.4f, 1000), pan: 0.5f);
        // Takes the look-ahead off by hand, since the rig's own hearing methods mix two channels.
        Host.Audio.Mix(new float[AudioMixer.LatencyFrames], channels: 1);

        var mono = new float[4];
        Host.Audio.Mix(mono, channels: 1);

        // Pan 0.5 puts 0.5 on the left and 1 on the right; their average is 0.75.
        Assert.All(mono, s => Assert.Equal(0.4f * 0.75f, s, 5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Only_one_or_two_channels_can_be_mixed(int channels)
    {
        // Twelve samples divide evenly by three, so the buffer length gives no reason to refuse
        // that case.
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Audio.Mix(new float[12], channels));
    }

    [Fact]
    public void The_array_form_fills_only_the_frames_asked_for()
    {
        var source = _rig.NewSource();
        source.PlayOneShot(Constant(0.5f, 100));
        // The filler 9 is a level the mix does not produce here, so any frame written past the end
        // would show.
        var buffer = Enumerable.Repeat(9f, 200).ToArray();

        Host.Audio.Mix(buffer, frames: AudioMixer.LatencyFrames + 3, channels: 2);

        // Counts samples, two to a frame. The last six are the three frames that follow the
        // look-ahead, the only ones to carry the sound.
        var filled = 2 * (AudioMixer.LatencyFrames + 3);
        Assert.All(buffer[(filled - 6)..filled], s => Assert.Equal(0.5f, s, 5));
        Assert.All(buffer[filled..], s => Assert.Equal(9f, s));
        Assert.Equal(AudioMixer.LatencyFrames + 3, source.Voices[0].Position);
    }

    [Fact]
    public void Mixing_in_steady_play_allocates_nothing()
    {
        var source = _rig.NewSource();
        source.Clip = Constant(0.1f, 1000);
        source.Loop = true;
        source.Play();
        var buffer = new float[512];
        // Warm up the voice pool to more sounds than the rounds below ever hold at once.
        for (var i = 0; i < 30; i++) source.PlayOneShot(Constant(0.1f, 300, $"shot{i % 6}"));
        Host.Audio.Mix(buffer, 2);
        Host.Audio.Mix(buffer, 2);
        // Built before the first reading, so that making the clips is not counted.
        var clips = Enumerable.Range(0, 6).Select(i => Constant(0.1f, 300, $"shot{i}")).ToArray();

        // This counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 50; round++)
        {
            for (var i = 0; i < 4; i++) source.PlayOneShot(clips[(round + i) % clips.Length], pan: 0.3f);
            // Brings stopping and fading into the measured rounds as well as starting and mixing.
            if (round % 10 == 0) source.Stop();
            Host.Audio.Mix(buffer, 2);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_sound_device_thread_can_mix_while_the_game_plays_stops_and_toggles_sources()
    {
        var source = _rig.NewSource();
        var other = _rig.NewSource();
        var clip = Constant(0.1f, 700);
        Exception? failure = null;
        var mixing = true;
        var device = new Thread(() =>
        {
            var buffer = new float[256];
            try
            {
                while (Volatile.Read(ref mixing)) Host.Audio.Mix(buffer, 2);
            }
            catch (Exception e)
            {
                // An exception that escaped the thread would end the test process, so it is kept
                // and checked on the test's own thread.
                failure = e;
            }
        });

        device.Start();
        for (var i = 0; i < 5000; i++)
        {
            source.PlayOneShot(clip);
            // Off in every third round, so the PlayOneShot after it also meets a disabled source
            // while the other thread mixes.
            other.Enabled = i % 3 != 0;
            other.PlayOneShot(clip);
            if (i % 7 == 0) source.Stop();
        }
        Volatile.Write(ref mixing, false);
        // Joining before failure is read guarantees that the mixing thread has finished and its
        // last write is visible.
        device.Join();

        Assert.Null(failure);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Closeness within a tolerance fits no real hash, so all values share one and equality is
        /// left to Equals.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void Held_game_time_holds_every_sound_where_it_is_except_those_that_play_while_paused()
    {
        var fight = _rig.NewSource("Fight");
        var menu = _rig.NewSource("Menu");
        menu.PlaysWhilePaused = true;
        fight.PlayOneShot(Constant(0.1f, 10_000, "fight"));
        menu.PlayOneShot(Constant(0.2f, 10_000, "menu"));
        _rig.HearCentre(100);
        var fightAt = fight.Voices[0].Position;
        var menuAt = menu.Voices[0].Position;

        Host.Time.Paused = true;
        Host.Step();
        var held = _rig.HearCentre(200);
        Host.Time.Paused = false;
        Host.Step();
        _rig.HearCentre(50);

        // The menu sound alone; with the fight still sounding it would be 0.3.
        Assert.Equal(0.2f, held[^1], 3);
        Assert.Equal(fightAt + 50, fight.Voices[0].Position);
        // The menu sound moved through the 200 paused frames and the 50 after them, the fight
        // sound through the 50 only.
        Assert.Equal(menuAt + 250, menu.Voices[0].Position);
    }

    // A pooled voice would otherwise hold the last clip it played, a whole music loop, until a sound reused it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_no_voice_plays_any_longer_is_not_kept_alive_by_the_voice_pool(bool stoppedMidway)
    {
        var source = _rig.NewSource();
        var played = PlayAndLetGo(source, stoppedMidway);
        // Leaves time for a stopped voice to finish its fade, as a fading voice still needs its
        // clip.
        _rig.HearCentre(AudioMixer.FadeFrames + 100);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, _rig.Mixer.FadingCount);
        Assert.False(played.TryGetTarget(out _), "a clip no longer playing is still held");
    }

    // Apart, so that nothing on the test's own stack keeps the clip alive.
    private WeakReference<AudioClip> PlayAndLetGo(AudioSource source, bool stoppedMidway)
    {
        var clip = Constant(0.1f, 1000, "loop");
        source.Clip = clip;
        source.Play();
        // 1100 frames run past the end of the 1000-frame clip, while 500 leave it in mid-play for
        // Stop to cut.
        _rig.HearCentre(stoppedMidway ? 500 : 1100);
        if (stoppedMidway) source.Stop();
        // The source's own reference would keep the clip alive whatever the voice pool does.
        source.Clip = null;
        return new WeakReference<AudioClip>(clip);
    }
}

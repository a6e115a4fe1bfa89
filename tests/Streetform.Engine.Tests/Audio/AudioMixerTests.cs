using Streetform.Engine;

namespace Streetform.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private readonly HostFixture _fixture = new();

    private GameHost Host => _fixture.Host;

    private static AudioClip Constant(float value, int length, string name = "c") =>
        new(name, Enumerable.Repeat(value, length).ToArray());

    private AudioSource NewSource() => _fixture.Create("Speaker").AddComponent<AudioSource>();

    private float[] Mix(int frames, int channels = 1)
    {
        var buffer = new float[frames * channels];
        Host.Audio.Mix(buffer, channels);
        return buffer;
    }

    [Fact]
    public void One_shots_layer_and_each_ends_on_its_own()
    {
        var source = NewSource();
        source.PlayOneShot(Constant(0.2f, 4));
        source.PlayOneShot(Constant(0.1f, 2));

        var output = Mix(6);

        Assert.Equal(AudioMixer.SoftClip(0.3f), output[0], 5);
        Assert.Equal(AudioMixer.SoftClip(0.3f), output[1], 5);
        Assert.Equal(AudioMixer.SoftClip(0.2f), output[2], 5);
        Assert.Equal(AudioMixer.SoftClip(0.2f), output[3], 5);
        Assert.Equal([0f, 0f], output[4..]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_across_mix_calls_and_a_plain_one_ends()
    {
        var ramp = new AudioClip("ramp", [0.1f, 0.2f, 0.3f]);
        var looping = NewSource();
        looping.Clip = ramp;
        looping.Loop = true;
        looping.Play();

        var first = Mix(4);
        var second = Mix(3);

        float[] expected = [0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f];
        Assert.Equal(expected.Select(AudioMixer.SoftClip), first.Concat(second), new Near());
        Assert.True(looping.IsPlaying);

        looping.Loop = false;
        Mix(5);
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_but_keeps_the_one_shots()
    {
        var source = NewSource();
        source.Clip = Constant(0.1f, 100, "main");
        source.Play();
        source.PlayOneShot(Constant(0.2f, 100, "shot"));
        Mix(10);

        source.Play();

        Assert.Equal(2, source.Voices.Count);
        Assert.Equal(0, source.Voices.Single(v => !v.IsOneShot).Position);
        Assert.Equal(10, source.Voices.Single(v => v.IsOneShot).Position);
    }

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
        var source = NewSource();
        source.Volume = volume;
        Host.Audio.MasterVolume = master;
        source.PlayOneShot(Constant(0.5f, 8), scale);

        Assert.Equal(AudioMixer.SoftClip(expected), Mix(1)[0], 5);
    }

    [Fact]
    public void Volume_changes_reach_a_sound_already_playing()
    {
        var source = NewSource();
        source.PlayOneShot(Constant(0.5f, 8));
        Mix(1);

        source.Volume = 0.5f;

        Assert.Equal(AudioMixer.SoftClip(0.25f), Mix(1)[0], 5);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_every_one_shot()
    {
        var source = NewSource();
        source.Clip = Constant(0.5f, 100);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.5f, 100));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.All(Mix(16), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Muting_a_source_or_the_mixer_keeps_time_moving_so_unmuting_resumes_later_in_the_clip()
    {
        var source = NewSource();
        source.PlayOneShot(new AudioClip("ramp", [0.1f, 0.2f, 0.3f, 0.4f, 0.5f]));

        source.Mute = true;
        Assert.All(Mix(1), s => Assert.Equal(0f, s));
        source.Mute = false;
        Host.Audio.Muted = true;
        Assert.All(Mix(1), s => Assert.Equal(0f, s));
        Host.Audio.Muted = false;

        Assert.Equal(AudioMixer.SoftClip(0.3f), Mix(1)[0], 5);
    }

    [Fact]
    public void A_disabled_or_destroyed_source_stops_is_silent_and_ignores_play()
    {
        var disabled = NewSource();
        var destroyed = NewSource();
        disabled.Clip = destroyed.Clip = Constant(0.5f, 100);
        disabled.Play();
        destroyed.Play();

        disabled.Enabled = false;
        Host.Destroy(destroyed.Entity);
        Host.Step();
        disabled.Play();
        disabled.PlayOneShot(Constant(0.5f, 10));

        Assert.False(disabled.IsPlaying);
        Assert.False(destroyed.IsPlaying);
        Assert.Equal(0, Host.Audio.SourceCount);
        Assert.All(Mix(16), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Re_enabled_source_plays_again()
    {
        var source = NewSource();
        source.Enabled = false;
        source.Enabled = true;

        source.PlayOneShot(Constant(0.5f, 4));

        Assert.Equal(AudioMixer.SoftClip(0.5f), Mix(1)[0], 5);
    }

    [Fact]
    public void A_source_told_to_play_while_its_entity_is_being_built_plays_once_it_wakes()
    {
        var template = new SpawnTemplate("Speaker", scene =>
        {
            var entity = scene.CreateEntity("Speaker");
            var source = entity.AddComponent<AudioSource>();
            source.PlayOneShot(Constant(0.5f, 4));
            return entity;
        });

        var spawned = Host.Spawn(template, default).GetComponent<AudioSource>()!;

        Assert.True(spawned.IsPlaying);
        Assert.Equal(AudioMixer.SoftClip(0.5f), Mix(1)[0], 5);
    }

    [Fact]
    public void Many_loud_layers_stay_finite_and_within_full_scale()
    {
        var source = NewSource();
        var loud = new AudioClip("loud", [3f, -3f, float.NaN, float.PositiveInfinity, 0.9f, -0.9f]);
        for (var i = 0; i < 20; i++) source.PlayOneShot(loud);

        var output = Mix(6, channels: 2);

        Assert.All(output, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
        Assert.Equal(0f, output[4]);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(5f, 1f)]
    [InlineData(-5f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void Soft_clip_keeps_full_scale_and_holds_beyond_it(float input, float expected)
    {
        Assert.Equal(expected, AudioMixer.SoftClip(input), 5);
    }

    [Fact]
    public void Soft_clip_bends_loud_samples_down_but_keeps_their_order()
    {
        Assert.True(AudioMixer.SoftClip(0.5f) > 0.5f);
        Assert.True(AudioMixer.SoftClip(0.9f) > AudioMixer.SoftClip(0.8f));
        Assert.True(AudioMixer.SoftClip(0.9f) < 1f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_channel_of_a_frame_carries_the_same_sample(int channels)
    {
        var source = NewSource();
        source.PlayOneShot(new AudioClip("ramp", [0.1f, 0.2f, 0.3f]));

        var output = Mix(4, channels);

        for (var frame = 0; frame < 4; frame++)
        {
            var expected = frame < 3 ? AudioMixer.SoftClip(0.1f * (frame + 1)) : 0f;
            for (var c = 0; c < channels; c++) Assert.Equal(expected, output[frame * channels + c], 5);
        }
    }

    [Fact]
    public void The_array_form_fills_only_the_frames_asked_for()
    {
        var source = NewSource();
        source.PlayOneShot(Constant(0.5f, 100));
        var buffer = Enumerable.Repeat(9f, 10).ToArray();

        Host.Audio.Mix(buffer, frames: 3, channels: 2);

        Assert.All(buffer[..6], s => Assert.Equal(AudioMixer.SoftClip(0.5f), s, 5));
        Assert.All(buffer[6..], s => Assert.Equal(9f, s));
        Assert.Equal(3, source.Voices[0].Position);
    }

    [Fact]
    public void Mixing_in_steady_play_allocates_nothing()
    {
        var source = NewSource();
        var clip = Constant(0.1f, 300);
        source.Clip = Constant(0.1f, 1000);
        source.Loop = true;
        source.Play();
        var buffer = new float[512];
        // Warm up the voice pool to more sounds than the rounds below ever hold at once.
        for (var i = 0; i < 12; i++) source.PlayOneShot(clip);
        Host.Audio.Mix(buffer, 2);
        Host.Audio.Mix(buffer, 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 50; round++)
        {
            for (var i = 0; i < 4; i++) source.PlayOneShot(clip);
            Host.Audio.Mix(buffer, 2);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_sound_device_thread_can_mix_while_the_game_plays_stops_and_toggles_sources()
    {
        var source = NewSource();
        var other = NewSource();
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
                failure = e;
            }
        });

        device.Start();
        for (var i = 0; i < 5000; i++)
        {
            source.PlayOneShot(clip);
            other.Enabled = i % 3 != 0;
            other.PlayOneShot(clip);
            if (i % 7 == 0) source.Stop();
        }
        Volatile.Write(ref mixing, false);
        device.Join();

        Assert.Null(failure);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void Held_game_time_holds_every_sound_where_it_is_except_those_that_play_while_paused()
    {
        var ramp = new AudioClip("ramp", [0.1f, 0.2f, 0.3f, 0.4f]);
        var fight = NewSource();
        var menu = NewSource();
        menu.PlaysWhilePaused = true;
        fight.PlayOneShot(ramp);
        menu.PlayOneShot(ramp);
        Mix(1);

        Host.Time.Paused = true;
        Host.Step();
        var held = Mix(2);
        Host.Time.Paused = false;
        Host.Step();
        var after = Mix(1);

        Assert.Equal([AudioMixer.SoftClip(0.2f), AudioMixer.SoftClip(0.3f)], held);
        Assert.Equal(AudioMixer.SoftClip(0.2f + 0.4f), after[0], 5);
    }
}

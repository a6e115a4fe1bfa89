using Streetform.Desktop.Audio;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

public class MixRingTests
{
    // The sound card asks for 10 ms at a time; the game runs at 60 frames a second.
    private const int DeviceFrames = AudioMixer.SampleRate / 100;
    private const double GameFrameSeconds = 1.0 / 60.0;

    /// <summary>A host playing a steady tune, so any sample lost, doubled or out of order shows.</summary>
    private static GameHost Playing()
    {
        var host = new GameHost(new HeadlessPlatform());
        var tune = host.CreateEntity("Music").AddComponent<AudioSource>();
        var samples = new float[3001];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 0.05f) + 0.1f * MathF.Sin(i * 0.31f);
        tune.Clip = new AudioClip("tune", samples);
        tune.Loop = true;
        tune.Play();
        return host;
    }

    /// <summary>
    /// Runs the sound card and the game side by side for <paramref name="seconds"/>, the game missing its
    /// top-ups while <paramref name="stalled"/> says so, and gives back what the card played.
    /// </summary>
    private static (float[] Heard, MixRing Ring, int MostQueued) Run(double seconds, Func<double, bool> stalled)
    {
        var host = Playing();
        var ring = new MixRing(MixRing.DefaultCapacityFrames);
        var heard = new List<float>();
        var buffer = new float[DeviceFrames * MixRing.Channels];
        var nextGameFrame = 0.0;
        var mostQueued = 0;
        for (var now = 0.0; now < seconds; now += DeviceFrames / (double)AudioMixer.SampleRate)
        {
            while (nextGameFrame <= now)
            {
                if (!stalled(nextGameFrame)) ring.TopUp(host.Audio);
                mostQueued = Math.Max(mostQueued, ring.QueuedFrames);
                nextGameFrame += GameFrameSeconds;
            }
            ring.Read(buffer);
            heard.AddRange(buffer);
        }
        return (heard.ToArray(), ring, mostQueued);
    }

    private static float[] Straight(int samples)
    {
        var mix = new float[samples];
        Playing().Audio.Mix(mix, MixRing.Channels);
        return mix;
    }

    [Fact]
    public void In_steady_play_the_card_hears_the_mix_exactly_from_the_ring_with_at_most_25_ms_queued()
    {
        var (heard, ring, mostQueued) = Run(1.0, _ => false);

        Assert.Equal(Straight(heard.Length), heard);
        Assert.Equal(0, ring.CatchUpFrames);
        Assert.InRange(mostQueued, 1, AudioMixer.SampleRate / 40);
    }

    [Fact]
    public void A_frame_that_takes_100_ms_costs_no_sound_the_card_mixes_what_the_game_missed()
    {
        var (heard, ring, _) = Run(1.0, t => t is > 0.4 and < 0.5);

        Assert.Equal(Straight(heard.Length), heard);
        Assert.True(ring.CatchUpFrames >= AudioMixer.SampleRate / 20, $"caught up {ring.CatchUpFrames} frames");
    }

    [Fact]
    public void Before_the_game_has_first_filled_it_the_card_hears_silence()
    {
        var ring = new MixRing(64);
        var buffer = Enumerable.Repeat(1f, 40).ToArray();

        ring.Read(buffer);

        Assert.All(buffer, s => Assert.Equal(0f, s));
        Assert.Equal(0, ring.QueuedFrames);
    }
}

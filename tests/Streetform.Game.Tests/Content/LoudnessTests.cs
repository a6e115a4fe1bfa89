/*
 * Checks the loudness meter and the levelling step against values that can be worked out by hand.
 * Sine makes test tones of known level, which are measured directly, through the small-speaker
 * filter, or after Mastering.Level has changed a buffer in place.
 */
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Tests.Content;

public sealed class LoudnessTests
{
    private static float[] Sine(float hz, float decibels, float seconds)
    {
        var samples = new float[PcmBuffer.ToSamples(seconds)];
        var amplitude = Loudness.Gain(decibels);
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / PcmBuffer.Rate);
        return samples;
    }

    [Theory]
    [InlineData(-20f, -23.01f)]
    [InlineData(-6f, -9.01f)]
    public void A_1_kHz_sine_measures_as_the_loudness_standard_says(float decibels, float lufs)
    {
        // The decibels set the sine's peak, and a sine's mean power lies 3.01 dB below that, so
        // -20 reads as -23.01.
        Assert.Equal(lufs, Loudness.Of(Sine(997f, decibels, 1f)), 0.1f);
    }

    [Fact]
    public void A_burst_shorter_than_the_window_counts_by_its_energy_over_it()
    {
        var held = Loudness.Of(Sine(997f, -20f, 1f));

        // A tone of 0.1 s fills a quarter of a 0.4 s window, and a quarter of the energy is 6.02
        // dB less.
        Assert.Equal(held - 6.02f, Loudness.Of(Sine(997f, -20f, 0.1f)), 0.15f);
    }

    [Theory]
    [InlineData(100f, -60f, -20f)]
    [InlineData(1000f, -0.5f, 0.1f)]
    [InlineData(4000f, -0.5f, 0.1f)]
    public void A_small_speaker_plays_the_mids_and_drops_the_bass(float hz, float fewestDecibels, float mostDecibels)
    {
        var tone = Sine(hz, -20f, 1f);

        Assert.InRange(Loudness.OnSmallSpeaker(tone) - Loudness.Of(tone), fewestDecibels, mostDecibels);
    }

    [Fact]
    public void Silence_measures_at_the_floor()
    {
        Assert.Equal(-70f, Loudness.Of(new float[4410]));
    }

    [Fact]
    public void Levelling_reaches_the_loudness_asked_for_unless_the_peak_would_pass_its_limit()
    {
        var steady = new PcmBuffer(PcmBuffer.Rate);
        Sine(997f, -30f, 1f).CopyTo(steady.Samples);
        var spiky = new PcmBuffer(PcmBuffer.Rate);
        // A lone sample of 0.01 can grow only 50 times, about 34 dB, before it meets the 0.5
        // limit, so the target stays out of reach.
        spiky.Samples[100] = 0.01f;

        Mastering.Level(steady, -20f, maxPeak: 0.5f);
        Mastering.Level(spiky, -20f, maxPeak: 0.5f);

        Assert.Equal(-20f, Loudness.Of(steady.Samples), 0.05f);
        Assert.Equal(0.5f, spiky.Peak(), 5);
        Assert.True(Loudness.Of(spiky.Samples) < -30f);
    }
}

/*
 * Measures generated tones whose loudness can be worked out by hand, and compares the figures
 * within a small tolerance. Sine makes a mono tone for Loudness.Of, and Stereo joins such
 * stretches into the interleaved two-channel form that Loudness.Integrated takes. The last test
 * runs Mastering.Level on buffers and measures them again.
 */
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Tests.Content;

public sealed class LoudnessTests
{
    /// <summary>
    /// The decibels set the sine's peak, not its average power.
    /// </summary>
    private static float[] Sine(float hz, float decibels, float seconds)
    {
        var samples = new float[PcmBuffer.ToSamples(seconds)];
        var amplitude = Loudness.Gain(decibels);
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / PcmBuffer.Rate);
        return samples;
    }

    /// <summary>
    /// A sine's average power lies 3.01 dB under its peak, so a peak of -20 dB should read -23.01.
    /// </summary>
    [Theory]
    [InlineData(-20f, -23.01f)]
    [InlineData(-6f, -9.01f)]
    public void A_1_kHz_sine_measures_as_the_loudness_standard_says(float decibels, float lufs)
    {
        Assert.Equal(lufs, Loudness.Of(Sine(997f, decibels, 1f)), 0.1f);
    }

    [Fact]
    public void A_burst_shorter_than_the_window_counts_by_its_energy_over_it()
    {
        var held = Loudness.Of(Sine(997f, -20f, 1f));

        // A tenth of a second spread over a 0.4 s window is a quarter of the energy, and 10
        // log10(0.25) is -6.02 dB.
        Assert.Equal(held - 6.02f, Loudness.Of(Sine(997f, -20f, 0.1f)), 0.15f);
    }

    [Theory]
    [InlineData(100f, -60f, -20f)]
    [InlineData(1000f, -0.5f, 0.1f)]
    [InlineData(4000f, -0.5f, 0.1f)]
    public void A_small_speaker_plays_the_mids_and_drops_the_bass(float hz, float fewestDecibels, float mostDecibels)
    {
        var tone = Sine(hz, -20f, 1f);

        // Taking the difference cancels the tone's own level and leaves what the speaker does at
        // that pitch.
        Assert.InRange(Loudness.OnSmallSpeaker(tone) - Loudness.Of(tone), fewestDecibels, mostDecibels);
    }

    /// <summary>
    /// Joins the stretches end to end and writes each sample to both channels: a, b becomes a, a,
    /// b, b.
    /// </summary>
    private static float[] Stereo(params float[][] stretches)
    {
        var mono = stretches.SelectMany(s => s).ToArray();
        var stereo = new float[mono.Length * 2];
        for (var i = 0; i < mono.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = mono[i];
        return stereo;
    }

    [Fact]
    public void A_1_kHz_sine_in_both_channels_integrates_to_its_level_as_the_standard_sums_channels()
    {
        // -20 dBFS in each channel is -23 LUFS per channel; the standard adds the two channels' powers.
        Assert.Equal(-20f, Loudness.Integrated(Stereo(Sine(997f, -20f, 5f))), 0.1f);
    }

    [Fact]
    public void Integration_leaves_out_pauses_and_passages_far_under_the_rest()
    {
        // Plain averaging would read about -24.8 with the 20 s pause and -23 with the -40 dB
        // passage. The -26 dB passage does count: the mean power is 0.63 of the tone's, or about
        // -22.
        var tone = Sine(997f, -20f, 10f);

        Assert.Equal(-20f, Loudness.Integrated(Stereo(tone, new float[PcmBuffer.ToSamples(20f)])), 0.1f);
        // 20 dB under: past the relative gate, so it does not pull the figure down.
        Assert.Equal(-20f, Loudness.Integrated(Stereo(tone, Sine(997f, -40f, 10f))), 0.1f);
        // 6 dB under: inside the gate, so it counts.
        Assert.InRange(Loudness.Integrated(Stereo(tone, Sine(997f, -26f, 10f))), -22.5f, -21.5f);
    }

    [Fact]
    public void Silence_measures_at_the_floor()
    {
        // Silence gives a finite figure, where a bare logarithm of zero would give minus infinity.
        Assert.Equal(-70f, Loudness.Of(new float[4410]));
    }

    [Fact]
    public void Levelling_reaches_the_loudness_asked_for_unless_the_peak_would_pass_its_limit()
    {
        var steady = new PcmBuffer(PcmBuffer.Rate);
        Sine(997f, -30f, 1f).CopyTo(steady.Samples);
        var spiky = new PcmBuffer(PcmBuffer.Rate);
        // A lone sample has a peak but hardly any energy, so the peak limit stops it first, at a
        // gain of 0.5 / 0.01 = 50.
        spiky.Samples[100] = 0.01f;

        Mastering.Level(steady, -20f, maxPeak: 0.5f);
        Mastering.Level(spiky, -20f, maxPeak: 0.5f);

        Assert.Equal(-20f, Loudness.Of(steady.Samples), 0.05f);
        Assert.Equal(0.5f, spiky.Peak(), 5);
        Assert.True(Loudness.Of(spiky.Samples) < -30f);
    }
}

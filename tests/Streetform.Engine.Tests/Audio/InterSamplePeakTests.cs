/*
 * Checks InterSamplePeak against sines of amplitude 0.5, whose crest is at -6.02 dB, and against
 * silence, which reads as a floor of -70.
 */
namespace Streetform.Engine.Tests.Audio;

public sealed class InterSamplePeakTests
{
    [Fact]
    public void The_true_peak_is_found_between_samples_where_the_wave_turns()
    {
        // A quarter of the rate, sampled 45 degrees off its crests: every sample sits 3 dB under the wave's peak.
        var samples = new float[4410];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f);

        // The samples reach only 0.5 × sin 45° = 0.354, or -9.03 dB.
        Assert.Equal(-9.03f, MixerRig.Decibels(MixerRig.Peak(samples)), 0.05f);
        Assert.Equal(-6.02f, InterSamplePeak.TruePeakDecibels(samples, channels: 1), 0.1f);
    }

    [Fact]
    public void A_slow_wave_peaks_at_its_samples_and_silence_at_the_floor()
    {
        var samples = new float[8820];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * 100f * i / AudioMixer.SampleRate);

        // Read as interleaved stereo, each channel gets every second sample, still a slow wave.
        Assert.Equal(-6.02f, InterSamplePeak.TruePeakDecibels(samples, channels: 2), 0.05f);
        Assert.Equal(-70f, InterSamplePeak.TruePeakDecibels(new float[100], channels: 2));
    }
}

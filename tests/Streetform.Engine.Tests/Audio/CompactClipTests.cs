/*
 * Checks the compact form of an audio clip, built by AudioClip.Compact, against the float samples
 * it was made from, first by reading the samples back and then by playing both forms through
 * separate mixers. The error allowed is about half a step, where a step is the clip's peak divided
 * by short.MaxValue, so a quiet clip is held to a proportionally finer bound than a loud one.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.Audio;

public sealed class CompactClipTests
{
    private static float[] Sine(float amplitude, int length) => MixerRig.Sine(amplitude, 997f, length).Samples.ToArray();

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.05f)]
    [InlineData(1e-4f)]
    public void Each_sample_comes_back_within_half_a_step_of_the_clip_s_own_peak(float amplitude)
    {
        var original = Sine(amplitude, 4410);

        var decoded = AudioClip.Compact("sine", original).Samples;

        // At amplitude 0.05 the step is about 1.5e-6, while a step fixed at full scale would be
        // about 3.1e-5 and fail the check below. The bound is 0.51 rather than 0.5 of a step to
        // leave room for float rounding.
        var step = MixerRig.Peak(original) / short.MaxValue;
        Assert.Equal(original.Length, decoded.Length);
        for (var i = 0; i < original.Length; i++) Assert.InRange(decoded[i] - original[i], -0.51f * step, 0.51f * step);
        Assert.Equal(MixerRig.Peak(original), MixerRig.Peak(decoded), 6);
    }

    [Fact]
    public void Silence_and_samples_that_are_not_numbers_come_back_as_silence()
    {
        Assert.All(AudioClip.Compact("quiet", new float[64]).Samples.ToArray(), s => Assert.Equal(0f, s));

        // The infinity must stay out of the peak the clip is scaled by, or 0.5 and -0.25 could not
        // survive beside it.
        var decoded = AudioClip.Compact("broken", [0.5f, float.NaN, float.PositiveInfinity, -0.25f]).Samples.ToArray();

        Assert.Equal(4, decoded.Length);
        Assert.Equal(0.5f, decoded[0], 4);
        Assert.Equal(0f, decoded[1]);
        Assert.Equal(0f, decoded[2]);
        Assert.Equal(-0.25f, decoded[3], 4);
    }

    [Fact]
    public void A_compact_clip_takes_half_the_memory_and_the_mixer_plays_it_as_the_original()
    {
        var original = Sine(0.5f, 2000);
        var full = new AudioClip("full", original);
        var compact = AudioClip.Compact("compact", original);

        // A rig each keeps the two clips from being summed into one output.
        var fullRig = new MixerRig();
        fullRig.NewSource().PlayOneShot(full);
        var compactRig = new MixerRig();
        compactRig.NewSource().PlayOneShot(compact);
        var heardFull = fullRig.HearCentre(2000);
        var heardCompact = compactRig.HearCentre(2000);

        Assert.Equal(full.SizeInBytes / 2, compact.SizeInBytes);
        Assert.Equal(full.Length, compact.Length);
        // The sine played at the centre, so the step each sample may be off by is the clip's own.
        var step = 0.5f / short.MaxValue;
        for (var i = 0; i < heardFull.Length; i++) Assert.InRange(heardCompact[i] - heardFull[i], -0.51f * step, 0.51f * step);
    }
}

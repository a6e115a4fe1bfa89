/*
 * Checks the limiter at the end of the mix in three ways: through the whole mixer with MixerRig,
 * by running PeakLimiter directly on arrays, and by its static Curve alone. Quiet sound has to
 * pass unchanged, and loud sound has to stay under the ceiling without being clipped flat. FitSine
 * measures level and distortion for the sine tests, and the measured figures are written to the
 * test output.
 */
using Streetform.Engine;
using Xunit.Abstractions;

namespace Streetform.Engine.Tests.Audio;

public sealed class MasterLimiterTests(ITestOutputHelper output)
{
    private readonly MixerRig _rig = new();

    /// <summary>What is left once the best-fitting sine at <paramref name="hz"/> is taken out, against that sine: distortion plus noise.</summary>
    private static (float Amplitude, float Distortion) FitSine(float[] samples, float hz)
    {
        // Correlates the samples with a sine and a cosine of the same frequency, so the phase need
        // not be known and the limiter's delay does not matter.
        double sinSum = 0, cosSum = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = 2.0 * Math.PI * hz * i / AudioMixer.SampleRate;
            sinSum += samples[i] * Math.Sin(phase);
            cosSum += samples[i] * Math.Cos(phase);
        }
        // A squared sine averages one half, so twice the mean product is the amplitude. This holds
        // when the samples span whole half cycles; otherwise the two sums leak into each other.
        var a = 2.0 * sinSum / samples.Length;
        var b = 2.0 * cosSum / samples.Length;
        double residual = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = 2.0 * Math.PI * hz * i / AudioMixer.SampleRate;
            var r = samples[i] - a * Math.Sin(phase) - b * Math.Cos(phase);
            residual += r * r;
        }
        var amplitude = Math.Sqrt(a * a + b * b);
        // The RMS of what is left divided by the RMS of the fitted sine, which is its amplitude
        // over √2.
        return ((float)amplitude, (float)(Math.Sqrt(residual / samples.Length) / (amplitude / Math.Sqrt(2))));
    }

    [Theory]
    [InlineData(441f)]
    [InlineData(3150f)]
    public void A_sine_at_minus_12_dBFS_comes_out_at_its_own_level_and_undistorted(float hz)
    {
        // 10 to the power -0.6, about 0.251.
        var amplitude = MathF.Pow(10f, -12f / 20f);
        _rig.NewSource().PlayOneShot(MixerRig.Sine(amplitude, hz, AudioMixer.SampleRate));

        var (left, right) = _rig.Hear(AudioMixer.SampleRate / 2);
        var (heard, distortion) = FitSine(left, hz);
        output.WriteLine($"{hz} Hz at -12 dBFS: {MixerRig.Decibels(heard / amplitude):F4} dB, distortion {distortion:P4}");

        Assert.InRange(MixerRig.Decibels(heard / amplitude), -0.1f, 0.1f);
        Assert.True(distortion < 0.001f, $"distortion {distortion:P3}");
        Assert.Equal(left, right);
    }

    [Fact]
    public void A_full_scale_sine_is_turned_down_under_the_ceiling_rather_than_squared_off()
    {
        _rig.NewSource().PlayOneShot(MixerRig.Sine(1f, 110f, AudioMixer.SampleRate));

        // Drops the first half of what is heard, so that the gain has settled and its initial
        // movement is not measured as distortion.
        var settled = _rig.HearCentre(AudioMixer.SampleRate / 2)[(AudioMixer.SampleRate / 4)..];
        var (heard, distortion) = FitSine(settled, 110f);
        output.WriteLine($"110 Hz at 0 dBFS: out at {MixerRig.Decibels(heard):F2} dBFS, distortion {distortion:P3}");

        Assert.True(MixerRig.Peak(settled) <= PeakLimiter.Ceiling);
        Assert.InRange(heard, PeakLimiter.Knee, PeakLimiter.Ceiling);
        Assert.True(distortion < 0.01f, $"distortion {distortion:P2}");
    }

    [Fact]
    public void Sixteen_hits_landing_together_at_full_scale_never_pass_the_ceiling()
    {
        var source = _rig.NewSource();
        // A fixed seed gives the same bursts on every run.
        var random = new Random(16);
        for (var hit = 0; hit < 16; hit++)
        {
            // A struck burst that peaks at full scale in its first millisecond and dies over a tenth of a second.
            var samples = new float[6000];
            for (var i = 0; i < samples.Length; i++) samples[i] = (random.NextSingle() * 2f - 1f) * MathF.Exp(-i / 800f);
            // Dividing by the burst's own peak makes each hit reach exactly full scale.
            var peak = MixerRig.Peak(samples);
            for (var i = 0; i < samples.Length; i++) samples[i] /= peak;
            // The pans run from -0.6 to 0.6 in steps of 0.3. Separate names keep the hits clear of
            // the mixer's limit on voices of one sound.
            source.PlayOneShot(new AudioClip($"hit{hit}", samples), pan: (hit % 5 - 2) * 0.3f);
        }

        var (left, right) = _rig.Hear(8000);
        output.WriteLine($"16 hits: peak {MixerRig.Decibels(MathF.Max(MixerRig.Peak(left), MixerRig.Peak(right))):F2} dBFS");

        Assert.All(left.Concat(right), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= PeakLimiter.Ceiling, $"sample {s}"));
        // Without this, a limiter that silenced everything would pass.
        Assert.True(MixerRig.Peak(left) > PeakLimiter.Knee, "the pile-up is still loud");
    }

    [Theory]
    [InlineData(2f, 1)]
    [InlineData(4f, 1)]
    [InlineData(8f, 2)]
    [InlineData(4f, 4)]
    public void A_pile_up_of_bright_blows_stays_under_minus_1_dBTP_as_a_sound_card_rebuilds_it(float gain, int smoothing)
    {
        // Bursts of noise far over full scale, a few hundredths of a second each, as blows landing together are;
        // averaged over a few samples for blows less bright than white noise.
        var random = new Random(7);
        var frames = AudioMixer.SampleRate;
        var left = new float[frames];
        var right = new float[frames];
        var recent = new Queue<float>();
        for (var i = 0; i < frames; i++)
        {
            recent.Enqueue(random.NextSingle() * 2f - 1f);
            // Keeps the last few noise values for a moving average; with a smoothing of 1 the
            // noise goes through as it is.
            if (recent.Count > smoothing) recent.Dequeue();
            // In every 4410 frames the first 1500 are loud and the rest nearly silent, so the
            // limiter has to clamp down and recover again and again.
            left[i] = right[i] = recent.Average() * (i % 4410 < 1500 ? gain : 0.05f);
        }

        new PeakLimiter().Process(left, right);

        var stereo = new float[frames * 2];
        // The peak meter reads interleaved stereo, while the limiter works in place on separate
        // channels.
        for (var i = 0; i < frames; i++) (stereo[2 * i], stereo[2 * i + 1]) = (left[i], right[i]);
        var truePeak = InterSamplePeak.TruePeakDecibels(stereo, channels: 2);
        output.WriteLine($"gain {gain}, smoothed over {smoothing}: sample peak {MixerRig.Decibels(MixerRig.Peak(left)):F2} dBFS, true peak {truePeak:F2} dBTP");
        Assert.True(truePeak <= -1f, $"true peak {truePeak:F2} dBTP");
    }

    [Fact]
    public void After_a_loud_hit_the_gain_comes_back_to_exact_unity()
    {
        var source = _rig.NewSource();
        source.PlayOneShot(MixerRig.Constant(1f, 2000, "bang"));
        source.PlayOneShot(MixerRig.Constant(0.25f, AudioMixer.SampleRate, "hum"));

        var output = _rig.HearCentre(AudioMixer.SampleRate);

        // Here both sounds overlap at 1 + 0.25 = 1.25, so the limiter must be holding the level
        // down.
        Assert.InRange(output[1000], PeakLimiter.Knee, PeakLimiter.Ceiling);
        // Compared without tolerance: a gain that only crept close to 1 would fail.
        Assert.Equal(0.25f, output[^1]);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(PeakLimiter.Knee, PeakLimiter.Knee)]
    public void The_curve_is_unity_up_to_the_knee(float peak, float expected)
    {
        Assert.Equal(expected, PeakLimiter.Curve(peak));
    }

    [Fact]
    public void Above_the_knee_the_curve_keeps_order_and_stays_under_the_ceiling()
    {
        // From 0.05 to 20 above the knee, far beyond full scale.
        var peaks = Enumerable.Range(1, 400).Select(i => PeakLimiter.Knee + i * 0.05f).ToArray();
        var levels = peaks.Select(PeakLimiter.Curve).ToArray();

        Assert.All(levels, l => Assert.InRange(l, PeakLimiter.Knee, PeakLimiter.Ceiling));
        // Equal neighbours are allowed, since close to the ceiling two peaks can round to the same
        // level.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        // Just above the knee the curve carries on at the slope it had below it: no corner to hear.
        Assert.Equal(0.01f, PeakLimiter.Curve(PeakLimiter.Knee + 0.01f) - PeakLimiter.Knee, 3);
    }
}

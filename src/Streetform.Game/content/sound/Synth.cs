using System.Runtime.CompilerServices;

namespace Streetform.Game.Content.Sound;

/// <summary>Renders tones and noise bursts into a buffer; every voice starts at phase zero and ends at silence.</summary>
public static class Synth
{
    // How many samples a moving filter keeps its coefficients before they are worked out again.
    private const int RetuneEvery = 16;
    private const float Dt = 1f / PcmBuffer.Rate;
    private static readonly float[] AtPitch = [0f];

    public static void Play(PcmBuffer buffer, float atSeconds, Tone tone) => Play(buffer, PcmBuffer.ToSamples(atSeconds), tone);

    // Baking runs once at start-up, before tiered compilation would have warmed these loops up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(PcmBuffer buffer, int start, Tone tone)
    {
        var length = PcmBuffer.ToSamples(tone.Envelope.Length(tone.Gate));
        // A fresh scratch array rather than one from the shared pool: that pool would keep megabytes of these for
        // the whole run, long after the one bake that needed them. Every sample of it is written before it is read.
        var note = GC.AllocateUninitializedArray<float>(length);
        Render(tone, note);
        buffer.AddRange(start, note);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Render(Tone tone, Span<float> output)
    {
        var envelope = tone.Envelope.Start(tone.Gate);
        var unison = tone.Unison.Length > 0 ? tone.Unison : AtPitch;
        var voices = unison.Length;
        Span<double> ratios = stackalloc double[voices];
        Span<double> phases = stackalloc double[voices];
        for (var u = 0; u < voices; u++) ratios[u] = Math.Pow(2.0, unison[u] / 1200.0) * Dt;
        var gain = tone.Gain / MathF.Sqrt(voices);
        var wave = tone.Wave;
        var duty = tone.Duty;
        var pitch = tone.Pitch;
        var gliding = pitch.Time > 0f && pitch.From != pitch.To;
        var vibratoDepth = tone.VibratoCents / 1200f * MathF.Log(2f);
        var vibratoRate = 2f * MathF.PI * tone.VibratoHz;
        var filtered = tone.Cutoff.HasValue;
        var cutoff = tone.Cutoff.GetValueOrDefault();
        var retuneUntil = filtered ? PcmBuffer.ToSamples(cutoff.Time) + RetuneEvery : 0;
        var filter = new Biquad();
        double frequency = pitch.To;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i * Dt;
            if (gliding) frequency = pitch.At(t);
            var bent = vibratoDepth > 0f ? frequency * MathF.Exp(vibratoDepth * MathF.Sin(vibratoRate * t)) : frequency;
            var sample = 0f;
            for (var u = 0; u < voices; u++)
            {
                var increment = bent * ratios[u];
                sample += Oscillator.Sample(wave, phases[u], increment, duty);
                var next = phases[u] + increment;
                phases[u] = next >= 1.0 ? next - Math.Floor(next) : next;
            }
            if (filtered)
            {
                // A cutoff that has stopped moving keeps the coefficients it last had.
                if ((i & (RetuneEvery - 1)) == 0 && (i == 0 || i < retuneUntil)) filter.Tune(FilterKind.LowPass, cutoff.At(t), tone.Resonance);
                sample = filter.Process(sample);
            }
            output[i] = sample * envelope.Next() * gain;
        }
    }

    public static void Play(PcmBuffer buffer, float atSeconds, NoiseBurst burst, NoiseSource noise) =>
        Play(buffer, PcmBuffer.ToSamples(atSeconds), burst, noise);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(PcmBuffer buffer, int start, NoiseBurst burst, NoiseSource noise)
    {
        var length = PcmBuffer.ToSamples(burst.Envelope.Length(burst.Gate));
        var envelope = burst.Envelope.Start(burst.Gate);
        var filter = new Biquad();
        var tuned = -1f;
        for (var i = 0; i < length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                var cutoff = burst.Cutoff(i * Dt);
                if (MathF.Abs(cutoff - tuned) > tuned * 0.001f) filter.Tune(burst.Filter, tuned = cutoff, burst.Q);
            }
            var level = envelope.Next();
            if (burst.Snappy) level *= level;
            var sample = filter.Process(noise.Next(burst.Color)) * level * burst.Gain;
            if (!buffer.Add(start + i, sample)) return;
        }
    }
}

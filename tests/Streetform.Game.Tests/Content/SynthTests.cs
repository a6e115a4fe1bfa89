/*
 * Tests the building blocks of the synthesizer one by one: filters, envelopes, oscillators,
 * pitches, sweeps, sequencing, song form, buffers and the tone cache. Inputs are small enough that
 * the expected values can be worked out by hand, and no baked sounds are involved. Filters and
 * envelope runs keep state from sample to sample, so each test makes its own and feeds or reads it
 * once, in order. Rms and Sine supply the measurements and tones for the filter tests, and Rms
 * also shows where a played note left sound.
 */
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Tests.Content;

public sealed class SynthTests
{
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// A full-scale sine starting at zero, whose RMS is about 0.707 over whole cycles.
    /// </summary>
    private static float[] Sine(float hz, float seconds = 0.5f)
    {
        var buffer = PcmBuffer.OfSeconds(seconds);
        for (var i = 0; i < buffer.Length; i++) buffer.Samples[i] = MathF.Sin(2f * MathF.PI * hz * i / PcmBuffer.Rate);
        return buffer.Samples;
    }

    /// <summary>
    /// Tones sit well inside or well outside the pass band, away from the slope, except for the
    /// band-pass, which is tested at its very centre.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 300f, 100f, true)]
    [InlineData(FilterKind.LowPass, 300f, 8000f, false)]
    [InlineData(FilterKind.HighPass, 2000f, 8000f, true)]
    [InlineData(FilterKind.HighPass, 2000f, 100f, false)]
    [InlineData(FilterKind.BandPass, 2000f, 2000f, true)]
    [InlineData(FilterKind.BandPass, 2000f, 60f, false)]
    public void Filters_pass_what_they_should_and_cut_the_rest_by_20_dB(FilterKind kind, float cutoff, float tone, bool passes)
    {
        var filter = new Biquad(kind, cutoff, 0.707f);
        var input = Sine(tone);
        // ToArray runs the filter exactly once; enumerating the query again would push the tone
        // through a filter with leftover state.
        var output = input.Select(filter.Process).ToArray();

        // Measured after the filter has settled.
        var gain = Rms(output.AsSpan(4410)) / Rms(input.AsSpan(4410));
        // A gain of 0.1 is 20 dB down, the limit for a cut tone.
        if (passes) Assert.InRange(gain, 0.7f, 1.1f);
        else Assert.True(gain < 0.1f, $"gain {gain}");
    }

    [Fact]
    public void The_one_pole_high_pass_takes_off_rumble_and_keeps_the_body()
    {
        // One filter for each tone, so neither starts from the other's state.
        var rumble = new OnePole(35f);
        var body = new OnePole(35f);

        var rumbleOut = Sine(10f, 2f).Select(rumble.HighPass).ToArray();
        var bodyOut = Sine(200f).Select(body.HighPass).ToArray();

        // An ideal one-pole high-pass passes f / sqrt(f² + fc²): 10 Hz against a 35 Hz corner
        // gives about 0.27, and 200 Hz gives about 0.985. The slow tone runs for 2 s so that whole
        // cycles remain once the start is skipped.
        Assert.True(Rms(rumbleOut.AsSpan(44100)) < 0.35f * Rms(Sine(10f, 2f)));
        Assert.InRange(Rms(bodyOut.AsSpan(4410)) / Rms(Sine(200f)), 0.95f, 1.01f);
    }

    [Fact]
    public void An_envelope_rises_settles_on_its_sustain_and_ends_at_exactly_zero()
    {
        var adsr = new Adsr(0.01f, 0.05f, 0.5f, 0.02f);
        var run = adsr.Start(gate: 0.2f);
        // Reads ten samples past the envelope's length to show that Next goes on returning zero
        // after the end.
        var levels = Enumerable.Range(0, PcmBuffer.ToSamples(adsr.Length(0.2f)) + 10).Select(_ => run.Next()).ToArray();

        Assert.Equal(0f, levels[0]);
        Assert.InRange(levels[PcmBuffer.ToSamples(0.01f)], 0.99f, 1f);
        // Just before the gate closes at 0.2 s, when the decay is over and the level rests on the
        // sustain of 0.5.
        Assert.InRange(levels[PcmBuffer.ToSamples(0.19f)], 0.5f, 0.51f);
        Assert.All(levels, l => Assert.InRange(l, 0f, 1f));
        // The 0.2 s gate plus the 0.02 s release. Exactly zero is required, as any remainder would
        // end the note on a step.
        Assert.Equal(0f, levels[PcmBuffer.ToSamples(0.22f)]);
        Assert.Equal(0f, levels[^1]);
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    public void Every_waveform_is_centred_on_zero_and_stays_near_full_scale(Waveform wave, float duty)
    {
        const int period = 441;
        // One whole cycle in 441 steps: the phase runs from 0 up to just under 1, and the third
        // argument is the phase step per sample.
        var samples = Enumerable.Range(0, period).Select(i => Oscillator.Sample(wave, i / (double)period, 1.0 / period, duty)).ToArray();

        Assert.InRange(samples.Average(), -0.02f, 0.02f);
        // The top limit leaves room above 1 for the narrow square: a pulse of ±1 that is high a
        // quarter of the time averages -0.5, and centring it lifts its top to 1.5.
        Assert.InRange(samples.Max(s => MathF.Abs(s)), 0.9f, 1.6f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("A2", 110f)]
    public void Notes_name_their_pitches(string note, float hz)
    {
        Assert.Equal(hz, Notes.Hz(note), 0.01f);
    }

    [Fact]
    public void A_pitch_sweep_glides_exponentially_then_holds()
    {
        var sweep = new Sweep(110f, 45f, 0.08f);

        Assert.Equal(110f, sweep.At(0f));
        // Halfway through, an exponential glide is at the geometric mean, about 70.4 Hz, where a
        // linear one would be at 77.5 Hz.
        Assert.Equal(MathF.Sqrt(110f * 45f), sweep.At(0.04f), 0.01f);
        Assert.Equal(45f, sweep.At(0.5f));
    }

    [Fact]
    public void A_melody_reads_notes_with_their_held_steps_and_skips_rests()
    {
        var notes = StepSequencer.Melody("A4 - - . C5 - . E5");

        // Each entry is start step, MIDI note and length in steps. A dash lengthens the note
        // before it and a dot is a silent step, so A4 fills steps 0 to 2, step 3 rests and C5
        // starts on step 4.
        Assert.Equal([(0, 69, 3), (4, 72, 2), (7, 76, 1)], notes);
    }

    [Fact]
    public void A_riff_reads_semitones_over_the_root_and_plays_in_whichever_bar_it_is_given()
    {
        var riff = StepSequencer.Riff("0 - 12 . 7 -");
        var grid = new StepSequencer(120f, 4);
        var played = new List<(int At, int Offset, float Seconds)>();

        // Bars count from zero, so this is the third bar; the callback gets the start in samples,
        // the semitones and the length in seconds.
        grid.PlayInBar(riff, 2, (at, offset, seconds) => played.Add((at, offset, seconds)));

        Assert.Equal([(0, 0, 2), (2, 12, 1), (4, 7, 2)], riff);
        Assert.Equal([grid.StepStart(2, 0), grid.StepStart(2, 2), grid.StepStart(2, 4)], played.Select(p => p.At));
        Assert.Equal(grid.StepSeconds * 2f, played[0].Seconds, 1e-6f);
    }

    /// <summary>
    /// Bars count from zero, so bars 7 and 15 end groups of eight. Bar 23 ends one too, but as the
    /// last of 24 it gets the roll instead of the fill.
    /// </summary>
    [Theory]
    [InlineData(0, "line")]
    [InlineData(7, "fill")]
    [InlineData(8, "line")]
    [InlineData(15, "fill")]
    [InlineData(22, "line")]
    [InlineData(23, "roll")]
    public void A_drum_fills_every_eighth_bar_and_rolls_into_the_top_in_the_last(int bar, string expected)
    {
        float[] line = [1f], fill = [0.5f], roll = [0.25f];
        var grid = new StepSequencer(120f, 24);

        var played = grid.WithFills(bar, line, fill, roll);

        // Compares references, so the contents of the three arrays do not matter.
        Assert.Same(expected switch { "fill" => fill, "roll" => roll, _ => line }, played);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum FormPart
    {
        Intro,
        Tune,
        Outro,
    }

    [Theory]
    [InlineData(0, FormPart.Intro)]
    [InlineData(3, FormPart.Intro)]
    [InlineData(4, FormPart.Tune)]
    [InlineData(11, FormPart.Tune)]
    [InlineData(12, FormPart.Outro)]
    [InlineData(13, FormPart.Outro)]
    [InlineData(99, FormPart.Outro)]
    public void A_song_form_finds_the_section_a_bar_falls_in(int bar, FormPart section)
    {
        // The sections cover bars 0 to 3, 4 to 11 and 12 to 13. A bar past the end, such as 99,
        // stays in the last section.
        var form = new SongForm<FormPart>((FormPart.Intro, 4), (FormPart.Tune, 8), (FormPart.Outro, 2));

        Assert.Equal(14, form.Bars);
        Assert.Equal(section, form.Of(bar));
    }

    [Fact]
    public void Swing_pushes_only_the_off_sixteenths_late()
    {
        var grid = new StepSequencer(120f, 2, swing: 0.56f);

        Assert.Equal(0, grid.StepStart(0, 0));
        Assert.Equal(grid.SamplesPerStep * 2, grid.StepStart(0, 2));
        Assert.Equal(grid.SamplesPerStep + grid.SwingOffset, grid.StepStart(0, 1));
        // The next bar starts on the straight grid, so the swing delay does not add up over the
        // steps.
        Assert.Equal(16 * grid.SamplesPerStep, grid.StepStart(1, 0));
        // At least one sample, or the off-step check above would pass with no swing at all.
        Assert.InRange(grid.SwingOffset, 1, grid.SamplesPerStep / 4);
    }

    [Fact]
    public void A_note_past_the_end_of_a_loop_rings_on_at_its_start_but_is_cut_in_a_plain_buffer()
    {
        var tone = new Tone { Pitch = Sweep.Fixed(220f), Envelope = Adsr.Hit(0.001f, 0.1f), Gate = 0.1f };
        var loop = new PcmBuffer(PcmBuffer.ToSamples(0.2f), loops: true);
        var plain = new PcmBuffer(PcmBuffer.ToSamples(0.2f));

        // The note starts 0.05 s before the end and its gate is 0.1 s, so part of it must either
        // wrap or be cut.
        Synth.Play(loop, 0.15f, tone);
        Synth.Play(plain, 0.15f, tone);

        Assert.True(Rms(loop.Samples.AsSpan(0, 1000)) > 0.01f);
        Assert.Equal(0f, Rms(plain.Samples.AsSpan(0, 1000)));
    }

    [Fact]
    public void A_stretch_mixed_into_a_loop_lands_at_its_origin_and_wraps_round()
    {
        var loop = new PcmBuffer(10, loops: true);
        var stretch = new PcmBuffer(4, origin: 8);
        stretch.Samples.AsSpan().Fill(1f);

        // Origin 8 puts the four samples at 8, 9, 0 and 1 of the ten, each scaled by 0.5.
        loop.MixIn(stretch, 0.5f);

        Assert.Equal([0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 0.5f], loop.Samples);
    }

    [Fact]
    public void A_remembered_note_sounds_the_same_as_one_baked_afresh_at_any_loudness()
    {
        var tone = new Tone { Wave = Waveform.Saw, Pitch = Sweep.Fixed(110f), Envelope = Adsr.Hit(0.002f, 0.2f), Gate = 0.2f, Cutoff = new Sweep(1500f, 300f, 0.1f) };
        var cache = new ToneCache();
        var fresh = PcmBuffer.OfSeconds(0.3f);
        var cached = PcmBuffer.OfSeconds(0.3f);

        Synth.Play(fresh, 100, tone with { Gain = 0.5f });
        cache.Play(cached, 100, tone with { Gain = 0.9f });
        // The gains add up to 0.9 - 0.4 = 0.5, the gain of the fresh note, so the match holds only
        // if the cache mixes into the buffer and scales each play by its own gain.
        cache.Play(cached, 100, tone with { Gain = -0.4f });

        // One entry for both plays: gain does not set two tones apart in the cache.
        Assert.Equal(1, cache.Count);
        for (var i = 0; i < fresh.Length; i++) Assert.Equal(fresh.Samples[i], cached.Samples[i], 1e-5f);
    }
}

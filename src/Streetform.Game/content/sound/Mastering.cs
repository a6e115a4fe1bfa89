namespace Streetform.Game.Content.Sound;

/// <summary>The last touches every baked sound gets: rumble off, ends faded, then brought to its class's loudness.</summary>
public static class Mastering
{
    private const float RumbleCutoff = 35f;
    private const float FadeIn = 0.0015f;
    private const float FadeOut = 0.008f;

    /// <summary>Saturates with tanh; <paramref name="drive"/> above 1 adds grit and weight.</summary>
    public static void Drive(PcmBuffer buffer, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++) s[i] = MathF.Tanh(drive * s[i]) * norm;
    }

    /// <summary>Takes the fizz that driving leaves above <paramref name="cutoff"/> Hz off, so a crunch stays a crunch and not a hiss.</summary>
    public static void Soften(PcmBuffer buffer, float cutoff)
    {
        var filter = new Biquad(FilterKind.LowPass, cutoff, 0.707f);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++) s[i] = filter.Process(s[i]);
    }

    /// <summary>High-passes an effect and fades its ends.</summary>
    public static void Finish(PcmBuffer buffer)
    {
        RemoveRumble(buffer);
        FadeEnds(buffer);
    }

    /// <summary>
    /// Scales <paramref name="buffer"/> to <paramref name="lufs"/> (see <see cref="Loudness"/>), but never past
    /// <paramref name="maxPeak"/>: a sound too spiky to reach its loudness stays quieter rather than clip.
    /// </summary>
    public static void Level(PcmBuffer buffer, float lufs, float maxPeak)
    {
        var peak = buffer.Peak();
        if (peak <= 0f) return;
        var gain = MathF.Min(Loudness.Gain(lufs - Loudness.Of(buffer.Samples)), maxPeak / peak);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Takes off what no speaker plays and what only eats headroom: everything under 35 Hz.</summary>
    public static void RemoveRumble(PcmBuffer buffer)
    {
        var filter = new OnePole(RumbleCutoff);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++) s[i] = filter.HighPass(s[i]);
    }

    private static void FadeEnds(PcmBuffer buffer)
    {
        var s = buffer.Samples;
        var fadeIn = Math.Min(PcmBuffer.ToSamples(FadeIn), s.Length);
        for (var i = 0; i < fadeIn; i++) s[i] *= i / (float)fadeIn;
        var fadeOut = Math.Min(PcmBuffer.ToSamples(FadeOut), s.Length);
        for (var i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= i / (float)fadeOut;
    }
}

namespace Streetform.Game.Content.Sound;

/// <summary>The last touches every baked sound gets: rumble off, ends faded, a set peak.</summary>
public static class Mastering
{
    /// <summary>-3 dBFS, the peak every effect is brought to before its category's gain.</summary>
    public const float EffectPeak = 0.708f;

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

    /// <summary>High-passes, fades a plain buffer's ends, and scales it to <paramref name="peak"/>.</summary>
    public static void Finish(PcmBuffer buffer, float peak)
    {
        RemoveRumble(buffer);
        if (!buffer.Loops) FadeEnds(buffer);
        Normalise(buffer, peak);
    }

    private static void RemoveRumble(PcmBuffer buffer)
    {
        var filter = new OnePole(RumbleCutoff);
        var s = buffer.Samples;
        // A loop runs the filter round once first so that its start carries on from its own end.
        if (buffer.Loops)
            for (var i = 0; i < s.Length; i++) filter.HighPass(s[i]);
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

    private static void Normalise(PcmBuffer buffer, float peak)
    {
        var current = buffer.Peak();
        if (current <= 0f) return;
        var gain = peak / current;
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++) s[i] *= gain;
    }
}

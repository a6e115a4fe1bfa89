namespace Streetform.Game.Content.Sound;

/// <summary>
/// The sound of a blow carrying round a street: a few echoes a couple of metres apart that build up and die
/// away, a little darker each time round, as walls and pavement swallow the highs.
/// </summary>
public static class RoomTail
{
    // Delays that share no common beat, so the echoes smear into a tail instead of ringing a pitch.
    private static readonly float[] EchoSeconds = [0.0231f, 0.0297f, 0.0371f];
    private const float Darkening = 4500f;

    /// <summary>Adds to <paramref name="buffer"/> its own echo, <paramref name="decibels"/> under it, fading by 60 dB over <paramref name="decay"/> seconds.</summary>
    public static void Add(PcmBuffer buffer, float decibels, float decay)
    {
        var dry = buffer.Samples;
        var wet = new float[dry.Length];
        foreach (var seconds in EchoSeconds)
        {
            var delay = PcmBuffer.ToSamples(seconds);
            var feedback = MathF.Pow(10f, -3f * seconds / decay);
            var echo = new float[dry.Length];
            var damp = new OnePole(Darkening);
            for (var i = delay; i < dry.Length; i++) echo[i] = dry[i - delay] + feedback * damp.LowPass(echo[i - delay]);
            for (var i = 0; i < dry.Length; i++) wet[i] += echo[i];
        }
        var level = Loudness.Gain(decibels) / EchoSeconds.Length;
        for (var i = 0; i < dry.Length; i++) dry[i] += wet[i] * level;
    }
}

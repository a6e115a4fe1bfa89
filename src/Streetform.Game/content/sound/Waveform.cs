namespace Streetform.Game.Content.Sound;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>One period of each waveform, with band-limited edges so that high notes do not alias into hiss.</summary>
public static class Oscillator
{
    /// <param name="phase">Position in the period, in [0, 1).</param>
    /// <param name="increment">Phase advance per sample (frequency / sample rate), for smoothing the edges.</param>
    /// <param name="duty">Share of the period a square spends high.</param>
    public static float Sample(Waveform wave, double phase, double increment, float duty = 0.5f)
    {
        var p = (float)phase;
        var dt = (float)increment;
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Saw:
                return 2f * p - 1f - PolyBlep(p, dt);
            case Waveform.Square:
                var square = p < duty ? 1f : -1f;
                var fall = p - duty;
                if (fall < 0f) fall += 1f;
                // Centre the pulse so that a narrow duty does not push the wave off zero.
                return square + PolyBlep(p, dt) - PolyBlep(fall, dt) - (2f * duty - 1f);
            default:
                return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
        }
    }

    // Rounds off the jump at phase 0 over one sample either side.
    private static float PolyBlep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1f;
        }
        if (p > 1f - dt)
        {
            var t = (p - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

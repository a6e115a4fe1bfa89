/*
 * Filters sound one sample at a time, with a retunable two-pole filter and a fixed one-pole one.
 * Both are mutable structs carrying their history between calls, so a signal must pass through one
 * instance in order, and a copy runs on separately. Tune replaces only the coefficients, leaving
 * that history for Process to continue from.
 */
using Streetform.Engine;

namespace Streetform.Game.Content.Sound;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>A two-pole filter whose cutoff can move while it runs.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, float cutoff, float q) => Tune(kind, cutoff, q);

    /// <summary>A filter given by its own coefficients, normalised so that the output's own term is 1.</summary>
    public static Biquad Of(double b0, double b1, double b2, double a1, double a2) => new()
    {
        _b0 = (float)b0,
        _b1 = (float)b1,
        _b2 = (float)b2,
        _a1 = (float)a1,
        _a2 = (float)a2,
    };

    public void Tune(FilterKind kind, float cutoff, float q)
    {
        // Stays below half the sample rate, past which the sine, and so alpha, turns negative and
        // the output would grow without bound.
        var w0 = 2f * MathF.PI * Math.Clamp(cutoff, 10f, AudioMixer.SampleRate * 0.45f) / AudioMixer.SampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * MathF.Max(q, 0.05f));
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = b2 = (1f - cos) / 2f;
                b1 = 1f - cos;
                break;
            case FilterKind.HighPass:
                b0 = b2 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                break;
            default:
                // Dividing by a0 below makes the gain at the cutoff 1 for any q, so q only sets
                // the band's width.
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        var a0 = 1f + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}

/// <summary>A gentle one-pole filter, for taking off rumble or fizz without ringing.</summary>
public struct OnePole(float cutoff)
{
    private readonly float _a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / AudioMixer.SampleRate);
    private float _low;

    public float LowPass(float x) => _low += _a * (x - _low);

    /// <summary>
    /// Steps the same state as LowPass, so calling both for one sample would advance the filter
    /// twice.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}

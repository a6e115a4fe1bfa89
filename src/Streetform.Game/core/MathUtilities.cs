namespace Streetform.Game;

/// <summary>
/// Easing between two values. The clamp comes after the curve on purpose: jumps and pushes rely on the
/// exact single-precision results, so a value past the ends is not folded back into [0, 1] first.
/// </summary>
public static class MathUtilities
{
    private const float Pi = 3.1415927f;

    /// <summary>Ease-out: fast at the start, settling at the end.</summary>
    public static float Sinerp(float start, float end, float value)
    {
        var t = MathF.Sin(value * Pi * 0.5f);
        return Blend(start, end, t);
    }

    /// <summary>Ease-in: slow at the start, fast at the end.</summary>
    public static float Coserp(float start, float end, float value)
    {
        var t = 1f - MathF.Cos(value * Pi * 0.5f);
        return Blend(start, end, t);
    }

    /// <summary>Smooth step: slow at both ends.</summary>
    public static float CoSinLerp(float start, float end, float value)
    {
        var t = value * value * (value * -2f + 3f);
        return Blend(start, end, t);
    }

    private static float Blend(float start, float end, float t) => start + (end - start) * Math.Clamp(t, 0f, 1f);
}

namespace Streetform.Game.Content.Art;

/// <summary>How a key is approached from the one before it.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Ease out past the pose by a few percent and settle back: recoveries that land with weight.</summary>
    OutBack,
}

public static class Easing
{
    private const float Overshoot = 1.2f;

    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.In: return t * t;
            case Ease.Out: return 1f - (1f - t) * (1f - t);
            case Ease.InOut: return t * t * (3f - 2f * t);
            case Ease.OutBack:
                var u = t - 1f;
                return 1f + u * u * ((Overshoot + 1f) * u + Overshoot);
            default: return t;
        }
    }
}

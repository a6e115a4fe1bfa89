namespace Streetform.Game.Content.Sound;

/// <summary>A value gliding exponentially from <see cref="From"/> to <see cref="To"/> over <see cref="Time"/> seconds, then held.</summary>
public readonly record struct Sweep(float From, float To, float Time)
{
    public static Sweep Fixed(float value) => new(value, value, 0f);

    public float At(float t)
    {
        if (Time <= 0f || t >= Time || From == To) return t >= Time ? To : From;
        return From * MathF.Pow(To / From, t / Time);
    }
}

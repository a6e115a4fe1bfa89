namespace Streetform.Game.Content.Sound;

/// <summary>
/// How one baked take of an effect differs from the next: a little pitch, a little decay and its own
/// noise, so that repeated blows never sound like one sample played again.
/// </summary>
public readonly record struct Variation(float Pitch, float Decay, uint Seed)
{
    public static readonly Variation Plain = new(1f, 1f, 1u);

    public NoiseSource Noise() => new(Seed);

    public float Hz(float hz) => hz * Pitch;

    public float Seconds(float seconds) => seconds * Decay;
}

namespace Streetform.Game;

/// <summary>How strongly a piece of the fight's feel is played: a player who finds it too much turns it down or off.</summary>
public enum Strength
{
    Off = 0,
    Low = 1,
    Full = 2,
}

public static class StrengthFactor
{
    /// <summary>The share of the full effect: none, half, or all of it.</summary>
    public static float Of(Strength strength) => strength switch
    {
        Strength.Off => 0f,
        Strength.Low => 0.5f,
        _ => 1f,
    };
}

using System.Numerics;

namespace Streetform.Game.Content.World;

/// <summary>One drop, bank, ember or shaft of a weather: a plain value, so a whole weather lives in one array made at its start.</summary>
internal struct WeatherParticle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>World units across; the sprite keeps its proportions.</summary>
    public float Size;

    public float Age;
    public float Life;
    public float Alpha;

    /// <summary>Where a falling drop meets the ground (rain), or the phase of a sway or a flicker (the others).</summary>
    public float Mark;

    /// <summary>A rain particle that is a splash on the ground rather than a falling streak.</summary>
    public bool IsSplash;
}

/// <summary>The part of the street in view, with a margin either side so nothing pops in at the edges.</summary>
internal readonly record struct WeatherView(float Left, float Right, float Bottom, float Top)
{
    public float Width => Right - Left;
}

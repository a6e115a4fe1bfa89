using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Stages;

/// <summary>A checked stage's street section as the street art reads it.</summary>
public static class StageStreetDesign
{
    /// <param name="name">Names the palette, and so the street's bake: one name per stage, so no two stages share a bake by chance.</param>
    public static StreetDesign From(StageStreet street, string name) => new()
    {
        Palette = street.Palette with { Name = name },
        Seed = street.Seed,
        Length = street.Length,
        Ground = street.Ground,
        Near = street.Near,
        Landmarks = street.Landmarks,
        Lights = street.Lights,
        Weather = street.Weather,
    };
}

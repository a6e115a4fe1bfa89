using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Stages;

/// <summary>A stage's street as the street art bakes it: the place's design, and the seed and length it is painted at.</summary>
public sealed record StageStreetLook(StreetDesign Design, int Seed, float Length)
{
    /// <summary>The street's pixels, baked the first time any stage asks for this look and shared while it is held (see <see cref="StreetArt.Shared"/>).</summary>
    public StreetArt Art => StreetArt.Shared(Design, Seed, Length);
}

/// <summary>A checked stage's street section as the street art reads it.</summary>
public static class StageStreetDesign
{
    /// <param name="name">Names the palette, for a reader of the logs; the bake is keyed by what it paints, not by names.</param>
    public static StageStreetLook From(StageStreet street, string name)
    {
        var design = new StreetDesign(
            street.Palette with { Name = name },
            Kind<NearKind>(street.Near),
            street.Landmarks is { } landmarks ? new LandmarkPlan(Kind<LandmarkKind>(landmarks.Kind), landmarks.Every) : new LandmarkPlan(LandmarkKind.None, 0f),
            street.Lights is { } lights ? new LightPlan(Kind<LightKind>(lights.Kind), lights.Every, lights.Color) : new LightPlan(LightKind.None, 0f, default),
            Kind<WeatherKind>(street.Weather))
        {
            SunHeight = street.SunHeight,
            BackdropHeight = street.BackdropHeight,
        };
        return new StageStreetLook(design, street.Seed, street.Length);
    }

    // The schema has already held every kind's word to the art's own names.
    private static T Kind<T>(string word) where T : struct, Enum =>
        StreetKindNames.TryParse<T>(word, out var kind) ? kind : throw new InvalidOperationException($"\"{word}\" is not a kind of {typeof(T).Name}");
}

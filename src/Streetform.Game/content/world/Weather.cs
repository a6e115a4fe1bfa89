using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>Puts a street's weather over the fight.</summary>
public static class Weather
{
    /// <summary>Over the fighters and props, under the near foreground pieces.</summary>
    public const int SortingOrder = StreetLayout.ForegroundOrder - 100;

    /// <summary>Adds <paramref name="kind"/> of weather to <paramref name="scene"/>; none for <see cref="WeatherKind.None"/>.</summary>
    public static WeatherRenderer? Add(Scene scene, WeatherKind kind, int seed = 0)
    {
        if (kind == WeatherKind.None) return null;
        return scene.CreateEntity($"Weather_{StreetKindNames.Of(kind)}").AddComponent<WeatherRenderer>(w =>
        {
            w.Kind = kind;
            w.Seed = seed;
            w.SortingOrder = SortingOrder;
        });
    }
}

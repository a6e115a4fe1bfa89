using System.Text;
using SkiaSharp;

namespace Streetform.Game.Content.World;

/// <summary>Where a street's landmarks stand: one every <see cref="Every"/> units of the walk (0 or less: one, a little past the middle).</summary>
public sealed record LandmarkPlan(LandmarkKind Kind, float Every);

/// <summary>The street's lights: fixtures of one kind about every <see cref="Every"/> units, shining <see cref="Color"/>.</summary>
public sealed record LightPlan(LightKind Kind, float Every, SKColor Color);

/// <summary>
/// Everything that makes one place look like itself: its colours, what stands behind the pavement, its landmarks,
/// its lights and its weather. A stage names these in its file; the street is baked from them when the stage loads.
/// </summary>
public sealed record StreetDesign(StreetPalette Palette, NearKind Near, LandmarkPlan Landmarks, LightPlan Lights, WeatherKind Weather)
{
    /// <summary>How far down the sky the sun (or the moon) stands, 0 at the top to 1 at the bottom: low, it sets behind the skyline.</summary>
    public float SunHeight { get; init; } = 0.72f;

    /// <summary>How tall the far and middle buildings stand against the usual: below 1, the street is high above the city.</summary>
    public float BackdropHeight { get; init; } = 1f;

    /// <summary>Level 0: the downtown street at dusk, shop signs lit and lamps coming on.</summary>
    public static readonly StreetDesign DuskDowntown = new(StreetPalette.DuskDowntown, NearKind.Shopfronts,
        new LandmarkPlan(LandmarkKind.NeedleTower, 0f), new LightPlan(LightKind.StreetLamps, 11f, new SKColor(0xFF, 0xD2, 0x7A)), WeatherKind.None);

    public static readonly StreetDesign RainyNightMarket = new(StreetPalette.RainyNightMarket, NearKind.Stalls,
        new LandmarkPlan(LandmarkKind.LanternArch, 36f), new LightPlan(LightKind.LanternStrings, 8f, new SKColor(0xFF, 0x8A, 0x4A)), WeatherKind.Rain);

    public static readonly StreetDesign SubwayPlatform = new(StreetPalette.SubwayPlatform, NearKind.TiledWall,
        new LandmarkPlan(LandmarkKind.StationSign, 28f), new LightPlan(LightKind.PlatformLights, 6f, new SKColor(0xE6, 0xF2, 0xFF)), WeatherKind.None);

    public static readonly StreetDesign NightDocks = new(StreetPalette.NightDocks, NearKind.Containers,
        new LandmarkPlan(LandmarkKind.Crane, 40f), new LightPlan(LightKind.Floodlights, 12f, new SKColor(0xFF, 0xC8, 0x78)), WeatherKind.Mist);

    public static readonly StreetDesign FoundryYard = new(StreetPalette.FoundryYard, NearKind.Sheds,
        new LandmarkPlan(LandmarkKind.Chimney, 40f), new LightPlan(LightKind.Floodlights, 10f, new SKColor(0xFF, 0xE2, 0xA8)), WeatherKind.Embers);

    public static readonly StreetDesign DawnRooftops = new(StreetPalette.DawnRooftops, NearKind.Parapets,
        new LandmarkPlan(LandmarkKind.WaterTower, 32f), new LightPlan(LightKind.Beacons, 9f, new SKColor(0xFF, 0x50, 0x40)), WeatherKind.DawnHaze)
    {
        // Up here the city lies lower, and the sun is just coming up over it.
        BackdropHeight = 0.6f,
        SunHeight = 0.3f,
    };

    private static readonly StreetDesign[] Levels = [DuskDowntown, RainyNightMarket, SubwayPlatform, NightDocks, FoundryYard, DawnRooftops];

    /// <summary>How many levels have a built-in look: levels 0 to one less than this.</summary>
    public static int BuiltInCount => Levels.Length;

    /// <summary>The built-in look of a level by its index; a level past the built-in places takes the downtown street.</summary>
    public static StreetDesign ForLevel(int level) => level >= 0 && level < Levels.Length ? Levels[level] : DuskDowntown;

    /// <summary>
    /// Every value of the design as text: two designs that would paint the same street share it, however they were
    /// made (built in, or read from a stage file), so a street is baked once however often its stage loads.
    /// </summary>
    public string Fingerprint()
    {
        var text = new StringBuilder();
        foreach (var property in typeof(StreetPalette).GetProperties())
        {
            // A name paints nothing: a stage file's copy of a built-in palette shares its bake.
            if (property.Name == nameof(StreetPalette.Name)) continue;
            text.Append(property.Name).Append('=');
            switch (property.GetValue(Palette))
            {
                case SKColor color:
                    text.Append(color);
                    break;
                case SKColor[] colors:
                    text.AppendJoin(',', colors);
                    break;
                case var other:
                    text.Append(other);
                    break;
            }
            text.Append(';');
        }
        return text.Append($"{Near};{Landmarks};{Lights.Kind},{Lights.Every},{Lights.Color};{Weather};{SunHeight};{BackdropHeight}").ToString();
    }
}

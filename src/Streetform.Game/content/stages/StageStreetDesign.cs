using System.Globalization;
using SkiaSharp;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Stages;

/// <summary>A checked stage's street section as the street art reads it.</summary>
public static class StageStreetDesign
{
    /// <param name="name">Names the palette, and so the street's bake: one name per stage, so no two stages share a bake by chance.</param>
    public static StreetDesign From(StageStreet street, string name) => new()
    {
        Palette = PaletteOf(street.Palette, name),
        Seed = street.Seed,
        Length = street.Length,
        Ground = street.Ground,
        Near = street.Near,
        Landmarks = street.Landmarks is { } l ? new StreetLandmarks(l.Kind, l.Every) : null,
        Lights = street.Lights is { } lights ? new StreetLights(lights.Kind, lights.Every, Color(lights.Color)) : null,
        Weather = street.Weather,
    };

    public static StreetPalette PaletteOf(StagePalette p, string name) => new()
    {
        Name = name,
        SkyTop = Color(p.SkyTop),
        SkyMiddle = Color(p.SkyMiddle),
        SkyHorizon = Color(p.SkyHorizon),
        Sun = Color(p.Sun),
        Haze = Color(p.Haze),
        FarBuildings = Colors(p.FarBuildings),
        MiddleBuildings = Colors(p.MiddleBuildings),
        NearBuildings = Colors(p.NearBuildings),
        WindowLit = Colors(p.WindowLit),
        WindowDark = Color(p.WindowDark),
        Trim = Color(p.Trim),
        Awnings = Colors(p.Awnings),
        SignBoards = Colors(p.SignBoards),
        SignGlyphs = Colors(p.SignGlyphs),
        ShopGlow = Color(p.ShopGlow),
        Pavement = Color(p.Pavement),
        PavementJoint = Color(p.PavementJoint),
        KerbTop = Color(p.KerbTop),
        Kerb = Color(p.Kerb),
        Gutter = Color(p.Gutter),
        Road = Color(p.Road),
        RoadMarking = Color(p.RoadMarking),
        Metal = Color(p.Metal),
        Ink = Color(p.Ink),
    };

    /// <summary>"#RRGGBB", as the schema lets through.</summary>
    private static SKColor Color(string hex)
    {
        var rgb = uint.Parse(hex.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    private static SKColor[] Colors(string[] hex) => Array.ConvertAll(hex, Color);
}

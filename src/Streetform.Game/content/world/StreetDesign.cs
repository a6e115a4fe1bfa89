using SkiaSharp;

namespace Streetform.Game.Content.World;

/// <summary>
/// Everything a stage says about how its street looks. The art draws the palette, seed and length, and the
/// "shopfronts" near row, street lamps and clear weather of the first street; the other kinds are carried here
/// for the art to draw as it learns them.
/// </summary>
public sealed record StreetDesign
{
    public required StreetPalette Palette { get; init; }
    public required int Seed { get; init; }
    public required float Length { get; init; }

    /// <summary>"pavement", "cobbles", "platform", "quay", "yard" or "roof".</summary>
    public string Ground { get; init; } = "pavement";

    /// <summary>"shopfronts", "stalls", "tiledWall", "containers", "sheds" or "parapets".</summary>
    public string Near { get; init; } = "shopfronts";

    public StreetLandmarks? Landmarks { get; init; }
    public StreetLights? Lights { get; init; }

    /// <summary>"none", "rain", "mist", "embers" or "dawnHaze".</summary>
    public string Weather { get; init; } = "none";
}

/// <summary>A landmark kind ("clockTower", "billboard", …) standing every <paramref name="Every"/> street units.</summary>
public sealed record StreetLandmarks(string Kind, float Every);

/// <summary>A kind of light ("streetLamps", "lanterns", …) every <paramref name="Every"/> street units, glowing <paramref name="Color"/>.</summary>
public sealed record StreetLights(string Kind, float Every, SKColor Color);

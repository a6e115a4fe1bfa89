/*
 * Holds the colours a street is painted with and the blends that derive further tones from them.
 * StreetPainter and StreetLightArt read the base colours and pass many of them through Shade,
 * Light or Mix for edges, shadows and lit faces, so changing one base colour shifts those tones as
 * well. Hazed, Shade and Light are all Mix toward a target: the palette's haze, a dark blue or a
 * warm cream. The last two copy the input's alpha into the target, so the alpha comes out
 * unchanged.
 */
using SkiaSharp;

namespace Streetform.Game.Content.World;

/// <summary>The colours of one level's street, from the sky down to the road.</summary>
public sealed record StreetPalette
{
    public required string Name { get; init; }
    public required SKColor SkyTop { get; init; }
    public required SKColor SkyMiddle { get; init; }
    public required SKColor SkyHorizon { get; init; }
    public required SKColor Sun { get; init; }

    /// <summary>The air colour distant layers fade toward.</summary>
    public required SKColor Haze { get; init; }

    /// <summary>
    /// Init guards only the reference: the elements of these arrays can still be written, and a
    /// copy made with a with expression shares them, so treat them as read only.
    /// </summary>
    public required SKColor[] FarBuildings { get; init; }
    public required SKColor[] MiddleBuildings { get; init; }
    public required SKColor[] NearBuildings { get; init; }
    public required SKColor[] WindowLit { get; init; }
    public required SKColor WindowDark { get; init; }
    public required SKColor Trim { get; init; }
    /// <summary>
    /// AddLanternString reads entries 0 and 2, so a palette used there needs at least three.
    /// </summary>
    public required SKColor[] Awnings { get; init; }
    public required SKColor[] SignBoards { get; init; }
    public required SKColor[] SignGlyphs { get; init; }
    public required SKColor ShopGlow { get; init; }
    public required SKColor Pavement { get; init; }
    /// <summary>
    /// Cracks are shaded from this colour too, on the road as well as on the pavement.
    /// </summary>
    public required SKColor PavementJoint { get; init; }
    public required SKColor KerbTop { get; init; }
    public required SKColor Kerb { get; init; }
    /// <summary>
    /// Serves the dark line under the kerb and, shaded further, the slots of the drains.
    /// </summary>
    public required SKColor Gutter { get; init; }
    public required SKColor Road { get; init; }
    public required SKColor RoadMarking { get; init; }
    public required SKColor Metal { get; init; }

    /// <summary>The ink of outlines: a dark, hue-shifted shade rather than black.</summary>
    public required SKColor Ink { get; init; }

    /// <summary>Level 0: downtown at dusk, a violet sky going orange at the horizon and the first lights on.</summary>
    public static readonly StreetPalette DuskDowntown = new()
    {
        Name = "DuskDowntown",
        SkyTop = new SKColor(0x2A, 0x24, 0x52),
        SkyMiddle = new SKColor(0x7A, 0x4A, 0x7E),
        SkyHorizon = new SKColor(0xF2, 0x9A, 0x6A),
        Sun = new SKColor(0xFF, 0xD8, 0x9A),
        Haze = new SKColor(0xC8, 0x7E, 0x86),
        FarBuildings = [new(0x5A, 0x42, 0x6E), new(0x52, 0x3C, 0x68), new(0x60, 0x48, 0x74)],
        MiddleBuildings = [new(0x4A, 0x3A, 0x5E), new(0x56, 0x3E, 0x5A), new(0x3E, 0x38, 0x58), new(0x5C, 0x48, 0x60)],
        NearBuildings = [new(0x7A, 0x4E, 0x4A), new(0x5E, 0x56, 0x6A), new(0x8A, 0x6A, 0x56), new(0x4E, 0x5A, 0x66), new(0x6E, 0x44, 0x50)],
        WindowLit = [new(0xFF, 0xD2, 0x7A), new(0xFF, 0xB8, 0x62), new(0xF6, 0xE6, 0xA8)],
        WindowDark = new SKColor(0x2A, 0x26, 0x3C),
        Trim = new SKColor(0xC8, 0xB0, 0x9A),
        Awnings = [new(0xB8, 0x3A, 0x3A), new(0x2E, 0x7A, 0x6E), new(0xD8, 0x9A, 0x2E), new(0x3A, 0x5A, 0xA8)],
        SignBoards = [new(0x1E, 0x1A, 0x2C), new(0x6A, 0x1E, 0x2E), new(0x1A, 0x3A, 0x4A)],
        SignGlyphs = [new(0xFF, 0x6A, 0xB0), new(0x6A, 0xF0, 0xFF), new(0xFF, 0xE0, 0x6A)],
        ShopGlow = new SKColor(0xFF, 0xC8, 0x80),
        Pavement = new SKColor(0x8E, 0x84, 0x8E),
        PavementJoint = new SKColor(0x62, 0x5A, 0x68),
        KerbTop = new SKColor(0xC4, 0xBA, 0xBE),
        Kerb = new SKColor(0x7A, 0x72, 0x7C),
        Gutter = new SKColor(0x34, 0x2E, 0x3C),
        Road = new SKColor(0x4A, 0x44, 0x54),
        RoadMarking = new SKColor(0xD8, 0xC8, 0x9A),
        Metal = new SKColor(0x3A, 0x38, 0x46),
        Ink = new SKColor(0x22, 0x18, 0x2A),
    };

    /// <summary><paramref name="color"/> blended toward the haze by <paramref name="amount"/> (0 none, 1 all haze).</summary>
    public SKColor Hazed(SKColor color, float amount) => Mix(color, Haze, amount);

    /// <summary>
    /// Moves the four channels, alpha included, the fraction t of the way from a to b. A quarter of
    /// the way from DuskDowntown's road (74, 68, 84) to Shade's target (32, 24, 58) gives 63.5, 57
    /// and 77.5, stored as 64, 57 and 78.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps the results between the two inputs, and so within a byte; a t past 1 could
        // otherwise overshoot 255 or fall below 0 before the casts.
        t = Math.Clamp(t, 0f, 1f);
        // MathF.Round takes halves to the even neighbour, where a bare cast would drop the
        // fraction and darken the blend.
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>A darker, slightly bluer shade, the way shadows shift in this art.</summary>
    public static SKColor Shade(SKColor color, float amount) =>
        Mix(color, new SKColor(0x20, 0x18, 0x3A, color.Alpha), amount);

    /// <summary>A lighter, slightly warmer shade for lit edges.</summary>
    public static SKColor Light(SKColor color, float amount) =>
        Mix(color, new SKColor(0xFF, 0xF0, 0xD0, color.Alpha), amount);
}

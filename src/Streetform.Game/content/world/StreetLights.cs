using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.World;

/// <summary>Hangs a street's light fixtures along its play layer, spaced about as its plan asks.</summary>
internal static class StreetLights
{
    /// <summary>How far either way of the plan's spacing each fixture may stand from the last, so the row never looks ruled.</summary>
    private const float Jitter = 2f;

    /// <summary>Where a light's reflection starts on wet ground: the far edge of the pavement, under the walls.</summary>
    private const float WetGlowY = StreetLayout.WallBaseY - 0.15f;

    /// <param name="wetGround">Rain has wet the street, so every light is mirrored in it as a streak down the pavement.</param>
    public static void Add(List<(SpriteSlot, Vector2, int, Vector2)> pieces, AtlasBuilder atlas, LightPlan plan, StreetPalette palette,
        int seed, float length, float halfView, bool wetGround)
    {
        if (Fixture(plan, atlas, palette) is not var (sprite, y, glowX, (span, lamps))) return;
        var glow = wetGround ? StreetLightArt.AddWetGlow(atlas, plan.Color, span, lamps) : null;
        var random = StreetSeed.For(seed, 6, 0);
        var every = Math.Max(plan.Every, Jitter + 1f);
        for (var x = -halfView + random.Range(2f, 5f); x < length + halfView; x += random.Range(every - Jitter, every + Jitter))
        {
            if (glow is not null) pieces.Add((glow, new Vector2(x + glowX, WetGlowY), StreetLayout.StreetOrder + 1, Vector2.One));
            pieces.Add((sprite, new Vector2(x, y), StreetLayout.StreetOrder + 1, Vector2.One));
        }
    }

    /// <summary>
    /// The fixture's picture and the height it stands on (or hangs from); where its light falls from, across from
    /// its x, and its lamps: how many, spread how wide (pixels), to mirror in a wet street.
    /// </summary>
    private static (SpriteSlot Sprite, float Y, float GlowX, (int Span, int Count) Lamps)? Fixture(LightPlan plan, AtlasBuilder atlas, StreetPalette palette) =>
        plan.Kind switch
        {
            LightKind.StreetLamps => (StreetFixtures.AddLampPost(atlas, palette, plan.Color), StandingY, 0.32f, (20, 1)),
            LightKind.LanternStrings => (StreetLightArt.AddLanternString(atlas, palette, plan.Color), 3.7f, 0f, (544, 7)),
            LightKind.PlatformLights => (StreetLightArt.AddPlatformLight(atlas, palette, plan.Color), StreetLayout.CameraOrthographicSize + 0.3f, 0f, (240, 4)),
            LightKind.Floodlights => (StreetLightArt.AddFloodlight(atlas, palette, plan.Color), StandingY, 0f, (108, 3)),
            LightKind.Beacons => (StreetLightArt.AddBeacon(atlas, palette, plan.Color), StandingY, 0f, (20, 1)),
            _ => null,
        };

    /// <summary>On the far pavement, just in front of the walls.</summary>
    private const float StandingY = StreetLayout.WallBaseY - 0.12f;
}

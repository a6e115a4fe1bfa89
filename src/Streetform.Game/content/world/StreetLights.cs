using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.World;

/// <summary>Hangs a street's light fixtures along its play layer, spaced about as its plan asks.</summary>
internal static class StreetLights
{
    /// <summary>How far either way of the plan's spacing each fixture may stand from the last, so the row never looks ruled.</summary>
    private const float Jitter = 2f;

    public static void Add(List<(SpriteSlot, Vector2, int, Vector2)> pieces, AtlasBuilder atlas, LightPlan plan, StreetPalette palette,
        int seed, float length, float halfView)
    {
        if (Fixture(plan, atlas, palette) is not var (sprite, y)) return;
        var random = StreetSeed.For(seed, 6, 0);
        var every = Math.Max(plan.Every, Jitter + 1f);
        for (var x = -halfView + random.Range(2f, 5f); x < length + halfView; x += random.Range(every - Jitter, every + Jitter))
        {
            pieces.Add((sprite, new Vector2(x, y), StreetLayout.StreetOrder + 1, Vector2.One));
        }
    }

    /// <summary>The fixture's picture, and the height it stands on (or hangs from).</summary>
    private static (SpriteSlot Sprite, float Y)? Fixture(LightPlan plan, AtlasBuilder atlas, StreetPalette palette) => plan.Kind switch
    {
        LightKind.StreetLamps => (StreetFixtures.AddLampPost(atlas, palette, plan.Color), StandingY),
        LightKind.LanternStrings => (StreetLightArt.AddLanternString(atlas, palette, plan.Color), 3.7f),
        LightKind.PlatformLights => (StreetLightArt.AddPlatformLight(atlas, palette, plan.Color), StreetLayout.CameraOrthographicSize + 0.3f),
        LightKind.Floodlights => (StreetLightArt.AddFloodlight(atlas, palette, plan.Color), StandingY),
        LightKind.Beacons => (StreetLightArt.AddBeacon(atlas, palette, plan.Color), StandingY),
        _ => null,
    };

    /// <summary>On the far pavement, just in front of the walls.</summary>
    private const float StandingY = StreetLayout.WallBaseY - 0.12f;
}

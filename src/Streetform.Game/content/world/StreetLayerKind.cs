namespace Streetform.Game.Content.World;

/// <summary>The parallax layers of a street, back to front.</summary>
public enum StreetLayerKind
{
    Sky,
    FarSkyline,
    MiddleBlocks,
    NearShopfronts,
    Street,
    Foreground,
}

/// <summary>How fast each layer crosses the screen compared with the street the fighters walk on.</summary>
public static class StreetScroll
{
    public static float FactorOf(StreetLayerKind kind) => kind switch
    {
        StreetLayerKind.Sky => 0f,
        StreetLayerKind.FarSkyline => 0.12f,
        StreetLayerKind.MiddleBlocks => 0.35f,
        StreetLayerKind.NearShopfronts => 0.7f,
        StreetLayerKind.Street => 1f,
        StreetLayerKind.Foreground => 1.3f,
        _ => 1f,
    };

    public static int OrderOf(StreetLayerKind kind) => kind switch
    {
        StreetLayerKind.Sky => StreetLayout.SkyOrder,
        StreetLayerKind.FarSkyline => StreetLayout.FarSkylineOrder,
        StreetLayerKind.MiddleBlocks => StreetLayout.MiddleBlocksOrder,
        StreetLayerKind.NearShopfronts => StreetLayout.NearShopfrontsOrder,
        StreetLayerKind.Street => StreetLayout.StreetOrder,
        _ => StreetLayout.ForegroundOrder,
    };

    /// <summary>
    /// The factor a camera-driven scroller applies to the camera's motion to give this on-screen speed:
    /// a layer that moves with the camera by 1 − factor crosses the screen at the factor.
    /// </summary>
    public static float CameraFollowShare(float scrollFactor) => 1f - scrollFactor;
}

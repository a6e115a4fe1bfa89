namespace Streetform.Game.Content.World;

/// <summary>
/// Where things sit on the street, in world units. Level builders, spawners and the camera all read these
/// so that feet, shadows and the far pavement edge agree with the painted street.
/// </summary>
public static class StreetLayout
{
    public const float PixelsPerUnit = 90f;

    /// <summary>An orthographic size of 4 shows 8 units of height: one texel per pixel at 720 lines.</summary>
    public const float CameraOrthographicSize = 4f;

    /// <summary>The camera centre's resting height; the view spans y in [-4, 4] there.</summary>
    public const float CameraY = 0f;

    /// <summary>A wave marker at this height keeps the camera's floor at <see cref="CameraY"/>.</summary>
    public const float WaveMarkerY = CameraY - CameraOrthographicSize;

    /// <summary>Where the shopfront walls meet the pavement.</summary>
    public const float WallBaseY = -0.35f;

    /// <summary>The highest a character's feet may go: the far pavement edge, just in front of the walls.</summary>
    public const float WalkTopY = -0.6f;

    /// <summary>The lowest a character's feet may go, well inside the road.</summary>
    public const float WalkBottomY = -3.0f;

    /// <summary>The top of the kerb stone, between pavement and road.</summary>
    public const float KerbTopY = -1.85f;

    public const float KerbBottomY = -2.05f;

    /// <summary>The bottom of the painted street, below the view so a shaken camera never shows its edge.</summary>
    public const float StreetBottomY = -4.7f;

    /// <summary>A good height for props and pickups placed on the pavement.</summary>
    public const float PropLaneY = -1.3f;

    /// <summary>
    /// Drawing orders of the layers. Characters and items order themselves from their height (between
    /// about -60 and +60), so the backdrops sit far below and the foreground far above.
    /// </summary>
    public const int SkyOrder = -1000;
    public const int FarSkylineOrder = -900;
    public const int MiddleBlocksOrder = -800;
    public const int NearShopfrontsOrder = -700;
    public const int StreetOrder = -600;
    public const int ForegroundOrder = 1000;

    /// <summary>How far past the level's ends the layers are painted, beyond half a view.</summary>
    public const float PaintMargin = 2f;
}

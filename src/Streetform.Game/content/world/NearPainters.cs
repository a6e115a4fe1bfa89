namespace Streetform.Game.Content.World;

/// <summary>The painter of each kind of near layer.</summary>
internal static class NearPainters
{
    /// <summary>Whether the near layer of this kind is an unbroken wall from the pavement to past the top of the view.</summary>
    public static bool FillsTheView(NearKind kind) => kind == NearKind.TiledWall;

    public static StripPainter Create(NearKind kind, StreetPalette palette, int seed, float widthPx, float heightPx, float baseY) => kind switch
    {
        NearKind.Stalls => new NearStallsPainter(palette, seed, widthPx, heightPx, baseY),
        NearKind.TiledWall => new NearTiledWallPainter(palette, seed, widthPx, heightPx, baseY),
        NearKind.Containers => new NearContainersPainter(palette, seed, widthPx, heightPx, baseY),
        NearKind.Sheds => new NearShedsPainter(palette, seed, widthPx, heightPx, baseY),
        NearKind.Parapets => new NearParapetsPainter(palette, seed, widthPx, heightPx, baseY),
        _ => new NearShopfrontsPainter(palette, seed, widthPx, heightPx, baseY),
    };
}

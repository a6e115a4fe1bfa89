using SkiaSharp;

namespace Streetform.Game.Content.World;

/// <summary>
/// Paints one parallax layer as a long strip. The strip's pixel x starts at the layer's left end, its pixel
/// y at the layer's top, so a chunk is painted by shifting the canvas to its window on the strip.
/// </summary>
internal abstract class StripPainter
{
    protected StripPainter(float widthPx, float heightPx)
    {
        WidthPx = widthPx;
        HeightPx = heightPx;
    }

    public float WidthPx { get; }
    public float HeightPx { get; }

    /// <summary>Paints whatever touches the pixel columns [fromPx, toPx) of the strip.</summary>
    public abstract void Paint(SKCanvas canvas, float fromPx, float toPx);
}

using SkiaSharp;

namespace Streetform.Game.Content.World;

/// <summary>
/// Places a street's landmarks on the layer their kind stands on, one every so many units of the walk, so each
/// passes the middle of the view at the same spacing whatever its layer's scroll factor.
/// </summary>
internal sealed class StreetLandmarks(LandmarkPlan plan, StreetPalette palette, int seed, float length, float halfView)
{
    /// <summary><paramref name="layerPainter"/> with the landmarks of that layer painted behind or in front of it.</summary>
    public StripPainter Around(StreetLayerKind layer, StripPainter layerPainter, float baseY)
    {
        var drawing = LandmarkDrawings.Of(plan.Kind);
        if (drawing is null || drawing.Layer != layer) return layerPainter;
        var row = new LandmarkRow(drawing, palette, seed, Spots(layer, layerPainter.WidthPx), layerPainter.WidthPx, layerPainter.HeightPx, baseY);
        return drawing.Behind ? new StripStack(row, layerPainter) : new StripStack(layerPainter, row);
    }

    private float[] Spots(StreetLayerKind layer, float widthPx)
    {
        if (plan.Every <= 0f) return [widthPx * 0.55f];
        var factor = StreetScroll.FactorOf(layer);
        var spots = new List<float>();
        for (var walk = plan.Every * 0.5f; walk < length + halfView; walk += plan.Every)
        {
            spots.Add((walk * factor + halfView) * StreetLayout.PixelsPerUnit);
        }
        return [.. spots];
    }
}

/// <summary>One landmark kind painted at each of its spots along a strip.</summary>
internal sealed class LandmarkRow(LandmarkDrawing drawing, StreetPalette palette, int seed, float[] spotsPx, float widthPx, float heightPx, float baseY)
    : StripPainter(widthPx, heightPx)
{
    public override void Paint(SKCanvas canvas, float fromPx, float toPx)
    {
        for (var i = 0; i < spotsPx.Length; i++)
        {
            var x = spotsPx[i];
            if (x + drawing.HalfWidthPx < fromPx || x - drawing.HalfWidthPx > toPx) continue;
            drawing.Paint(canvas, palette, x, baseY, StreetSeed.For(seed, 8, i));
        }
    }
}

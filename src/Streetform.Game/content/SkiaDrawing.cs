using SkiaSharp;

namespace Streetform.Game.Content;

/// <summary>Drawing straight from a path builder, so paintings can build shapes and use them without juggling snapshots.</summary>
internal static class SkiaDrawing
{
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }

    public static void ClipPath(this SKCanvas canvas, SKPathBuilder builder, bool antialias)
    {
        using var path = builder.Snapshot();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias);
    }

    public static SKPathBuilder Polygon(params SKPoint[] points)
    {
        var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        return builder;
    }
}

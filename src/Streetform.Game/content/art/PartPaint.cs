using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>
/// Fills one posed part: base colour and stripes, one shadow tone away from the light (the part minus a
/// copy shifted toward it), a thin rim of highlight on the lit edge, and a thin interior line.
/// </summary>
internal static class PartPaint
{
    // Light comes from the upper left of the screen (pixels, y down).
    private static readonly SKPoint LightDirection = new(-0.6f, -0.8f);
    private const float RimPx = 2.2f;
    public const float InteriorLinePx = 1.5f;

    public static void Fill(SKCanvas canvas, SKPath pixelPath, SKMatrix restToPixels, SKColor fill, IReadOnlyList<(SKRect Area, SKColor Color)> stripes, float thicknessPx, SKColor line)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var shift = thicknessPx * 0.3f;
        using var lit = Shifted(pixelPath, LightDirection.X * shift, LightDirection.Y * shift);
        using var shadow = pixelPath.Op(lit, SKPathOp.Difference) ?? new SKPath();
        using var dimmed = Shifted(pixelPath, -LightDirection.X * RimPx, -LightDirection.Y * RimPx);
        using var rim = pixelPath.Op(dimmed, SKPathOp.Difference) ?? new SKPath();

        Tone(canvas, paint, pixelPath, restToPixels, fill, stripes, c => c);
        Tone(canvas, paint, shadow, restToPixels, fill, stripes, Shades.Shadow);
        paint.Color = SKColors.White;
        Tone(canvas, paint, rim, restToPixels, fill, stripes, c => Shades.Highlight(c).WithAlpha(200));

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = InteriorLinePx;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = line;
        canvas.DrawPath(pixelPath, paint);
    }

    private static void Tone(SKCanvas canvas, SKPaint paint, SKPath region, SKMatrix restToPixels, SKColor fill, IReadOnlyList<(SKRect Area, SKColor Color)> stripes, Func<SKColor, SKColor> tone)
    {
        if (region.IsEmpty) return;
        paint.Color = tone(fill);
        canvas.DrawPath(region, paint);
        if (stripes.Count == 0) return;
        canvas.Save();
        canvas.ClipPath(region, SKClipOperation.Intersect, antialias: true);
        canvas.Concat(in restToPixels);
        foreach (var (area, color) in stripes)
        {
            paint.Color = tone(color);
            canvas.DrawRect(area, paint);
        }
        canvas.Restore();
    }

    public static SKPath Shifted(SKPath path, float dx, float dy)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateTranslation(dx, dy));
        return copy;
    }
}

using SkiaSharp;
using Streetform.Engine;

namespace Streetform.Game.Content.Hud;

/// <summary>Paints the start screen's title card and the plate its prompt is written on.</summary>
internal static class HudTitlePainter
{
    private const float Slant = 0.22f;

    public static void TitleCard(SKCanvas canvas)
    {
        var card = HudLayout.TitleCard;
        var w = card.Width;
        var h = card.Height;
        // A torn strip of red behind a black plate: the card reads as a poster slapped on the street.
        Poster(canvas,
            [new(40f, h * 0.16f), new(w - 10f, h * 0.06f), new(w - 50f, h * 0.86f), new(10f, h * 0.94f)],
            [new(56f, h * 0.2f), new(w - 30f, h * 0.12f), new(w - 64f, h * 0.8f), new(30f, h * 0.88f)]);

        // As tall as the plate allows, narrow enough that the slanted word stays inside it.
        var height = MathF.Min(h * 0.4f, w * 0.78f / (TitleLettering.Width(TitleLettering.Title, 1f) + Slant));
        var width = TitleLettering.Width(TitleLettering.Title, height);
        var x = (w - width) / 2f - Slant * height * 0.5f + height / 6f * 0.625f;
        var baseline = h * 0.5f + height * 0.5f;
        using var letters = TitleLettering.Outline(TitleLettering.Title, x, baseline, height, Slant);
        using (var drop = new SKPath(letters))
        {
            drop.Offset(6f, 7f);
            using var shadow = Paints.Fill(new SKColor(0, 0, 0, 170));
            canvas.DrawPath(drop, shadow);
        }
        using (var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x0C, 0x0C), Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeJoin = SKStrokeJoin.Round })
        {
            canvas.DrawPath(letters, outline);
        }
        using (var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, baseline - height), new SKPoint(0f, baseline), [HudPalette.TitleTop, HudPalette.TitleBottom], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(letters, gold);
        }
        // A bright cut across the upper third of the letters, as on polished metal.
        canvas.Save();
        canvas.ClipPath(letters, SKClipOperation.Intersect, antialias: true);
        using (var cut = Paints.Fill(SKColors.White.WithAlpha(120)))
        {
            canvas.DrawRect(new SKRect(0f, baseline - height * 0.72f, w, baseline - height * 0.62f), cut);
        }
        canvas.Restore();
    }

    /// <summary>
    /// A boss's card: the title card's torn red strip and black plate, lower and wider, a gold rule between the
    /// name and the title; the words are written over it.
    /// </summary>
    public static void BossCard(SKCanvas canvas)
    {
        var card = HudLayout.BossCard;
        var w = card.Width;
        var h = card.Height;
        Poster(canvas,
            [new(30f, h * 0.1f), new(w - 8f, h * 0.02f), new(w - 36f, h * 0.92f), new(8f, h * 0.98f)],
            [new(50f, h * 0.14f), new(w - 24f, h * 0.08f), new(w - 52f, h * 0.86f), new(24f, h * 0.92f)]);
        var rule = HudLayout.BossCardName.YMax + 1f;
        using var gold = HudBarPainter.Stroke(HudPalette.TitleBottom, 2f);
        canvas.DrawLine(HudLayout.BossCardName.X + 60f, rule, HudLayout.BossCardName.XMax - 60f, rule, gold);
    }

    /// <summary>A red strip with the corners <paramref name="strip"/> behind a rimmed black plate with the corners <paramref name="plate"/>.</summary>
    private static void Poster(SKCanvas canvas, SKPoint[] strip, SKPoint[] plate)
    {
        using (var back = SkiaDrawing.Polygon(strip))
        {
            using var red = Paints.Fill(HudPalette.Accent);
            canvas.DrawPath(back, red);
        }
        using var front = SkiaDrawing.Polygon(plate);
        using var dark = Paints.Fill(HudPalette.Plate);
        canvas.DrawPath(front, dark);
        using var rim = HudBarPainter.Stroke(HudPalette.Rim, 2f);
        canvas.DrawPath(front, rim);
    }

    public static void PromptPlate(SKCanvas canvas) => MarkedPlate(canvas, HudLayout.PromptPlate);

    /// <summary>A dark plate the size of <paramref name="plate"/>, marked at both ends with red arrowheads pointing in.</summary>
    public static void MarkedPlate(SKCanvas canvas, RectF plate)
    {
        HudBarPainter.Plate(canvas, plate.Width, plate.Height, slant: 0f);
        var y = plate.Height / 2f;
        using var accent = Paints.Fill(HudPalette.Accent);
        foreach (var (x, dir) in new[] { (22f, 1f), (plate.Width - 22f, -1f) })
        {
            using var mark = SkiaDrawing.Polygon(new(x - 7f * dir, y - 9f), new(x + 4f * dir, y), new(x - 7f * dir, y + 9f));
            canvas.DrawPath(mark, accent);
        }
    }
}

using SkiaSharp;

namespace Streetform.Game.Content.Hud;

/// <summary>Paints the pieces that guide a newcomer: the sign that says go on, and the plate a hint is written on.</summary>
internal static class HudGuidePainter
{
    private const string Go = "GO";
    private const float Slant = 0.18f;

    /// <summary>A fat gold arrow pointing on down the street, "GO" cut into its shaft in the title's own letters.</summary>
    public static void GoSign(SKCanvas canvas)
    {
        var sign = HudLayout.GoSign;
        var w = sign.Width;
        var h = sign.Height;
        var shaftTop = h * 0.24f;
        var shaftBottom = h * 0.76f;
        var neck = w * 0.62f;
        using var arrow = SkiaDrawing.Polygon(
            new(10f, shaftTop), new(neck, shaftTop), new(neck, 8f), new(w - 8f, h * 0.5f),
            new(neck, h - 8f), new(neck, shaftBottom), new(10f, shaftBottom));
        using var shape = arrow.Detach();
        using (var drop = new SKPath(shape))
        {
            drop.Offset(5f, 6f);
            using var shadow = Paints.Fill(new SKColor(0, 0, 0, 150));
            canvas.DrawPath(drop, shadow);
        }
        using (var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 8f), new SKPoint(0f, h - 8f), [HudPalette.TitleTop, HudPalette.TitleBottom], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(shape, gold);
        }
        using (var outline = HudBarPainter.Stroke(new SKColor(0x1A, 0x0C, 0x0C), 6f))
        {
            canvas.DrawPath(shape, outline);
        }

        var height = (shaftBottom - shaftTop) * 0.62f;
        var width = TitleLettering.Width(Go, height);
        var x = (neck + 18f - width) / 2f;
        var baseline = h * 0.5f + height * 0.5f;
        using var letters = TitleLettering.Outline(Go, x, baseline, height, Slant);
        using var ink = Paints.Fill(HudPalette.Plate);
        canvas.DrawPath(letters, ink);
    }

    /// <summary>The start screen prompt's plate, wider and lower.</summary>
    public static void HintPlate(SKCanvas canvas) => HudTitlePainter.MarkedPlate(canvas, HudLayout.HintPlate);
}

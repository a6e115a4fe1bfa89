/*
 * Draws the form panel's three pictures, each from its own top left corner and sized by
 * PowerHudLayout. The plate and the line strokes come from HudBarPainter, so a change there shows
 * here too. Highlight is separate from Card, so one card picture serves whether chosen or not.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// Paints the form panel: a wide dark plate with a teal edge, a card per form with a socket for its portrait,
/// and the bright frame that marks the card chosen.
/// </summary>
internal static class FormPanelPainter
{
    private static readonly SKColor Energy = new(0x3C, 0xE6, 0xD2);

    public static void Panel(SKCanvas canvas)
    {
        var panel = PowerHudLayout.Panel;
        HudBarPainter.Plate(canvas, panel.Width, panel.Height, slant: 0f);
        using var edge = HudBarPainter.Stroke(Energy.WithAlpha(170), 2f);
        // The two lines mark off a strip 70 px high at the top and one 64 px high at the bottom.
        canvas.DrawLine(24f, 70f, panel.Width - 24f, 70f, edge);
        canvas.DrawLine(24f, panel.Height - 64f, panel.Width - 24f, panel.Height - 64f, edge);
    }

    public static void Card(SKCanvas canvas)
    {
        var w = PowerHudLayout.CardWidth;
        var h = PowerHudLayout.CardHeight;
        using (var plate = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, h), [HudPalette.PlateLight, HudPalette.Plate], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(new SKRect(3f, 3f, w - 3f, h - 3f), 12f, 12f, plate);
        }
        // The 2 px stroke is centred on an edge 3 px in, so it covers 2 to 4 px and is not cut off
        // by the picture's border.
        using (var rim = HudBarPainter.Stroke(HudPalette.RimShadow, 2f))
        {
            canvas.DrawRoundRect(new SKRect(3f, 3f, w - 3f, h - 3f), 12f, 12f, rim);
        }
        var socket = PowerHudLayout.CardPortrait;
        using var dark = Fill(HudPalette.Trough);
        // Reaches 4 px past the portrait on each side, leaving a dark margin around it.
        canvas.DrawRoundRect(new SKRect(socket.X - 4f, socket.Y - 4f, socket.XMax + 4f, socket.YMax + 4f), 12f, 12f, dark);
    }

    /// <summary>Drawn over the chosen card: a glowing teal frame with a notch at the top.</summary>
    public static void Highlight(SKCanvas canvas)
    {
        var w = PowerHudLayout.CardWidth;
        var h = PowerHudLayout.CardHeight;
        // The inset leaves room for the glow: half its 8 px stroke reaches out to 10 px, and a
        // blur of 3 fades over about 9 more.
        var box = new SKRect(14f, 14f, w - 14f, h - 14f);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 8f,
            Color = Energy.WithAlpha(150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f),
        })
        {
            canvas.DrawRoundRect(box, 12f, 12f, glow);
        }
        using (var frame = HudBarPainter.Stroke(new SKColor(0xE8, 0xFF, 0xF8), 3f))
        {
            canvas.DrawRoundRect(box, 12f, 12f, frame);
        }
        // A triangle pointing down from the frame's top edge, 28 px wide and 14 deep.
        using var notch = SkiaDrawing.Polygon(new(w / 2f - 14f, 14f), new(w / 2f + 14f, 14f), new(w / 2f, 28f));
        using var paint = Fill(Energy);
        canvas.DrawPath(notch, paint);
    }
}

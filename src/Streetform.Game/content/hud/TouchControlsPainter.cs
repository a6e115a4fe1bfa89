using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// Paints the on-screen pad and buttons: see-through dark discs with a light rim, so the street shows through
/// them, each button marked with a plain picture of what it does.
/// </summary>
internal static class TouchControlsPainter
{
    private static readonly SKColor Disc = new(0x16, 0x15, 0x1E, 150);
    private static readonly SKColor Mark = new(0xF4, 0xF0, 0xE6, 230);

    /// <summary>A round pad with an arrow at each of its four sides and a notch at each diagonal.</summary>
    public static void Pad(SKCanvas canvas, float size)
    {
        var c = size / 2f;
        Plate(canvas, c);
        using var mark = Fill(Mark);
        for (var i = 0; i < 4; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 90f, c, c);
            using var arrow = SkiaDrawing.Polygon(new(c, 22f), new(c + 22f, 50f), new(c - 22f, 50f));
            canvas.DrawPath(arrow, mark);
            canvas.RotateDegrees(45f, c, c);
            canvas.DrawCircle(c, 30f, 5f, mark);
            canvas.Restore();
        }
        using var hub = HudBarPainter.Stroke(HudPalette.Rim.WithAlpha(120), 2f);
        canvas.DrawCircle(c, c, size * 0.14f, hub);
    }

    public static void Button(SKCanvas canvas, float size, string action)
    {
        var c = size / 2f;
        Plate(canvas, c);
        using var mark = Fill(Mark);
        using var line = HudBarPainter.Stroke(HudPalette.Plate, 2.5f);
        var s = size / 100f;
        canvas.Save();
        canvas.Translate(c, c - 6f * s);
        canvas.Scale(s);
        using var icon = Icon(action);
        canvas.DrawPath(icon, mark);
        canvas.DrawPath(icon, line);
        canvas.Restore();
    }

    /// <summary>The see-through dark disc with its light rim that every control sits on.</summary>
    private static void Plate(SKCanvas canvas, float c)
    {
        using var disc = Fill(Disc);
        canvas.DrawCircle(c, c, c - 4f, disc);
        using var rim = HudBarPainter.Stroke(HudPalette.Rim.WithAlpha(195), 3f);
        canvas.DrawCircle(c, c, c - 4f, rim);
    }

    // Each picture in a 100-unit button, centred on its middle.
    private static SKPath Icon(string action)
    {
        using var shape = new SKPathBuilder();
        switch (action)
        {
            case "Punch":
                // A fist seen from the side: knuckles forward, thumb across.
                shape.AddRoundRect(new SKRoundRect(new SKRect(-22f, -16f, 20f, 16f), 9f, 9f));
                shape.AddRoundRect(new SKRoundRect(new SKRect(-30f, -8f, -14f, 20f), 6f, 6f));
                shape.AddRoundRect(new SKRoundRect(new SKRect(-8f, 6f, 16f, 18f), 5f, 5f));
                break;
            case "Kick":
                // A boot kicking forward.
                shape.MoveTo(-20f, -26f);
                shape.LineTo(-4f, -26f);
                shape.LineTo(-2f, 2f);
                shape.LineTo(24f, 4f);
                shape.QuadTo(32f, 6f, 30f, 16f);
                shape.LineTo(-20f, 16f);
                shape.Close();
                break;
            case "Jump":
                // Two chevrons pointing up.
                foreach (var y in new[] { -14f, 6f })
                {
                    shape.MoveTo(0f, y - 16f);
                    shape.LineTo(24f, y + 6f);
                    shape.LineTo(14f, y + 14f);
                    shape.LineTo(0f, y + 1f);
                    shape.LineTo(-14f, y + 14f);
                    shape.LineTo(-24f, y + 6f);
                    shape.Close();
                }
                break;
            default:
                // A shield.
                shape.MoveTo(0f, -26f);
                shape.LineTo(22f, -18f);
                shape.QuadTo(22f, 12f, 0f, 26f);
                shape.QuadTo(-22f, 12f, -22f, -18f);
                shape.Close();
                break;
        }
        using var outline = shape.Detach();
        return outline.Simplify() ?? new SKPath(outline);
    }
}

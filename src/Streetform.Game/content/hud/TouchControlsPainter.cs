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
        Details(canvas, action, line);
        canvas.Restore();
    }

    // The lines inside a picture that make it read: a fist's fingers, a boot's sole, the speed lines behind a kick.
    private static void Details(SKCanvas canvas, string action, SKPaint line)
    {
        switch (action)
        {
            case "Punch":
                for (var y = -8f; y <= 8f; y += 8f) canvas.DrawLine(8f, y, 20f, y, line);
                canvas.DrawLine(-12f, 4f, 6f, 4f, line);
                break;
            case "Kick":
                canvas.DrawLine(-20f, 10f, 30f, 10f, line);
                using (var speed = HudBarPainter.Stroke(Mark, 3f))
                {
                    canvas.DrawLine(-40f, -14f, -28f, -14f, speed);
                    canvas.DrawLine(-44f, -2f, -28f, -2f, speed);
                    canvas.DrawLine(-40f, 10f, -28f, 10f, speed);
                }
                break;
        }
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
                // A fist seen from the side, knuckles forward, with the wrist behind it.
                shape.AddRoundRect(new SKRoundRect(new SKRect(-18f, -16f, 24f, 18f), 10f, 10f));
                shape.AddRect(new SKRect(-32f, -8f, -16f, 12f));
                break;
            case "Kick":
                // A boot driven forward, its toe leading.
                shape.MoveTo(-20f, -28f);
                shape.LineTo(-2f, -28f);
                shape.LineTo(0f, -4f);
                shape.LineTo(22f, -2f);
                shape.QuadTo(34f, 0f, 32f, 16f);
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

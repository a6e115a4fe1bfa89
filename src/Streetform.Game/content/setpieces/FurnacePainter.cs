using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.SetPieces;

/// <summary>The foundry's floor vents: an iron grate across the yard, its glow as it heats, and the sheet of sparks it blasts.</summary>
internal static class FurnacePainter
{
    private static readonly SKColor Iron = new(0x3A, 0x36, 0x38);
    private static readonly SKColor Ink = new(0x1A, 0x16, 0x18);
    private static readonly SKColor Hot = new(0xFF, 0x8A, 0x2A);
    private static readonly SKColor White = new(0xFF, 0xF4, 0xD0);

    /// <summary>The grate seen from above and a little in front: a frame and slats running across the yard's depth.</summary>
    public static void Grate(SKCanvas canvas)
    {
        const float w = 170f, h = 230f;
        using var frame = SkiaDrawing.Polygon(new(22, 4), new(w - 22, 4), new(w - 4, h - 4), new(4, h - 4));
        using var iron = Fill(Iron);
        canvas.DrawPath(frame, iron);
        using var pit = Fill(new SKColor(0x12, 0x0C, 0x0C));
        using var slat = Stroke(World.StreetPalette.Light(Iron, 0.25f), 6f);
        for (var y = 18f; y < h - 12f; y += 18f)
        {
            var inset = 22f - 18f * (y / h);
            canvas.DrawRect(inset + 10, y - 6, w - 2 * inset - 20, 10, pit);
            canvas.DrawLine(inset + 8, y + 6, w - inset - 8, y + 6, slat);
        }
        using var outline = Stroke(Ink, 3f);
        canvas.DrawPath(frame, outline);
    }

    /// <summary>The heat coming up through the slats, drawn added over the grate and faded in as the vent warms.</summary>
    public static void Glow(SKCanvas canvas)
    {
        const float w = 240f, h = 290f;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.6f), w * 0.62f,
            [Hot.WithAlpha(230), new SKColor(0xE0, 0x3A, 0x1A, 140), new SKColor(0xE0, 0x3A, 0x1A, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.Save();
        canvas.Scale(0.75f, 1f, w * 0.5f, h * 0.6f);
        canvas.DrawCircle(w * 0.5f, h * 0.6f, w * 0.62f, glow);
        canvas.Restore();
    }

    /// <summary>A fountain of sparks thrown up from the vent: a white-hot core and streaks arcing out and falling.</summary>
    public static void Fountain(SKCanvas canvas, float w, float h, float t)
    {
        var seed = 11u + (uint)(t * 7f);
        float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 16777216f;
        }
        using var core = new SKPaint { IsAntialias = true };
        core.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h), new SKPoint(0, h * 0.2f),
            [White.WithAlpha(240), Hot.WithAlpha(200), Hot.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        using var plume = new SKPathBuilder();
        plume.MoveTo(w * 0.3f, h);
        plume.QuadTo(w * (0.35f + 0.05f * t), h * 0.45f, w * 0.5f, h * (0.12f + 0.06f * t));
        plume.QuadTo(w * (0.65f - 0.05f * t), h * 0.45f, w * 0.7f, h);
        plume.Close();
        canvas.DrawPath(plume, core);
        using var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 26; i++)
        {
            var x0 = w * (0.4f + 0.2f * Next());
            var top = h * (0.05f + 0.6f * Next());
            var drift = (Next() - 0.5f) * w * 0.8f;
            streak.StrokeWidth = 2f + 2.5f * Next();
            streak.Color = (i % 3 == 0 ? White : Hot).WithAlpha((byte)(170 + 80 * Next()));
            var x1 = x0 + drift * 0.5f;
            var y1 = top + h * 0.08f;
            canvas.DrawLine(x1, y1, x1 + drift * 0.1f, y1 + h * (0.05f + 0.05f * Next()), streak);
        }
    }
}

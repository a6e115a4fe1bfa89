/*
 * Draws one streak in a w by h box, tapered tail left and blunt head right, then three motes over
 * it; t swells the streak and shifts the motes right.
 */
using SkiaSharp;

namespace Streetform.Game.Content.SetPieces;

/// <summary>The gust made visible: long pale streaks of blown dust, thick at the head and thinning to nothing behind.</summary>
internal static class WindPainter
{
    private static readonly SKColor Dust = new(0xF4, 0xE4, 0xC8);

    public static void Streak(SKCanvas canvas, float w, float h, float t)
    {
        var mid = h * 0.5f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [Dust.WithAlpha(0), Dust.WithAlpha(150), Dust.WithAlpha(230)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
        using var streak = new SKPathBuilder();
        // A control-point offset: with h = 40 it grows from 10 at t = 0 to 16 at t = 1.
        var thick = h * (0.25f + 0.15f * t);
        streak.MoveTo(0, mid);
        streak.QuadTo(w * 0.6f, mid - thick, w - 4, mid - thick * 0.5f);
        // The curve bulges only halfway to its control point, so the head's tip reaches w - 2 and
        // stays inside the width.
        streak.QuadTo(w, mid, w - 4, mid + thick * 0.5f);
        streak.QuadTo(w * 0.6f, mid + thick, 0, mid);
        streak.Close();
        canvas.DrawPath(streak, paint);
        using var mote = new SKPaint { IsAntialias = true, Color = Dust.WithAlpha(200) };
        for (var i = 0; i < 3; i++) canvas.DrawCircle(w * (0.35f + 0.2f * i + 0.05f * t), mid + (i - 1) * h * 0.3f, 1.6f, mote);
    }
}

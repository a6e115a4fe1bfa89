/*
 * Paints rain water in local pixels, with y running down, scaled from the width and height it is
 * given. Puddle makes one still picture per variant, while Splash and Ripple each draw a single
 * moment of a motion. SetPieceArt calls those two with t at 0, 1/3, 2/3 and 1 to make their
 * frames. Keep t in that range: several fades multiply by 1 - t and would go below zero past it.
 */
using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.SetPieces;

/// <summary>Rain water on the ground: dark glassy pools catching the lights, the splash of a step, the ring of a footing.</summary>
internal static class PuddlePainter
{
    private static readonly SKColor Water = new(0x1C, 0x2A, 0x44);
    private static readonly SKColor Sheen = new(0x7E, 0xB8, 0xE8);
    private static readonly SKColor Neon = new(0xFF, 0x7A, 0xC8);
    private static readonly SKColor Drop = new(0xD4, 0xEC, 0xFF);

    /// <summary>An irregular pool, its rim wet and darker, with streaks of reflected sign light across it.</summary>
    public static void Puddle(SKCanvas canvas, float w, float h, int variant)
    {
        using var pool = new SKPathBuilder();
        var cx = w * 0.5f;
        var cy = h * 0.5f;
        const int points = 14;
        for (var i = 0; i <= points; i++)
        {
            var a = i * MathF.PI * 2f / points;
            // The sine makes a whole number of turns round the pool, so the last point lands on
            // the first and the rim closes without a notch. The factor stays between 0.64 and 1,
            // which keeps the rim inside the picture.
            var wobble = 0.82f + 0.18f * MathF.Sin(a * (2 + variant) + variant * 1.7f);
            var p = new SKPoint(cx + MathF.Cos(a) * (w * 0.47f) * wobble, cy + MathF.Sin(a) * (h * 0.44f) * wobble);
            if (i == 0) pool.MoveTo(p); else pool.LineTo(p);
        }
        pool.Close();
        using var wetRim = Stroke(Water.WithAlpha(110), 7f);
        canvas.DrawPath(pool, wetRim);
        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Water.WithAlpha(235), new SKColor(0x2C, 0x3C, 0x5E, 225)], SKShaderTileMode.Clamp);
        canvas.DrawPath(pool, body);
        canvas.Save();
        // Holds the reflections inside the irregular rim. Restore has to come before the last rim
        // stroke, or the clip would cut off its outer half.
        canvas.ClipPath(pool, antialias: true);
        using var neon = Stroke(Neon.WithAlpha(150), 3f);
        using var sheen = Stroke(Sheen.WithAlpha(170), 2.5f);
        canvas.DrawLine(w * (0.25f + 0.1f * variant), h * 0.35f, w * (0.55f + 0.1f * variant), h * 0.35f, neon);
        canvas.DrawLine(w * 0.3f, h * 0.55f, w * 0.75f, h * 0.55f, sheen);
        canvas.DrawLine(w * 0.4f, h * 0.7f, w * 0.6f, h * 0.7f, sheen);
        canvas.Restore();
        using var rim = Stroke(Sheen.WithAlpha(90), 1.5f);
        canvas.DrawPath(pool, rim);
    }

    /// <summary>A crown of water thrown up and falling back: tall at first, then drops spreading and sinking.</summary>
    public static void Splash(SKCanvas canvas, float w, float h, float t)
    {
        var cx = w * 0.5f;
        // This is the 0.15 from the bottom that SetPieceArt gives as the splash's pivot, so the
        // water line sits on the entity's position.
        var ground = h * 0.85f;
        using var drop = Fill(Drop.WithAlpha((byte)(240 * (1f - 0.6f * t))));
        using var arc = Stroke(Drop.WithAlpha((byte)(200 * (1f - t))), 3f);
        const int drops = 9;
        for (var i = 0; i < drops; i++)
        {
            var u = (i + 0.5f) / drops * 2f - 1f;
            var x = cx + u * w * (0.12f + 0.32f * t);
            // The middle drop, where u is 0, rises highest. The time factor climbs from 0.5 to 1
            // at t = 0.4, then sinks to 0.34 at t = 1; both branches give 1 at 0.4, so the height
            // doesn't jump.
            var lift = (1f - u * u) * h * 0.62f * (t < 0.4f ? 0.5f + t * 1.25f : 1f - (t - 0.4f) * 1.1f);
            var r = 4.5f - 2f * t;
            canvas.DrawCircle(x, ground - lift, r, drop);
            if (t < 0.6f) canvas.DrawLine(cx + u * w * 0.08f, ground, x, ground - lift + r, arc);
        }
        using var ring = Stroke(Drop.WithAlpha((byte)(180 * (1f - t))), 2.5f);
        canvas.DrawOval(cx, ground, w * (0.16f + 0.3f * t), h * 0.06f + h * 0.05f * t, ring);
    }

    /// <summary>A ring of water spreading out from a fighter's feet, fading as it widens.</summary>
    public static void Ripple(SKCanvas canvas, float w, float h, float t)
    {
        // At t = 1 the radii reach 0.47 of the width and 0.45 of the height, so the widest ring
        // still fits the picture.
        var rx = w * (0.2f + 0.27f * t);
        var ry = h * (0.18f + 0.27f * t);
        using var ring = Stroke(Drop.WithAlpha((byte)(210 * (1f - 0.8f * t))), 2.5f - t);
        canvas.DrawOval(w * 0.5f, h * 0.5f, rx, ry, ring);
        using var inner = Stroke(Sheen.WithAlpha((byte)(140 * (1f - t))), 1.5f);
        canvas.DrawOval(w * 0.5f, h * 0.5f, rx * 0.6f, ry * 0.6f, inner);
    }
}

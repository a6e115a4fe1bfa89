/*
 * Draws each effect as separate still pictures: EffectArt passes these methods as painters and
 * calls them once per frame, with the canvas size, the frame index and the frame count. Each one
 * turns the index into a progress value, usually eases it, and derives radius, stroke width and
 * opacity from that, so no state passes between frames. Where scatter is wanted, a generator with
 * a fixed seed is made afresh in the call, so the same shapes come back in the next frame and
 * appear to move instead of flickering. Adding or reordering its draws reshapes the effect.
 */
using SkiaSharp;
using Streetform.Engine;

namespace Streetform.Game.Content.Effects;

/// <summary>Paints single frames of the effects; t runs from 0 on the first frame to 1 on the last.</summary>
internal static class EffectPainter
{
    private static readonly SKColor SparkCore = SKColors.White;
    /// <summary>
    /// Shared with the heavy ring and the shock ring, so a new tint here changes those as well as
    /// the star.
    /// </summary>
    private static readonly SKColor SparkEdge = new(0xFF, 0xD2, 0x3A);
    private static readonly SKColor SparkHot = new(0xFF, 0x8A, 0x2A);
    private static readonly SKColor BlockBlue = new(0x4A, 0xA8, 0xFF);
    private static readonly SKColor BlockPale = new(0xC8, 0xEC, 0xFF);

    /// <summary>
    /// Five frames give 0, 0.25, 0.5, 0.75 and 1. A single frame gives 0 instead of dividing by
    /// zero. The index must stay below the count, since the byte casts of opacity rely on t not
    /// passing 1.
    /// </summary>
    private static float Progress(int frame, int count) => count <= 1 ? 0f : frame / (float)(count - 1);

    /// <summary>
    /// Fast at first, then slowing: 0.25 becomes about 0.44 and 0.5 becomes 0.75, so growth is
    /// mostly done by mid-clip.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>An eight-point star that flares on the first frames and then breaks into streaks.</summary>
    public static void HitSpark(SKCanvas canvas, float w, float h, int frame, int count)
    {
        var t = Progress(frame, count);
        var cx = w * 0.5f;
        var cy = h * 0.5f;
        var maxR = w * 0.46f;
        var random = new GameRandom(17);
        // The star is largest on the second frame, not the first: at width 150 the reach runs
        // about 52, 61, then 53 px.
        var outer = maxR * (frame == 0 ? 0.75f : 1f - 0.45f * t);
        if (frame < 3)
        {
            using var star = new SKPathBuilder();
            for (var i = 0; i < 16; i++)
            {
                var angle = (i * 22.5f + random.Range(-10f, 10f)) * MathF.PI / 180f;
                // Even points are tips of uneven length, odd ones notches at about a third of the
                // reach; 16 points at 22.5 degrees make the eight spikes.
                var r = i % 2 == 0 ? outer * random.Range(0.85f, 1f) : outer * 0.35f;
                var point = new SKPoint(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
                if (i == 0) star.MoveTo(point); else star.LineTo(point);
            }
            star.Close();
            using var edge = new SKPaint { Color = SparkEdge, IsAntialias = true };
            using var rim = new SKPaint { Color = SparkHot, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, StrokeJoin = SKStrokeJoin.Round };
            // The rim goes down first, so the fill covers its inner half and leaves about 1.5 px
            // of orange outside.
            canvas.DrawPath(star, rim);
            canvas.DrawPath(star, edge);
            canvas.Save();
            // Scales about the centre, not the canvas corner, to fit a smaller white star inside;
            // the restore keeps the streaks at full size.
            canvas.Translate(cx, cy);
            canvas.Scale(0.55f);
            canvas.Translate(-cx, -cy);
            using var core = new SKPaint { Color = SparkCore, IsAntialias = true };
            canvas.DrawPath(star, core);
            canvas.Restore();
        }
        // Streaks fly out along their own direction and thin out as they go.
        using var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // A generator of its own: the star is skipped from the fourth frame on, and sharing its
        // draws would make the streaks jump there.
        var streakRandom = new GameRandom(29);
        for (var i = 0; i < 9; i++)
        {
            var angle = streakRandom.Range(0f, MathF.PI * 2f);
            var speed = streakRandom.Range(0.55f, 1f);
            var head = maxR * (0.35f + 0.65f * EaseOut(t) * speed);
            // From the third frame the tail moves up to three quarters of the head's distance, so
            // the streak leaves the centre.
            var tail = head * (frame < 2 ? 0.45f : 0.75f);
            streak.Color = (i % 3 == 0 ? SparkCore : SparkEdge).WithAlpha((byte)(255 * (1f - t * 0.7f)));
            streak.StrokeWidth = MathF.Max(1.5f, 5f * (1f - t));
            canvas.DrawLine(cx + MathF.Cos(angle) * tail, cy + MathF.Sin(angle) * tail, cx + MathF.Cos(angle) * head, cy + MathF.Sin(angle) * head, streak);
        }
    }

    /// <summary>A blue ring that opens and fades, with a pale inner ring: a block, never a hit.</summary>
    public static void BlockRing(SKCanvas canvas, float w, float h, int frame, int count)
    {
        var t = Progress(frame, count);
        var cx = w * 0.5f;
        var cy = h * 0.5f;
        // Opens from 0.16 to 0.36 of the width, which leaves the blurred glow room inside the
        // canvas.
        var r = w * (0.16f + 0.2f * EaseOut(t));
        var alpha = (byte)(255 * (1f - t * 0.8f));
        using var glow = new SKPaint
        {
            Color = BlockBlue.WithAlpha((byte)(alpha * 0.6f)),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10f * (1f - t * 0.5f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f),
        };
        canvas.DrawCircle(cx, cy, r, glow);
        using var ring = new SKPaint { Color = BlockBlue.WithAlpha(alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f * (1f - t * 0.6f) };
        canvas.DrawCircle(cx, cy, r, ring);
        using var inner = new SKPaint { Color = BlockPale.WithAlpha(alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        canvas.DrawCircle(cx, cy, r * 0.7f, inner);
        if (frame < 2)
        {
            using var flash = new SKPaint { Color = BlockPale.WithAlpha(200), IsAntialias = true };
            canvas.DrawCircle(cx, cy, r * 0.35f, flash);
        }
    }

    /// <summary>The wide shock ring a heavy blow adds on top of its spark.</summary>
    public static void HeavyRing(SKCanvas canvas, float w, float h, int frame, int count)
    {
        var t = Progress(frame, count);
        // At width 220 the radius grows from about 26 to 92 px while the stroke thins from 16 to
        // 2.
        var r = w * (0.12f + 0.3f * EaseOut(t));
        var alpha = (byte)(230 * (1f - 0.85f * t));
        using var ring = new SKPaint { Color = SparkEdge.WithAlpha(alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14f * (1f - t) + 2f };
        canvas.DrawOval(w * 0.5f, h * 0.5f, r, r * 0.8f, ring);
        using var core = new SKPaint { Color = SparkCore.WithAlpha(alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f * (1f - t) + 1f };
        canvas.DrawOval(w * 0.5f, h * 0.5f, r * 0.92f, r * 0.74f, core);
    }

    /// <summary>
    /// A slam's shock along the ground, seen from the street's slant: a flat ring racing outwards over a
    /// fading stain of dust, bright at its front edge, so its reach is plain as it spreads.
    /// </summary>
    public static void ShockRing(SKCanvas canvas, float w, float h, int frame, int count)
    {
        var t = Progress(frame, count);
        var rx = w * (0.14f + 0.34f * EaseOut(t));
        // Keeps the canvas's proportions: at 400 by 160 the last ring is 192 by 76.8 px in radius,
        // just inside the edges with its stroke.
        var ry = rx * h / w;
        var alpha = (byte)(235 * (1f - 0.8f * t));
        // The dust reaches zero opacity on the last frame, while the ring still shows at about a
        // fifth.
        using var dust = new SKPaint { Color = new SKColor(0xB8, 0xAE, 0xA4, (byte)(120 * (1f - t))), IsAntialias = true };
        canvas.DrawOval(w * 0.5f, h * 0.5f, rx * 0.9f, ry * 0.9f, dust);
        using var ring = new SKPaint { Color = SparkEdge.WithAlpha(alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12f * (1f - t) + 3f };
        canvas.DrawOval(w * 0.5f, h * 0.5f, rx, ry, ring);
        using var core = new SKPaint { Color = SparkCore.WithAlpha(alpha), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f * (1f - t) + 1f };
        canvas.DrawOval(w * 0.5f, h * 0.5f, rx * 0.96f, ry * 0.94f, core);
    }

    /// <summary>Ground dust: a few circles that grow with an ease-out and fade, tinted like pavement.</summary>
    public static void Dust(SKCanvas canvas, float w, float h, int frame, int count)
    {
        var t = Progress(frame, count);
        var random = new GameRandom(41);
        using var puff = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 5; i++)
        {
            // The offset from the middle puff spreads the five evenly to both sides, and the gaps
            // widen with t.
            var x = w * 0.5f + (i - 2) * w * 0.11f * (0.6f + 0.5f * t) + random.Range(-4f, 4f);
            var y = h - 18f - random.Range(0f, 8f) - t * 10f;
            var r = 5f + 13f * EaseOut(t) * random.Range(0.8f, 1.1f);
            puff.Color = new SKColor(0xB8, 0xAE, 0xB4, (byte)(205 * (1f - 0.85f * t)));
            canvas.DrawCircle(x, y, r, puff);
        }
    }

    /// <summary>A rising grey puff of overlapping blobs that swells and thins out.</summary>
    public static void Smoke(SKCanvas canvas, float w, float h, int frame, int count)
    {
        var t = Progress(frame, count);
        var random = new GameRandom(53);
        using var blob = new SKPaint { IsAntialias = true };
        using var shade = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 7; i++)
        {
            var angle = i / 7f * MathF.PI * 2f + random.Range(-0.3f, 0.3f);
            var spread = w * (0.08f + 0.14f * EaseOut(t));
            var x = w * 0.5f + MathF.Cos(angle) * spread;
            var y = h * 0.55f + MathF.Sin(angle) * spread * 0.7f - t * h * 0.12f;
            var r = w * (0.1f + 0.09f * EaseOut(t)) * random.Range(0.8f, 1.15f);
            // Squaring t holds the smoke dense for longer: at 0.6 it keeps about 69% of its
            // opacity, where a linear fade would leave 49%.
            var alpha = (byte)(220 * (1f - 0.85f * t * t));
            shade.Color = new SKColor(0x7A, 0x74, 0x84, alpha);
            blob.Color = new SKColor(0xD4, 0xD0, 0xD8, alpha);
            // Each shade sits slightly down and right beneath its own pale blob, so a later blob's
            // shade falls on earlier ones and keeps them distinct.
            canvas.DrawCircle(x + r * 0.15f, y + r * 0.2f, r, shade);
            canvas.DrawCircle(x, y, r * 0.88f, blob);
        }
    }
}

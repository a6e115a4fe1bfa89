using SkiaSharp;
using Streetform.Engine;

namespace Streetform.Game.Content.Effects;

/// <summary>
/// The change of form, drawn over the hero where it stands: sparks spiral in on the chest while a column of
/// light rises, the whole figure vanishes in one white-gold flash, and a ring rolls out along the street with
/// the sparks flung outward and fading.
/// </summary>
internal static class TransformBurstPainter
{
    public const int Frames = 14;

    /// <summary>The frame the flash fills: the change happens under it.</summary>
    public const int FlashFrame = 5;

    /// <summary>Px from the bottom of the canvas to the feet: room for the ring that rolls out along the street.</summary>
    public const float FeetPx = 44f;

    private static readonly SKColor Core = SKColors.White;
    private static readonly SKColor Gold = new(0xFF, 0xD8, 0x4A);
    private static readonly SKColor Amber = new(0xFF, 0x9A, 0x2A);
    private static readonly SKColor Teal = new(0x5A, 0xF0, 0xE0);

    private const int Sparks = 18;

    /// <summary>Px from the chest that sparks, rays and rings reach at most, well inside the canvas.</summary>
    private const float Reach = 112f;

    public static void Paint(SKCanvas canvas, float w, float h, int frame, int count)
    {
        var feetY = h - FeetPx;
        var chest = new SKPoint(w * 0.5f, feetY - 108f);
        if (frame < FlashFrame) Gather(canvas, w, feetY, chest, frame / (float)FlashFrame);
        else if (frame == FlashFrame) Flash(canvas, w, feetY, chest);
        else Burst(canvas, w, feetY, chest, (frame - FlashFrame) / (float)(count - 1 - FlashFrame));
    }

    // t from 0 to just under 1 as the flash nears.
    private static void Gather(SKCanvas canvas, float w, float feetY, SKPoint chest, float t)
    {
        Column(canvas, w, feetY, 0.25f + 0.6f * t, 0.35f + 0.5f * t);
        var random = new GameRandom(61);
        using var spark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < Sparks; i++)
        {
            var angle = random.Range(0f, MathF.Tau) + t * 2.2f;
            var from = random.Range(0.75f, 0.95f) * Reach;
            var r = from * (1f - t * 0.85f);
            var tail = r + 14f + 10f * t;
            spark.Color = (i % 3 == 0 ? Teal : Gold).WithAlpha((byte)(140 + 115 * t));
            spark.StrokeWidth = 2f + 2f * t;
            canvas.DrawLine(At(chest, angle, r, 1f), At(chest, angle - 0.25f, tail, 1f), spark);
        }
        GroundRing(canvas, w, feetY, 1f - 0.55f * t, (byte)(90 + 120 * t), 3f + 3f * t, Gold);
        Glow(canvas, chest, 18f + 30f * t, Gold.WithAlpha((byte)(120 + 100 * t)));
    }

    private static void Flash(SKCanvas canvas, float w, float feetY, SKPoint chest)
    {
        Column(canvas, w, feetY, 1f, 1f);
        using var rays = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = Gold.WithAlpha(220) };
        var random = new GameRandom(67);
        for (var i = 0; i < 12; i++)
        {
            var angle = i / 12f * MathF.Tau + random.Range(-0.12f, 0.12f);
            rays.StrokeWidth = i % 2 == 0 ? 7f : 4f;
            canvas.DrawLine(At(chest, angle, 40f, 1f), At(chest, angle, Reach * random.Range(0.8f, 1f), 1f), rays);
        }
        Glow(canvas, chest, Reach, Gold.WithAlpha(235));
        Glow(canvas, chest, 78f, Core);
        GroundRing(canvas, w, feetY, 0.45f, 255, 8f, Core);
    }

    // t from just over 0 to 1 at the last frame.
    private static void Burst(SKCanvas canvas, float w, float feetY, SKPoint chest, float t)
    {
        var fade = 1f - 0.88f * t;
        Column(canvas, w, feetY, 0.8f * fade * fade, 0.9f - 0.4f * t);
        // The shock of the change: a thick bright ring that outruns the sparks and is gone by half way.
        if (t < 0.55f)
        {
            var shockT = t / 0.55f;
            var r = 50f + (Reach - 50f) * EaseOut(shockT);
            using var shock = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                Color = Core.WithAlpha((byte)(230 * (1f - shockT))),
                StrokeWidth = 14f * (1f - shockT) + 2f,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
            };
            canvas.DrawCircle(chest, r, shock);
            Glow(canvas, chest, 80f * (1f - shockT * 0.6f), Gold.WithAlpha((byte)(210 * (1f - shockT))));
        }
        var random = new GameRandom(71);
        using var spark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < Sparks + 6; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var speed = random.Range(0.6f, 1f);
            var head = Reach * (0.35f + 0.62f * MathF.Sqrt(t) * speed);
            var tail = head - (22f + 18f * (1f - t)) * speed;
            // Flung sparks fall a little as they fly.
            var drop = 16f * t * t;
            spark.Color = (i % 3 == 0 ? Teal : i % 3 == 1 ? Gold : Core).WithAlpha((byte)(255 * fade));
            spark.StrokeWidth = MathF.Max(1.5f, 5f * fade);
            var a = At(chest, angle, tail, 0.9f);
            var b = At(chest, angle, head, 0.9f);
            canvas.DrawLine(a.X, a.Y + drop * 0.6f, b.X, b.Y + drop, spark);
        }
        // Embers float up from the street as the light dies away.
        using var ember = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 10; i++)
        {
            var x = chest.X + random.Range(-0.32f, 0.32f) * w;
            var y = feetY - random.Range(10f, 60f) - 120f * t * random.Range(0.6f, 1f);
            ember.Color = (i % 2 == 0 ? Gold : Teal).WithAlpha((byte)(200 * MathF.Min(1f, t * 3f) * fade));
            canvas.DrawCircle(x, y, 2.5f + 1.5f * (1f - t), ember);
        }
        GroundRing(canvas, w, feetY, 0.5f + 0.5f * EaseOut(t), (byte)(230 * fade), 8f * fade + 1.5f, Gold);
    }

    /// <summary>A soft upright pillar of light over the figure.</summary>
    private static void Column(SKCanvas canvas, float w, float feetY, float strength, float widthShare)
    {
        if (strength <= 0.01f) return;
        var half = w * 0.22f * widthShare;
        var top = feetY - 250f;
        canvas.Save();
        // The light stands on the street: its soft edge stops at the feet.
        canvas.ClipRect(new SKRect(0f, 0f, w, feetY + 6f));
        using var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, feetY), new SKPoint(0f, top),
                [Gold.WithAlpha((byte)(170 * strength)), Amber.WithAlpha((byte)(90 * strength)), Amber.WithAlpha(0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f),
        };
        canvas.DrawRoundRect(new SKRect(w * 0.5f - half, top, w * 0.5f + half, feetY), half, half, light);
        canvas.Restore();
    }

    private static void GroundRing(SKCanvas canvas, float w, float feetY, float size, byte alpha, float width, SKColor color)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color.WithAlpha(alpha) };
        var rx = w * 0.45f * size;
        canvas.DrawOval(w * 0.5f, feetY, rx, rx * 0.22f, ring);
    }

    private static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre, radius, glow);
    }

    private static SKPoint At(SKPoint centre, float angle, float radius, float tall) =>
        new(centre.X + MathF.Cos(angle) * radius, centre.Y + MathF.Sin(angle) * radius * tall);

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}

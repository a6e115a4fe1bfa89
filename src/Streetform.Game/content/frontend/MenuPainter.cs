using SkiaSharp;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// Paints the menus' pictures in the HUD's look: dark slanted plates with a steel rim, the red accent for what
/// has the focus, gold for what is earned.
/// </summary>
internal static class MenuPainter
{
    private static readonly SKColor FocusPlate = new(0x3A, 0x2A, 0x36);
    private static readonly SKColor FocusPlateLight = new(0x5A, 0x34, 0x3C);
    private static readonly SKColor Gold = new(0xFF, 0xC8, 0x3A);
    private static readonly SKColor GoldDark = new(0xB8, 0x74, 0x10);
    private static readonly SKColor Locked = new(0x24, 0x24, 0x2E);

    public static void Button(SKCanvas canvas, float width, float height) => HudBarPainter.Plate(canvas, width, height, slant: 14f);

    /// <summary>The focused button: a warmer plate, a red rim and arrow marks either side, so the focus reads from across a room.</summary>
    public static void FocusedButton(SKCanvas canvas, float width, float height)
    {
        const float slant = 14f;
        SKPoint[] corners = [new(3f, 3f), new(width - 3f, 3f), new(width - 3f - slant, height - 3f), new(3f, height - 3f)];
        using var plate = SkiaDrawing.Polygon(corners);
        using var path = plate.Detach();
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, height), [FocusPlateLight, FocusPlate], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, shade);
        using var rim = HudBarPainter.Stroke(HudPalette.Accent, 4f);
        canvas.DrawPath(path, rim);
        using var glint = HudBarPainter.Stroke(SKColors.White.WithAlpha(90), 1.5f);
        canvas.DrawLine(10f, 7f, width - 16f, 7f, glint);
        using var mark = Paints.Fill(Gold);
        var y = height / 2f;
        foreach (var (x, dir) in new[] { (20f, 1f), (width - 20f - slant * 0.5f, -1f) })
        {
            using var arrow = SkiaDrawing.Polygon(new(x - 8f * dir, y - 11f), new(x + 5f * dir, y), new(x - 8f * dir, y + 11f));
            canvas.DrawPath(arrow, mark);
        }
    }

    /// <summary>A panel's backdrop: a large plate, see-through enough to leave the street behind it in view.</summary>
    public static void Panel(SKCanvas canvas, float width, float height)
    {
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, height), [HudPalette.PlateLight.WithAlpha(236), HudPalette.Plate.WithAlpha(236)], SKShaderTileMode.Clamp),
        };
        var box = new SKRect(3f, 3f, width - 3f, height - 3f);
        canvas.DrawRoundRect(box, 14f, 14f, body);
        using var rim = HudBarPainter.Stroke(HudPalette.Rim, 3f);
        canvas.DrawRoundRect(box, 14f, 14f, rim);
        using var inner = HudBarPainter.Stroke(HudPalette.RimShadow, 1.5f);
        canvas.DrawRoundRect(new SKRect(9f, 9f, width - 9f, height - 9f), 9f, 9f, inner);
    }

    public static void LevelUnlocked(SKCanvas canvas, float size) => Tile(canvas, size, HudPalette.Rim, HudPalette.PlateLight, lit: false);

    /// <summary>The level to play next: a gold rim and a lit street behind the number.</summary>
    public static void LevelCurrent(SKCanvas canvas, float size) => Tile(canvas, size, Gold, new SKColor(0x4A, 0x30, 0x2C), lit: true);

    public static void LevelLocked(SKCanvas canvas, float size)
    {
        Tile(canvas, size, HudPalette.RimShadow, Locked, lit: false);
        // A padlock: a shackle over a body with a keyhole.
        var cx = size / 2f;
        var cy = size * 0.56f;
        using var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.06f, Color = HudPalette.Rim.WithAlpha(200) };
        canvas.DrawArc(new SKRect(cx - size * 0.14f, cy - size * 0.3f, cx + size * 0.14f, cy - size * 0.02f), 180f, 180f, false, shackle);
        canvas.DrawLine(cx - size * 0.14f, cy - size * 0.16f, cx - size * 0.14f, cy, shackle);
        canvas.DrawLine(cx + size * 0.14f, cy - size * 0.16f, cx + size * 0.14f, cy, shackle);
        using var body = Paints.Fill(HudPalette.Rim.WithAlpha(220));
        canvas.DrawRoundRect(new SKRect(cx - size * 0.22f, cy - size * 0.02f, cx + size * 0.22f, cy + size * 0.26f), 6f, 6f, body);
        using var hole = Paints.Fill(Locked);
        canvas.DrawCircle(cx, cy + size * 0.09f, size * 0.045f, hole);
        canvas.DrawRect(new SKRect(cx - size * 0.018f, cy + size * 0.1f, cx + size * 0.018f, cy + size * 0.19f), hole);
    }

    /// <summary>The ring drawn round a level tile that has the focus.</summary>
    public static void TileFocus(SKCanvas canvas, float size)
    {
        using var ring = HudBarPainter.Stroke(HudPalette.Accent, 6f);
        canvas.DrawRoundRect(new SKRect(4f, 4f, size - 4f, size - 4f), 18f, 18f, ring);
        using var inner = HudBarPainter.Stroke(SKColors.White.WithAlpha(150), 2f);
        canvas.DrawRoundRect(new SKRect(10f, 10f, size - 10f, size - 10f), 13f, 13f, inner);
    }

    /// <summary>A gold coin with a raised rim and a shine, the game's mark for gold.</summary>
    public static void Coin(SKCanvas canvas, float size)
    {
        var c = size / 2f;
        using var edge = Paints.Fill(new SKColor(0x5A, 0x34, 0x08));
        canvas.DrawCircle(c, c, c - 1f, edge);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(size, size), [new SKColor(0xFF, 0xEC, 0x9A), Gold, GoldDark], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, c, c - 3.5f, face);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = GoldDark };
        canvas.DrawCircle(c, c, c * 0.66f, ring);
        // A stamped diamond in the middle, and a shine on the upper left.
        using var stamp = Paints.Fill(GoldDark);
        using var diamond = SkiaDrawing.Polygon(new(c, c - c * 0.38f), new(c + c * 0.26f, c), new(c, c + c * 0.38f), new(c - c * 0.26f, c));
        canvas.DrawPath(diamond, stamp);
        using var shine = Paints.Fill(SKColors.White.WithAlpha(150));
        canvas.DrawOval(new SKRect(c * 0.45f, c * 0.35f, c * 0.95f, c * 0.6f), shine);
    }

    private static void Tile(SKCanvas canvas, float size, SKColor rim, SKColor fill, bool lit)
    {
        var box = new SKRect(8f, 8f, size - 8f, size - 8f);
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, box.Top), new SKPoint(0f, box.Bottom), [StreetPalette.Light(fill, 0.09f), fill], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(box, 16f, 16f, body);
        // A row of rooftops along the bottom: every tile is a stretch of street.
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(box, 16f, 16f), SKClipOperation.Intersect, antialias: true);
        using (var roofs = Paints.Fill(new SKColor(0, 0, 0, 90)))
        {
            float[] heights = [0.3f, 0.42f, 0.26f, 0.5f, 0.34f, 0.4f];
            var step = box.Width / heights.Length;
            for (var i = 0; i < heights.Length; i++)
                canvas.DrawRect(new SKRect(box.Left + i * step, box.Bottom - box.Height * heights[i], box.Left + (i + 1) * step - 3f, box.Bottom), roofs);
        }
        if (lit)
        {
            using var windows = Paints.Fill(new SKColor(0xFF, 0xD2, 0x70, 170));
            for (var i = 0; i < 5; i++) canvas.DrawRect(new SKRect(box.Left + 16f + i * 33f, box.Bottom - 40f, box.Left + 26f + i * 33f, box.Bottom - 30f), windows);
        }
        canvas.Restore();
        using var edge = HudBarPainter.Stroke(rim, 4f);
        canvas.DrawRoundRect(box, 16f, 16f, edge);
    }

    /// <summary>A settings row or a key cell: a quiet dark bar, lit down its left edge in red when it has the focus.</summary>
    public static void Row(SKCanvas canvas, float width, float height, bool focused)
    {
        var box = new SKRect(2f, 2f, width - 2f, height - 2f);
        using var body = Paints.Fill(focused ? FocusPlate.WithAlpha(235) : new SKColor(0x0C, 0x0B, 0x12, 170));
        canvas.DrawRoundRect(box, 6f, 6f, body);
        using var edge = HudBarPainter.Stroke(focused ? HudPalette.Accent : HudPalette.RimShadow, focused ? 3f : 1.5f);
        canvas.DrawRoundRect(box, 6f, 6f, edge);
        if (!focused) return;
        using var bar = Paints.Fill(HudPalette.Accent);
        canvas.DrawRoundRect(new SKRect(2f, 2f, 9f, height - 2f), 3f, 3f, bar);
    }
}

using SkiaSharp;
using static Streetform.Game.Content.Paints;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// Paints the power dial: a dark steel-rimmed gauge whose sunken ring fills with the hero's teal energy
/// clockwise from the top, a spark mark at its heart, a pulsing halo while it is full, and a white flash
/// when the energy is spent on a change.
/// </summary>
internal static class PowerDialPainter
{
    public const int PulseFrames = 8;
    public const int SpentFrames = 6;

    private static readonly SKColor Energy = new(0x3C, 0xE6, 0xD2);
    private static readonly SKColor EnergyHot = new(0xE8, 0xFF, 0xF8);
    private static readonly SKColor EnergyDeep = new(0x16, 0x8C, 0x98);

    /// <summary>The gauge without its energy: plate, rim, the empty trough of the ring and the mark in the middle.</summary>
    public static void Face(SKCanvas canvas, float size)
    {
        var c = size / 2f;
        using (var drop = Fill(new SKColor(0, 0, 0, 120)))
        {
            canvas.DrawCircle(c + 2f, c + 3f, c - 6f, drop);
        }
        using (var plate = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, size), [HudPalette.PlateLight, HudPalette.Plate], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(c, c, c - 4f, plate);
        }
        using (var rim = HudBarPainter.Stroke(HudPalette.Rim, 3f))
        {
            canvas.DrawCircle(c, c, c - 4f, rim);
        }
        var ring = (PowerHudLayout.RingOuter + PowerHudLayout.RingInner) / 2f * size / 100f;
        var width = (PowerHudLayout.RingOuter - PowerHudLayout.RingInner) * size / 100f;
        using (var trough = HudBarPainter.Stroke(HudPalette.Trough, width + 3f))
        {
            canvas.DrawCircle(c, c, ring, trough);
        }
        // Ticks inside the trough, every eighth of a turn, so a glance tells how far the meter has come.
        using (var tick = HudBarPainter.Stroke(HudPalette.RimShadow, 2f))
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i / 8f * MathF.Tau;
                var (sx, sy) = (MathF.Sin(a), -MathF.Cos(a));
                var inner = PowerHudLayout.RingInner * size / 100f - 3f;
                canvas.DrawLine(c + sx * (inner - 4f), c + sy * (inner - 4f), c + sx * inner, c + sy * inner, tick);
            }
        }
        Spark(canvas, c, c, size * 0.19f, HudPalette.RimShadow, HudPalette.Rim);
    }

    /// <summary>The ring full of energy; the dial's image sweeps it round clockwise as the meter fills.</summary>
    public static void Energised(SKCanvas canvas, float size)
    {
        var c = size / 2f;
        var ring = (PowerHudLayout.RingOuter + PowerHudLayout.RingInner) / 2f * size / 100f;
        var width = (PowerHudLayout.RingOuter - PowerHudLayout.RingInner) * size / 100f;
        var inner = ring - width / 2f;
        var outer = ring + width / 2f;
        using var energy = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            // Deep along the inside of the ring, bright along its outside, as if lit from within the rim.
            Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), outer, [EnergyDeep, EnergyDeep, Energy, EnergyHot], [0f, inner / outer, (inner + width * 0.6f) / outer, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, c, ring, energy);
        using var shine = HudBarPainter.Stroke(SKColors.White.WithAlpha(90), 1.5f);
        canvas.DrawCircle(c, c, ring - width * 0.25f, shine);
    }

    /// <summary>One beat of the halo of a full dial: it swells and brightens, then settles, with sparks going round.</summary>
    public static void Pulse(SKCanvas canvas, float size, int frame)
    {
        var c = size / 2f;
        var beat = 0.5f - 0.5f * MathF.Cos(frame / (float)PulseFrames * MathF.Tau);
        var dial = size - 80f;
        using (var halo = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10f + 6f * beat,
            Color = Energy.WithAlpha((byte)(110 + 120 * beat)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f + 2f * beat),
        })
        {
            canvas.DrawCircle(c, c, dial / 2f + 2f + 5f * beat, halo);
        }
        using (var core = HudBarPainter.Stroke(EnergyHot.WithAlpha((byte)(120 + 100 * beat)), 2.5f))
        {
            canvas.DrawCircle(c, c, dial / 2f - 3f, core);
        }
        for (var i = 0; i < 3; i++)
        {
            var a = (frame / (float)PulseFrames + i / 3f) * MathF.Tau;
            var r = dial / 2f + 4f;
            Spark(canvas, c + MathF.Sin(a) * r, c - MathF.Cos(a) * r, 7f + 3f * beat, EnergyHot, Energy);
        }
        Spark(canvas, c, c, dial * 0.19f + 3f * beat, Energy, EnergyHot);
    }

    /// <summary>The energy spent on a change: the dial flashes white and a ring rolls off it.</summary>
    public static void Spent(SKCanvas canvas, float size, int frame)
    {
        var c = size / 2f;
        var t = frame / (float)(SpentFrames - 1);
        var dial = size - 80f;
        using (var flash = Fill(EnergyHot.WithAlpha((byte)(220 * (1f - t) * (1f - t)))))
        {
            canvas.DrawCircle(c, c, dial / 2f - 4f, flash);
        }
        using var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 8f * (1f - t) + 1.5f,
            Color = Energy.WithAlpha((byte)(230 * (1f - t))),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f),
        };
        canvas.DrawCircle(c, c, dial / 2f + (size / 2f - dial / 2f - 8f) * t, ring);
    }

    /// <summary>A four-pointed spark, the mark of the hero's energy.</summary>
    private static void Spark(SKCanvas canvas, float x, float y, float r, SKColor fill, SKColor edge)
    {
        var waist = r * 0.28f;
        using var star = SkiaDrawing.Polygon(
            new(x, y - r), new(x + waist, y - waist), new(x + r, y), new(x + waist, y + waist),
            new(x, y + r), new(x - waist, y + waist), new(x - r, y), new(x - waist, y - waist));
        using var paint = Fill(fill);
        canvas.DrawPath(star, paint);
        using var line = HudBarPainter.Stroke(edge, 1.5f);
        canvas.DrawPath(star, line);
    }
}

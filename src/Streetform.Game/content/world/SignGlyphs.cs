using SkiaSharp;
using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>
/// Lettering of an invented script for shop signs: each glyph is a few strokes on a 3x3 grid, so a sign
/// reads as a word without being one in any real language or brand.
/// </summary>
internal static class SignGlyphs
{
    private static readonly (float X0, float Y0, float X1, float Y1)[] Strokes =
    [
        (0, 0, 0, 2), (1, 0, 1, 2), (2, 0, 2, 2),
        (0, 0, 2, 0), (0, 1, 2, 1), (0, 2, 2, 2),
        (0, 0, 2, 2), (2, 0, 0, 2), (0, 2, 1, 0), (1, 0, 2, 2),
        (0, 1, 1, 0), (1, 2, 2, 1),
    ];

    /// <summary>Writes a word of <paramref name="letters"/> glyphs centred in <paramref name="box"/>, as neon with a glow.</summary>
    public static void DrawWord(SKCanvas canvas, GameRandom random, SKRect box, int letters, SKColor color, bool glow)
    {
        var size = Math.Min(box.Height * 0.6f, box.Width / (letters * 1.45f));
        var advance = size * 1.45f;
        var x = box.MidX - advance * letters * 0.5f + (advance - size) * 0.5f;
        var y = box.MidY - size * 0.5f;
        using var path = new SKPathBuilder();
        for (var i = 0; i < letters; i++)
        {
            AddGlyph(path, random, x + i * advance, y, size);
        }
        var width = Math.Max(1.5f, size * 0.16f);
        if (glow)
        {
            using var halo = new SKPaint
            {
                Color = color.WithAlpha(150),
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = width * 2.6f,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 1.6f),
            };
            canvas.DrawPath(path, halo);
        }
        using var ink = new SKPaint
        {
            Color = glow ? StreetPalette.Light(color, 0.45f) : color,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, ink);
    }

    private static void AddGlyph(SKPathBuilder path, GameRandom random, float x, float y, float size)
    {
        var cell = size / 2f;
        var strokes = random.Range(2, 4);
        // Every glyph has a spine, so the word has a steady rhythm of uprights like real lettering.
        var spine = Strokes[random.Range(0, 3)];
        Add(path, spine, x, y, cell);
        for (var i = 1; i < strokes; i++) Add(path, Strokes[random.Range(3, Strokes.Length)], x, y, cell);
    }

    private static void Add(SKPathBuilder path, (float X0, float Y0, float X1, float Y1) s, float x, float y, float cell)
    {
        path.MoveTo(x + s.X0 * cell, y + s.Y0 * cell);
        path.LineTo(x + s.X1 * cell, y + s.Y1 * cell);
    }
}

using SkiaSharp;
using static Streetform.Game.PadSymbols;

namespace Streetform.Game.Content.Lettering;

/// <summary>
/// Pictures of a pad's controls that the lettering can write inline, each in a private character of its own:
/// the four face buttons as a diamond with the one meant large and bright, the shoulders and triggers as tabs
/// marked with their side, the two middle buttons, the d-pad and a stick. Drawn white with the letters'
/// outline, so a text's colour tints them like any letter. Their characters are <see cref="PadSymbols"/>.
/// </summary>
internal static class PadGlyphs
{
    public static IReadOnlyList<char> All => PadSymbols.All;

    /// <summary>How many cap heights wide each picture is.</summary>
    public static float WidthOf(char glyph) => glyph is Select or Start or LeftShoulder or RightShoulder ? 1.45f : 1.1f;

    /// <summary>Paints <paramref name="glyph"/> into a box of <paramref name="size"/> px tall whose top left is (x, y).</summary>
    public static void Paint(SKCanvas canvas, char glyph, float x, float y, float size, SKPaint fill, SKPaint outline)
    {
        var box = new SKRect(x, y, x + size * WidthOf(glyph), y + size);
        switch (glyph)
        {
            case FaceBottom or FaceRight or FaceLeft or FaceTop:
                Diamond(canvas, box, glyph, fill, outline);
                break;
            case LeftShoulder or RightShoulder:
                Tab(canvas, box, glyph == LeftShoulder ? "L" : "R", box.Height * 0.55f, fill, outline);
                break;
            case LeftTrigger or RightTrigger:
                Tab(canvas, box, glyph == LeftTrigger ? "L" : "R", box.Height, fill, outline);
                break;
            case Select or Start:
                Pill(canvas, box, glyph == Start, fill, outline);
                break;
            case DPad:
                Cross(canvas, box, fill, outline);
                break;
            default:
                StickTop(canvas, box, fill, outline);
                break;
        }
    }

    /// <summary>Four buttons in a diamond: the one meant large and bright, the other three small dim dots that only show where it sits.</summary>
    private static void Diamond(SKCanvas canvas, SKRect box, char lit, SKPaint fill, SKPaint outline)
    {
        var (cx, cy) = (box.MidX, box.MidY);
        var reach = box.Height * 0.3f;
        (char Which, float X, float Y)[] buttons = [(FaceBottom, cx, cy + reach), (FaceRight, cx + reach, cy), (FaceLeft, cx - reach, cy), (FaceTop, cx, cy - reach)];
        using var dim = new SKPaint { IsAntialias = true, Color = fill.Color.WithAlpha(150) };
        foreach (var (which, bx, by) in buttons)
        {
            if (which == lit) continue;
            canvas.DrawCircle(bx, by, box.Height * 0.125f, outline);
            canvas.DrawCircle(bx, by, box.Height * 0.125f, dim);
        }
        var (x, y) = buttons.First(b => b.Which == lit) is var b ? (b.X, b.Y) : (cx, cy);
        canvas.DrawCircle(x, y, box.Height * 0.2f, outline);
        canvas.DrawCircle(x, y, box.Height * 0.2f, fill);
    }

    private static void Tab(SKCanvas canvas, SKRect box, string side, float height, SKPaint fill, SKPaint outline)
    {
        var shape = new SKRect(box.Left, box.Bottom - height, box.Right, box.Bottom);
        var corner = MathF.Min(shape.Width, shape.Height) * 0.38f;
        canvas.DrawRoundRect(shape, corner, corner, outline);
        canvas.DrawRoundRect(shape, corner, corner, fill);
        var cap = MathF.Min(shape.Height * 0.62f, box.Height * 0.5f);
        using var letter = LetterStrokes.Outline(side, 0f, 0f, cap, 1.1f, 0f, 2f, 0f);
        var bounds = letter.Bounds;
        letter.Offset(shape.MidX - bounds.MidX, shape.MidY - bounds.MidY);
        using var cut = new SKPaint { IsAntialias = true, Color = outline.Color };
        canvas.DrawPath(letter, cut);
    }

    private static void Pill(SKCanvas canvas, SKRect box, bool start, SKPaint fill, SKPaint outline)
    {
        var shape = new SKRect(box.Left, box.MidY - box.Height * 0.3f, box.Right, box.MidY + box.Height * 0.3f);
        var corner = shape.Height / 2f;
        canvas.DrawRoundRect(shape, corner, corner, outline);
        canvas.DrawRoundRect(shape, corner, corner, fill);
        using var mark = new SKPaint { IsAntialias = true, Color = outline.Color, Style = SKPaintStyle.Stroke, StrokeWidth = shape.Height * 0.16f };
        var (cx, cy, h) = (shape.MidX, shape.MidY, shape.Height * 0.28f);
        if (start)
        {
            using var arrow = SkiaDrawing.Polygon(new(cx - h * 0.7f, cy - h), new(cx + h, cy), new(cx - h * 0.7f, cy + h));
            mark.Style = SKPaintStyle.Fill;
            canvas.DrawPath(arrow, mark);
            return;
        }
        canvas.DrawLine(cx - h * 1.2f, cy - h * 0.5f, cx + h * 1.2f, cy - h * 0.5f, mark);
        canvas.DrawLine(cx - h * 1.2f, cy + h * 0.5f, cx + h * 1.2f, cy + h * 0.5f, mark);
    }

    private static void Cross(SKCanvas canvas, SKRect box, SKPaint fill, SKPaint outline)
    {
        var arm = box.Height * 0.34f;
        var (cx, cy) = (box.MidX, box.MidY);
        using var arms = new SKPathBuilder();
        arms.AddRect(new SKRect(cx - arm * 0.5f, box.Top, cx + arm * 0.5f, box.Bottom));
        arms.AddRect(new SKRect(cx - box.Height * 0.5f, cy - arm * 0.5f, cx + box.Height * 0.5f, cy + arm * 0.5f));
        using var shape = arms.Detach();
        using var merged = shape.Simplify() ?? new SKPath(shape);
        canvas.DrawPath(merged, outline);
        canvas.DrawPath(merged, fill);
    }

    private static void StickTop(SKCanvas canvas, SKRect box, SKPaint fill, SKPaint outline)
    {
        var r = box.Height * 0.47f;
        canvas.DrawCircle(box.MidX, box.MidY, r, outline);
        canvas.DrawCircle(box.MidX, box.MidY, r, fill);
        using var dent = new SKPaint { IsAntialias = true, Color = outline.Color.WithAlpha(140), Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.16f };
        canvas.DrawCircle(box.MidX, box.MidY, r * 0.55f, dent);
    }
}

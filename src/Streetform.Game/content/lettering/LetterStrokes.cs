using SkiaSharp;

namespace Streetform.Game.Content.Lettering;

/// <summary>
/// The game's own block letters: each character a few straight strokes on a grid six cells tall (y down, the
/// baseline at 6), most of them four cells wide, stroked thick with square ends, so no text needs a font file.
/// Capitals only: small letters are drawn as their capitals.
/// </summary>
internal static class LetterStrokes
{
    public const float GridHeight = 6f;

    /// <summary>A character's width in cells and its polylines, each a run of x, y pairs.</summary>
    public sealed record Letter(float Width, float[][] Lines);

    private static Letter L(params float[][] lines) => new(4f, lines);

    private static Letter W(float width, params float[][] lines) => new(width, lines);

    // A zero-length stroke would draw nothing; a hair of length gives a square dot from the square caps.
    private const float Dot = 0.01f;

    public static readonly IReadOnlyDictionary<char, Letter> Letters = new Dictionary<char, Letter>
    {
        ['A'] = L([0, 6, 0, 0, 4, 0, 4, 6], [0, 3, 4, 3]),
        ['B'] = L([0, 3, 3, 3, 3, 0, 0, 0, 0, 6, 4, 6, 4, 3, 3, 3]),
        ['C'] = L([4, 0, 0, 0, 0, 6, 4, 6]),
        ['D'] = L([0, 0, 0, 6, 3, 6, 4, 5, 4, 1, 3, 0, 0, 0]),
        ['E'] = L([4, 0, 0, 0, 0, 6, 4, 6], [0, 3, 3, 3]),
        ['F'] = L([4, 0, 0, 0, 0, 6], [0, 3, 3, 3]),
        ['G'] = L([4, 0, 0, 0, 0, 6, 4, 6, 4, 3, 2, 3]),
        ['H'] = L([0, 0, 0, 6], [4, 0, 4, 6], [0, 3, 4, 3]),
        ['I'] = W(0f, [0, 0, 0, 6]),
        ['J'] = L([4, 0, 4, 6, 0, 6, 0, 4]),
        ['K'] = L([0, 0, 0, 6], [4, 0, 0.6f, 3, 4, 6]),
        ['L'] = L([0, 0, 0, 6, 4, 6]),
        ['M'] = L([0, 6, 0, 0, 2, 2.5f, 4, 0, 4, 6]),
        ['N'] = L([0, 6, 0, 0, 4, 6, 4, 0]),
        ['O'] = L([0, 0, 4, 0, 4, 6, 0, 6, 0, 0]),
        ['P'] = L([0, 6, 0, 0, 4, 0, 4, 3, 0, 3]),
        ['Q'] = L([4, 4.5f, 4, 0, 0, 0, 0, 6, 2.5f, 6], [2.4f, 4.2f, 4, 6]),
        ['R'] = L([0, 6, 0, 0, 4, 0, 4, 3, 0, 3], [1.6f, 3, 4, 6]),
        ['S'] = L([4, 0, 0, 0, 0, 3, 4, 3, 4, 6, 0, 6]),
        ['T'] = L([0, 0, 4, 0], [2, 0, 2, 6]),
        ['U'] = L([0, 0, 0, 6, 4, 6, 4, 0]),
        ['V'] = L([0, 0, 2, 6, 4, 0]),
        ['W'] = L([0, 0, 0, 6, 2, 3.5f, 4, 6, 4, 0]),
        ['X'] = L([0, 0, 4, 6], [4, 0, 0, 6]),
        ['Y'] = L([0, 0, 2, 3, 4, 0], [2, 3, 2, 6]),
        ['Z'] = L([0, 0, 4, 0, 0, 6, 4, 6]),
        // Digits are a cell narrower than the letters, so a zero never reads as an O; its cut corners keep a
        // lone zero from reading as an empty box.
        ['0'] = W(3f, [1, 0, 2, 0, 3, 1, 3, 5, 2, 6, 1, 6, 0, 5, 0, 1, 1, 0]),
        ['1'] = W(1.5f, [0, 1, 1.5f, 0, 1.5f, 6]),
        ['2'] = W(3f, [0, 0, 3, 0, 3, 3, 0, 3, 0, 6, 3, 6]),
        ['3'] = W(3f, [0, 0, 3, 0, 3, 6, 0, 6], [0.8f, 3, 3, 3]),
        ['4'] = W(3f, [0, 0, 0, 4, 3, 4], [2.4f, 1.5f, 2.4f, 6]),
        ['5'] = W(3f, [3, 0, 0, 0, 0, 2.6f, 2.2f, 2.6f, 3, 3.4f, 3, 6, 0, 6]),
        ['6'] = W(3f, [3, 0, 0, 0, 0, 6, 3, 6, 3, 3, 0, 3]),
        ['7'] = W(3f, [0, 0, 3, 0, 3, 1.4f, 1.2f, 6]),
        ['8'] = W(3f, [0, 0, 3, 0, 3, 6, 0, 6, 0, 0], [0, 3, 3, 3]),
        ['9'] = W(3f, [3, 3, 0, 3, 0, 0, 3, 0, 3, 6, 0, 6]),
        ['.'] = W(0f, [0, 6, Dot, 6]),
        [','] = W(0f, [0, 5.6f, 0, 6.8f]),
        [':'] = W(0f, [0, 2, Dot, 2], [0, 6, Dot, 6]),
        ['!'] = W(0f, [0, 0, 0, 3.8f], [0, 6, Dot, 6]),
        ['?'] = L([0, 0, 4, 0, 4, 3, 2, 3, 2, 3.8f], [2, 6, 2 + Dot, 6]),
        ['\''] = W(0f, [0, 0, 0, 1.6f]),
        ['-'] = W(2.5f, [0, 3, 2.5f, 3]),
        ['+'] = W(3f, [0, 3, 3, 3], [1.5f, 1.5f, 1.5f, 4.5f]),
        ['='] = W(3f, [0, 2, 3, 2], [0, 4, 3, 4]),
        ['/'] = W(3f, [0, 6, 3, 0]),
        ['%'] = L([0, 6, 4, 0], [0, 0.6f, Dot, 0.6f], [4, 5.4f, 4 + Dot, 5.4f]),
        ['('] = W(1.5f, [1.5f, 0, 0, 1.2f, 0, 4.8f, 1.5f, 6]),
        [')'] = W(1.5f, [0, 0, 1.5f, 1.2f, 1.5f, 4.8f, 0, 6]),
        ['<'] = W(3f, [3, 1, 0, 3, 3, 5]),
        ['>'] = W(3f, [0, 1, 3, 3, 0, 5]),
        ['←'] = L([4, 3, 0, 3], [2, 1, 0, 3, 2, 5]),
        ['→'] = L([0, 3, 4, 3], [2, 1, 4, 3, 2, 5]),
        ['↑'] = L([2, 6, 2, 0], [0, 2, 2, 0, 4, 2]),
        ['↓'] = L([2, 0, 2, 6], [0, 4, 2, 6, 4, 4]),
    };

    /// <summary>How far the pen moves past a letter of <paramref name="width"/> cells, in cells.</summary>
    public static float Advance(float width, float strokeCells, float gapCells) => width + strokeCells + gapCells;

    /// <summary>
    /// The filled outline of <paramref name="text"/>, capitals <paramref name="height"/> px tall, the first stroke's
    /// centre line at <paramref name="x"/>, the baseline at <paramref name="baseline"/>, leaning forward by
    /// <paramref name="slant"/> (horizontal cells per vertical cell) about the baseline. Unknown characters leave a gap.
    /// </summary>
    public static SKPath Outline(string text, float x, float baseline, float height, float strokeCells, float gapCells, float spaceCells, float slant)
    {
        var cell = height / GridHeight;
        using var strokes = new SKPathBuilder();
        var pen = x;
        foreach (var c in text)
        {
            if (!Letters.TryGetValue(char.ToUpperInvariant(c), out var letter))
            {
                pen += spaceCells * cell;
                continue;
            }
            foreach (var line in letter.Lines)
            {
                strokes.MoveTo(pen + line[0] * cell, baseline - height + line[1] * cell);
                for (var p = 2; p < line.Length; p += 2) strokes.LineTo(pen + line[p] * cell, baseline - height + line[p + 1] * cell);
            }
            pen += Advance(letter.Width, strokeCells, gapCells) * cell;
        }
        using var centreLines = strokes.Detach();
        using var brush = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = strokeCells * cell, StrokeCap = SKStrokeCap.Square, StrokeJoin = SKStrokeJoin.Miter, StrokeMiter = 1.5f };
        using var filled = new SKPathBuilder();
        brush.GetFillPath(centreLines, filled);
        using var outline = filled.Detach();
        using var solid = outline.Simplify() ?? new SKPath(outline);
        var lean = SKMatrix.CreateSkew(-slant, 0f).PostConcat(SKMatrix.CreateTranslation(slant * baseline, 0f));
        var leaning = new SKPath(solid);
        leaning.Transform(lean);
        return leaning;
    }
}

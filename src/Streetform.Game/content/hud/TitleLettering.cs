using SkiaSharp;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// The game's name in its own heavy block letters: each letter a few straight strokes on a 4-by-6 grid,
/// stroked thick with square ends, so the title needs no font.
/// </summary>
internal static class TitleLettering
{
    public const string Title = "STREETFORM";

    private const float GridWidth = 4f;
    private const float GridHeight = 6f;

    // Polylines per letter, in grid cells with y down.
    private static readonly Dictionary<char, float[][]> Letters = new()
    {
        ['S'] = [[4, 0, 0, 0, 0, 3, 4, 3, 4, 6, 0, 6]],
        ['T'] = [[0, 0, 4, 0], [2, 0, 2, 6]],
        ['R'] = [[0, 6, 0, 0, 4, 0, 4, 3, 0, 3], [1.6f, 3, 4, 6]],
        ['E'] = [[4, 0, 0, 0, 0, 6, 4, 6], [0, 3, 3, 3]],
        ['F'] = [[4, 0, 0, 0, 0, 6], [0, 3, 3, 3]],
        ['O'] = [[0, 0, 4, 0, 4, 6, 0, 6, 0, 0]],
        ['G'] = [[4, 0, 0, 0, 0, 6, 4, 6, 4, 3, 2, 3]],
        ['M'] = [[0, 6, 0, 0, 2, 2.5f, 4, 0, 4, 6]],
    };

    /// <summary>The outline of <paramref name="text"/> with its cap height <paramref name="height"/> px, left edge at x, baseline at y.</summary>
    public static SKPath Outline(string text, float x, float y, float height, float slant)
    {
        var cell = height / GridHeight;
        var stroke = cell * 1.25f;
        var advance = (GridWidth + 1.6f) * cell;
        using var strokes = new SKPathBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            if (!Letters.TryGetValue(text[i], out var lines)) continue;
            var left = x + i * advance;
            foreach (var line in lines)
            {
                strokes.MoveTo(left + line[0] * cell, y - height + line[1] * cell);
                for (var p = 2; p < line.Length; p += 2) strokes.LineTo(left + line[p] * cell, y - height + line[p + 1] * cell);
            }
        }
        using var centreLines = strokes.Detach();
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Square, StrokeJoin = SKStrokeJoin.Miter, StrokeMiter = 1.5f };
        using var filled = new SKPathBuilder();
        pen.GetFillPath(centreLines, filled);
        using var outline = filled.Detach();
        using var solid = outline.Simplify() ?? new SKPath(outline);
        // Lean the letters forward about the baseline, as if the word were moving.
        var lean = SKMatrix.CreateSkew(-slant, 0f).PostConcat(SKMatrix.CreateTranslation(slant * y, 0f));
        var leaning = new SKPath(solid);
        leaning.Transform(lean);
        return leaning;
    }

    /// <summary>How wide the letters' strokes reach at that cap height, square ends included, before the slant.</summary>
    public static float Width(string text, float height)
    {
        var cell = height / GridHeight;
        return text.Length * (GridWidth + 1.6f) * cell - 1.6f * cell + 1.25f * cell;
    }
}

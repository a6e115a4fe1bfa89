using SkiaSharp;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Hud;

/// <summary>The game's name in the game's block letters, at their heaviest.</summary>
internal static class TitleLettering
{
    public const string Title = "STREETFORM";

    // The title's strokes are heavier and set tighter than the game's other lettering.
    private const float StrokeCells = 1.25f;
    private const float GapCells = 0.35f;
    private const float LetterCells = 4f;

    /// <summary>The outline of <paramref name="text"/> with its cap height <paramref name="height"/> px, first stroke's centre at x, baseline at y.</summary>
    public static SKPath Outline(string text, float x, float y, float height, float slant) =>
        LetterStrokes.Outline(text, x, y, height, StrokeCells, GapCells, LetterCells, slant);

    /// <summary>How wide the letters' strokes reach at that cap height, square ends included, before the slant.</summary>
    public static float Width(string text, float height)
    {
        var cell = height / LetterStrokes.GridHeight;
        return text.Length * LetterStrokes.Advance(LetterCells, StrokeCells, GapCells) * cell - GapCells * cell;
    }
}

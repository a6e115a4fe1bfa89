using System.Numerics;

namespace Streetform.Engine;

/// <summary>One letter of a <see cref="SpriteFont"/>: its picture, where the picture sits from the pen, and how far the pen then moves.</summary>
/// <param name="Offset">From the pen (the top left of the line) to the picture's top left, in the font's own pixels.</param>
/// <param name="Advance">How far the pen moves on after this letter, in the font's own pixels.</param>
public readonly record struct FontGlyph(Sprite Sprite, Vector2 Offset, float Advance);

/// <summary>
/// Lettering drawn from sprites instead of the built-in font, so a game's text is its own art and measures the
/// same on every machine, with or without a screen. Glyphs are made for lines <see cref="LineHeight"/> pixels
/// tall and scaled to the size asked for. A character without a glyph is looked up as its capital, and is
/// otherwise left as a gap the width of a space.
/// </summary>
public sealed class SpriteFont
{
    private readonly Dictionary<char, FontGlyph> _glyphs;

    public SpriteFont(IReadOnlyDictionary<char, FontGlyph> glyphs, float lineHeight, float spaceAdvance)
    {
        if (lineHeight <= 0f) throw new ArgumentOutOfRangeException(nameof(lineHeight), lineHeight, "a line needs a height");
        _glyphs = new Dictionary<char, FontGlyph>(glyphs);
        LineHeight = lineHeight;
        SpaceAdvance = spaceAdvance;
    }

    /// <summary>The height in the font's own pixels of the line its glyphs were made for.</summary>
    public float LineHeight { get; }

    public float SpaceAdvance { get; }

    public bool Has(char c) => _glyphs.ContainsKey(c) || _glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>How wide <paramref name="text"/> is drawn at <paramref name="size"/> pixels a line.</summary>
    public float Measure(string text, int size)
    {
        var width = 0f;
        foreach (var c in text) width += AdvanceOf(c);
        return width * size / LineHeight;
    }

    /// <summary>Draws one line with its top left at <paramref name="topLeft"/>, each letter tinted by <paramref name="color"/>.</summary>
    public void Draw(IGraphics graphics, string text, Vector2 topLeft, int size, Color color)
    {
        var scale = size / LineHeight;
        var pen = 0f;
        foreach (var c in text)
        {
            if (TryFind(c, out var glyph))
            {
                var sprite = glyph.Sprite;
                var at = topLeft + new Vector2(pen + glyph.Offset.X, glyph.Offset.Y) * scale;
                graphics.DrawTexture(sprite.Texture, sprite.Rect, new RectF(at.X, at.Y, sprite.Rect.Width * scale, sprite.Rect.Height * scale), false, false, color);
            }
            pen += AdvanceOf(c);
        }
    }

    private float AdvanceOf(char c) => TryFind(c, out var glyph) ? glyph.Advance : SpaceAdvance;

    private bool TryFind(char c, out FontGlyph glyph) =>
        _glyphs.TryGetValue(c, out glyph) || _glyphs.TryGetValue(char.ToUpperInvariant(c), out glyph);
}

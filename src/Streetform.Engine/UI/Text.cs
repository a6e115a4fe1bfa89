using System.Numerics;

namespace Streetform.Engine;

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// Lines of text in the built-in font or a <see cref="SpriteFont"/>, aligned in the element's rectangle. An
/// outline or a drop shadow keeps it readable over a busy street.
/// </summary>
public sealed class Text : Graphic
{
    private const float LineSpacing = 1.2f;
    private string _value = "";
    private string[] _lines = [""];
    private int _fontSize = 24;

    // Captions and counters sit over other elements; they should not swallow the pointer meant for those.
    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            var text = value ?? "";
            if (text == _value) return;
            _value = text;
            // A caption that changes as the game goes (a name, a count) is one line: it keeps its one-line array.
            if (text.Contains('\n')) _lines = text.Split('\n');
            else if (_lines.Length == 1) _lines[0] = text;
            else _lines = [text];
        }
    }

    /// <summary>Whole pixels; the built-in font has no fractional sizes.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The lettering to draw with; none means the built-in font.</summary>
    public SpriteFont? Font { get; set; }

    /// <summary>Drawn around each glyph <see cref="OutlineWidth"/> pixels out, when set.</summary>
    public Color? OutlineColor { get; set; }

    public int OutlineWidth { get; set; } = 2;

    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(2f, 2f);

    public override void Draw(IGraphics graphics, RectF rect)
    {
        var lineHeight = _fontSize * LineSpacing;
        var blockHeight = _fontSize + lineHeight * (_lines.Length - 1);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = rect.Y + (rect.Height - blockHeight) * row * 0.5f;
        var alpha = DrawColor.A;
        for (var i = 0; i < _lines.Length; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            var width = MeasureLine(graphics, line);
            var at = new Vector2(MathF.Round(rect.X + (rect.Width - width) * column * 0.5f), MathF.Round(top + lineHeight * i));
            if (ShadowColor is { } shadow) DrawLine(graphics, line, at + ShadowOffset, Faded(shadow, alpha));
            if (OutlineColor is { } outline) DrawOutline(graphics, line, at, Faded(outline, alpha));
            DrawLine(graphics, line, at, DrawColor);
        }
    }

    /// <summary>The width of the widest line and the height of all of them, as <see cref="Draw"/> lays them out.</summary>
    public Vector2 Measure(IGraphics graphics)
    {
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, MeasureLine(graphics, line));
        return new Vector2(widest, _fontSize + _fontSize * LineSpacing * (_lines.Length - 1));
    }

    private float MeasureLine(IGraphics graphics, string line) =>
        Font is { } font ? font.Measure(line, _fontSize) : graphics.MeasureText(line, _fontSize);

    private void DrawLine(IGraphics graphics, string line, Vector2 at, Color color)
    {
        if (Font is { } font) font.Draw(graphics, line, at, _fontSize, color);
        else graphics.DrawText(line, at, _fontSize, color);
    }

    private void DrawOutline(IGraphics graphics, string line, Vector2 at, Color color)
    {
        var w = OutlineWidth;
        if (w <= 0) return;
        for (var dy = -w; dy <= w; dy += w)
            for (var dx = -w; dx <= w; dx += w)
                if (dx != 0 || dy != 0) DrawLine(graphics, line, at + new Vector2(dx, dy), color);
    }

    // A fading text takes its outline and shadow with it, or they would linger as ghosts.
    private static Color Faded(Color color, float alpha) => color.WithAlpha(color.A * alpha);
}

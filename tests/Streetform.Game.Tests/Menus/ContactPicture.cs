using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Menus;

/// <summary>
/// Draws a frame headless into two layers of 1280x720 pixels, instead of colours: where the game's lettering left
/// a letter, and where the screen's art left a line (a frame's rim, a border, an arrow, a rule), as told by the art
/// itself: a texel of a picture is a line when it stands out sharply from a neighbour, while a plate's smooth fill
/// does not. What is drawn later over either hides it, as on the screen: a plain fill (a dimming) quietly, a
/// picture drawn over a letter as a fault. Then it names every letter that meets a line, is covered, or would be
/// drawn off the screen, and every word written in the backend's built-in font.
/// </summary>
internal sealed class ContactPicture : IGraphics
{
    public const int Width = 1280;
    public const int Height = 720;

    // Alpha from which a texel counts as drawn; a drop shadow's faint letters are not the letters.
    private const float Solid = 0.5f;
    private const float ShadowAlpha = 0.6f;

    // How far apart two neighbouring texels' colours must be, summed over red, green, blue and alpha, for a line.
    private const int Contrast = 64;

    private readonly HashSet<Texture2D> _lettering;
    private readonly Dictionary<Texture2D, bool[]> _lines = new(ReferenceEqualityComparer.Instance);
    private readonly bool[] _letter = new bool[Width * Height];
    private readonly bool[] _line = new bool[Width * Height];
    private readonly List<Vector2> _offScreen = new();
    private readonly List<Vector2> _covered = new();
    private readonly List<string> _builtIn = new();

    public ContactPicture(IEnumerable<Texture2D> lettering) => _lettering = new HashSet<Texture2D>(lettering, ReferenceEqualityComparer.Instance);

    public void Clear(Color color)
    {
        Array.Clear(_letter);
        Array.Clear(_line);
        _offScreen.Clear();
        _covered.Clear();
        _builtIn.Clear();
    }

    public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false)
    {
        if (destination.Width <= 0f || destination.Height <= 0f || source.Width == 0 || source.Height == 0) return;
        var letters = _lettering.Contains(texture);
        if (letters && tint.A < ShadowAlpha) return;
        var pixels = texture.Pixels;
        var lines = letters ? null : LinesOf(texture);
        var x0 = (int)MathF.Floor(destination.X);
        var y0 = (int)MathF.Floor(destination.Y);
        var x1 = (int)MathF.Ceiling(destination.XMax);
        var y1 = (int)MathF.Ceiling(destination.YMax);
        for (var y = y0; y < y1; y++)
        {
            var v = (y + 0.5f - destination.Y) / destination.Height;
            if (v < 0f || v >= 1f) continue;
            var ty = source.Y + (int)((flipY ? 1f - v : v) * source.Height);
            for (var x = x0; x < x1; x++)
            {
                var u = (x + 0.5f - destination.X) / destination.Width;
                if (u < 0f || u >= 1f) continue;
                var tx = source.X + (int)((flipX ? 1f - u : u) * source.Width);
                var texel = ty * texture.Width + tx;
                if (pixels[texel * 4 + 3] / 255f * tint.A < Solid) continue;
                var inside = x >= 0 && y >= 0 && x < Width && y < Height;
                if (letters)
                {
                    if (inside) _letter[y * Width + x] = true;
                    else _offScreen.Add(new Vector2(x, y));
                    continue;
                }
                if (!inside) continue;
                if (_letter[y * Width + x]) _covered.Add(new Vector2(x, y));
                _letter[y * Width + x] = false;
                _line[y * Width + x] = lines![texel];
            }
        }
    }

    // The power dial's sweep is a picture inside its own ring, with no words near it.
    public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) { }

    /// <summary>A thin rectangle is a rule drawn across the screen; a large one a fill (a dimming, a fade) that hides what is under it when dense.</summary>
    public void DrawRectangle(RectF destination, Color color)
    {
        if (color.A < Solid) return;
        var rule = MathF.Min(destination.Width, destination.Height) <= 8f;
        var x0 = Math.Max(0, (int)MathF.Round(destination.X));
        var y0 = Math.Max(0, (int)MathF.Round(destination.Y));
        var x1 = Math.Min(Width, (int)MathF.Round(destination.XMax));
        var y1 = Math.Min(Height, (int)MathF.Round(destination.YMax));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                _letter[y * Width + x] = false;
                _line[y * Width + x] = rule;
            }
    }

    public void DrawText(string text, Vector2 topLeft, int size, Color color) => _builtIn.Add(text);

    public float MeasureText(string text, int size) => text.Length * size * 0.6f;

    /// <summary>Every fault of the frame drawn last, each naming the words it is in.</summary>
    public List<string> Faults(IReadOnlyList<(string Words, RectF Area)> texts)
    {
        var faults = new List<string>();
        foreach (var words in _builtIn) faults.Add($"\"{words}\" is written in the built-in font, not the game's lettering");
        if (_offScreen.Count > 0) faults.Add($"{Name(texts, _offScreen[0])} runs off the screen at {_offScreen[0]}");
        var named = new HashSet<string>();
        foreach (var at in _covered)
        {
            var name = Name(texts, at);
            if (named.Add(name)) faults.Add($"{name} is covered by art drawn over it at {at}");
        }
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (!_letter[y * Width + x] || !LineNear(x, y)) continue;
                var name = Name(texts, new Vector2(x, y));
                if (named.Add(name)) faults.Add($"{name} meets a line of the art at ({x}, {y})");
            }
        return faults;
    }

    private bool LineNear(int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && _line[ny * Width + nx]) return true;
            }
        return false;
    }

    // The words drawn at a point: the smallest of the areas the words take that holds it (a letter's outline reaches a little past).
    private static string Name(IReadOnlyList<(string Words, RectF Area)> texts, Vector2 at)
    {
        var best = "a word";
        var smallest = float.MaxValue;
        foreach (var (words, area) in texts)
        {
            var grown = new RectF(area.X - 4f, area.Y - 4f, area.Width + 8f, area.Height + 8f);
            if (!grown.Contains(at) || area.Width * area.Height >= smallest) continue;
            smallest = area.Width * area.Height;
            best = $"\"{words}\"";
        }
        return best;
    }

    /// <summary>Which texels of a picture are lines: drawn, and sharply unlike a neighbour (premultiplied, so a clear neighbour counts as black).</summary>
    private bool[] LinesOf(Texture2D texture)
    {
        if (_lines.TryGetValue(texture, out var known)) return known;
        var pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        var lines = new bool[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                if (pixels[i * 4 + 3] < 128) continue;
                for (var dy = -1; dy <= 1 && !lines[i]; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                        if (Difference(pixels, i, ny * w + nx) <= Contrast) continue;
                        lines[i] = true;
                        break;
                    }
            }
        _lines[texture] = lines;
        return lines;
    }

    private static int Difference(byte[] pixels, int a, int b)
    {
        int alphaA = pixels[a * 4 + 3], alphaB = pixels[b * 4 + 3];
        var sum = Math.Abs(alphaA - alphaB);
        for (var c = 0; c < 3; c++) sum += Math.Abs(pixels[a * 4 + c] * alphaA / 255 - pixels[b * 4 + c] * alphaB / 255);
        return sum;
    }
}

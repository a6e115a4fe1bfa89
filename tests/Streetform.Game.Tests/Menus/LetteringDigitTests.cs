/*
 * Draws a lone "0" through the body font and judges its shape from the pixels of the lettering's
 * own texture. OneGlyph stands in for the screen: it draws nothing, and keeps the texture and
 * source rectangle the font asked for. The test then gathers the near-white pixels of that
 * rectangle, takes their bounding box, and requires a small square at each of its four corners to
 * be empty of them.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Tests.Menus;

/// <summary>The lettering's zero, the figure a new player sees most (no gold, level 0), looked at in its own pixels.</summary>
public sealed class LetteringDigitTests
{
    [Fact]
    public void A_zero_has_open_corners_so_alone_it_reads_as_a_figure_and_not_as_an_empty_box()
    {
        var glyph = new OneGlyph();
        LetteringFonts.Shared.Body.Draw(glyph, "0", Vector2.Zero, 52, Color.White);
        var (texture, rect) = (glyph.Texture!, glyph.Source);

        // The white of the figure, inside the dark outline every letter carries.
        bool White(int x, int y)
        {
            // The glyph is a part of a larger page, so its own offset is added before the row is
            // multiplied out; each pixel takes four bytes.
            var i = ((rect.Y + y) * texture.Width + rect.X + x) * 4;
            return texture.Pixels[i] > 200 && texture.Pixels[i + 1] > 200 && texture.Pixels[i + 2] > 200 && texture.Pixels[i + 3] > 200;
        }
        var ink = new List<(int X, int Y)>();
        for (var y = 0; y < rect.Height; y++)
            for (var x = 0; x < rect.Width; x++)
                if (White(x, y)) ink.Add((x, y));
        Assert.NotEmpty(ink);
        int left = ink.Min(p => p.X), right = ink.Max(p => p.X), top = ink.Min(p => p.Y), bottom = ink.Max(p => p.Y);
        // Whole-number division: a figure spanning 36 rows gives 3, and as both ends of the
        // comparison below count, each square is then 4 pixels wide.
        var corner = (bottom - top) / 12;

        foreach (var (cx, cy) in new[] { (left, top), (right - corner, top), (left, bottom - corner), (right - corner, bottom - corner) })
            Assert.DoesNotContain(ink, p => p.X >= cx && p.X <= cx + corner && p.Y >= cy && p.Y <= cy + corner);
    }

    private sealed class OneGlyph : IGraphics
    {
        public Texture2D? Texture { get; private set; }
        public RectInt Source { get; private set; }

        /// <summary>
        /// A later call replaces an earlier one, which is enough for a text of one letter.
        /// </summary>
        public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false) =>
            (Texture, Source) = (texture, source);

        public void Clear(Color color) { }
        public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) { }
        public void DrawRectangle(RectF destination, Color color) { }
        public void DrawText(string text, Vector2 topLeft, int size, Color color) { }
        public float MeasureText(string text, int size) => 0f;
    }
}

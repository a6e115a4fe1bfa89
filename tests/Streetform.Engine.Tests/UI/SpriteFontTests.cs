/*
 * Checks a font made of sprites: its widths, where it draws its letters, and its use by a text
 * element. Sizes scale by the asked size over the line height of 20, so size 40 doubles the
 * offsets, pictures and advances. The first tests call the font directly, and the last one goes
 * through a rendered host to show that measuring and alignment use the font too.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class SpriteFontTests
{
    private static readonly Texture2D Sheet = new("letters", 64, 16);

    // Letters 10 px wide in a font made for 20 px lines; "I" is narrow and sits 2 px lower.
    private static SpriteFont Font() => new(new Dictionary<char, FontGlyph>
    {
        ['A'] = new(new Sprite(Sheet, new RectInt(0, 0, 10, 16), Vector2.Zero, 1f), new Vector2(1f, 2f), 12f),
        ['I'] = new(new Sprite(Sheet, new RectInt(10, 0, 4, 16), Vector2.Zero, 1f), new Vector2(1f, 4f), 6f),
    }, lineHeight: 20f, spaceAdvance: 8f);

    /// <summary>
    /// AIA is 12 + 6 + 12 = 30 at size 20 and twice that at 40. Small letters use the capitals'
    /// glyphs, so "a i" is 12 + 8 + 6 = 26. An unknown letter takes the space advance, 8 halved to
    /// 4 at size 10.
    /// </summary>
    [Theory]
    [InlineData("A", 20, 12f)]
    [InlineData("AIA", 20, 30f)]
    [InlineData("AIA", 40, 60f)]
    [InlineData("a i", 20, 26f)]
    [InlineData("?", 10, 4f)]
    public void Widths_add_the_advances_with_capitals_standing_in_and_gaps_for_unknown_letters(string text, int size, float width) =>
        Assert.Equal(width, Font().Measure(text, size), 4);

    [Fact]
    public void Each_letter_is_drawn_from_its_picture_at_its_offset_and_scaled_to_the_size()
    {
        var graphics = new RecordingGraphics();

        Font().Draw(graphics, "AI", new Vector2(100f, 50f), 40, Color.White);

        Assert.Equal(
            [new RectF(102f, 54f, 20f, 32f), new RectF(126f, 58f, 8f, 32f)],
            graphics.Textures.Select(t => t.Destination));
        Assert.Equal([new RectInt(0, 0, 10, 16), new RectInt(10, 0, 4, 16)], graphics.Textures.Select(t => t.Source));
    }

    [Fact]
    public void A_text_with_a_font_draws_and_aligns_by_it_instead_of_the_built_in_letters()
    {
        var f = new UIFixture();
        var entity = f.Host.CreateEntity("Gold", f.Canvas.Transform);
        entity.AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.TopLeft;
            r.Size = new Vector2(200f, 100f);
        });
        var text = entity.AddComponent<Text>(t =>
        {
            t.Value = "AA";
            t.FontSize = 20;
            t.Font = Font();
            t.Alignment = TextAlignment.UpperRight;
        });
        var graphics = new RecordingGraphics();

        f.Host.Render(graphics);

        // The built-in letters would have been recorded here.
        Assert.Empty(graphics.Texts);
        // Two advances of 12 end at the right edge of 200, and the first picture sits its offset
        // of 1 in from the pen.
        Assert.Equal(200f - 24f + 1f, graphics.Textures[0].Destination.X);
        Assert.Equal(new Vector2(24f, 20f), text.Measure(graphics));
    }
}

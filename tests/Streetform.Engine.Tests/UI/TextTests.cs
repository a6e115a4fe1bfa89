/*
 * Checks where text lands in its rectangle and in which order its layers are drawn. A shared
 * helper builds one label of 200 by 100 on a fresh host, renders it and returns the recorder.
 * Positions follow from the recorder's own measure of 10 pixels a character at size 20.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// The size is set before the caller's settings run, so a test may override it.
    /// </summary>
    private static RecordingGraphics Draw(Action<Text> configure)
    {
        var f = new UIFixture();
        var entity = f.Host.CreateEntity("Label", f.Canvas.Transform);
        entity.AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.TopLeft;
            r.Size = new Vector2(200f, 100f);
        });
        entity.AddComponent<Text>(t =>
        {
            t.FontSize = 20;
            configure(t);
        });
        var graphics = new RecordingGraphics();
        f.Host.Render(graphics);
        return graphics;
    }

    /// <summary>
    /// GOLD measures 40 wide and its line is 20 high: centred that leaves (200 - 40) / 2 = 80 and
    /// (100 - 20) / 2 = 40.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 80f, 40f)]
    [InlineData(TextAlignment.LowerRight, 160f, 80f)]
    public void A_line_is_placed_by_its_alignment_inside_the_rectangle(TextAlignment alignment, float x, float y)
    {
        var graphics = Draw(t =>
        {
            t.Value = "GOLD";
            t.Alignment = alignment;
        });
        Assert.Equal(new Vector2(x, y), Assert.Single(graphics.Texts).TopLeft);
    }

    [Fact]
    public void Shadow_and_outline_are_drawn_under_the_text_and_fade_with_it()
    {
        var graphics = Draw(t =>
        {
            t.Value = "READY";
            t.Color = Color.White.WithAlpha(0.5f);
            t.ShadowColor = Color.Black;
            t.OutlineColor = Color.Black;
        });

        // One shadow, eight outline copies and the text itself, which must come last to stay on
        // top.
        Assert.Equal(1 + 8 + 1, graphics.Texts.Count);
        Assert.Equal(Color.White.WithAlpha(0.5f), graphics.Texts[^1].Color);
        Assert.All(graphics.Texts.SkipLast(1), draw => Assert.Equal(Color.Black.WithAlpha(0.5f), draw.Color));
    }

    [Fact]
    public void Each_line_of_a_multi_line_text_is_drawn_below_the_last()
    {
        var graphics = Draw(t =>
        {
            t.Value = "ONE\nTWO";
            t.Alignment = TextAlignment.UpperLeft;
        });
        // The second line starts 24 down, more than the 20 a single line takes up when it is
        // aligned.
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 24)], graphics.Texts.Select(d => d.TopLeft));
    }
}

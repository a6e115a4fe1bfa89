/*
 * Checks how a rectangle works out its place on the screen from its anchor, position, size and
 * parent.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class UIRectTests
{
    /// <summary>
    /// Offsets are added with y growing downwards, so right and bottom anchors need negative ones
    /// to move inwards: 1280 - 100 - 20 = 1160 and 720 - 50 - 20 = 650. On a stretched axis the
    /// size is added to the parent's: 1280 + 100 = 1380, centred, which starts at -50.
    /// </summary>
    [Theory]
    [InlineData(UIAnchor.TopLeft, 20f, 20f, 20f, 20f, 100f, 50f)]
    [InlineData(UIAnchor.TopRight, -20f, 20f, 1160f, 20f, 100f, 50f)]
    [InlineData(UIAnchor.BottomLeft, 20f, -20f, 20f, 650f, 100f, 50f)]
    [InlineData(UIAnchor.BottomRight, -20f, -20f, 1160f, 650f, 100f, 50f)]
    [InlineData(UIAnchor.Center, 0f, 0f, 590f, 335f, 100f, 50f)]
    [InlineData(UIAnchor.Top, 0f, 10f, 590f, 10f, 100f, 50f)]
    [InlineData(UIAnchor.StretchHorizontal, 0f, 0f, -50f, 335f, 1380f, 50f)]
    public void An_element_sits_its_offset_in_from_its_anchor_on_a_1280_by_720_screen(
        UIAnchor anchor, float x, float y, float left, float top, float width, float height)
    {
        var f = new UIFixture();
        var rect = f.Host.CreateEntity("E", f.Canvas.Transform).AddComponent<UIRect>(r =>
        {
            r.Anchor = anchor;
            r.Position = new Vector2(x, y);
            r.Size = new Vector2(100f, 50f);
        });

        Assert.Equal(new RectF(left, top, width, height), rect.ScreenRect);
    }

    [Fact]
    public void A_stretched_child_fills_its_parent_inset_by_a_negative_size()
    {
        var f = new UIFixture();
        var panel = f.Element("Panel", 100, 100, 400, 200);
        var inner = f.Host.CreateEntity("Inner", panel.Transform).AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.Stretch;
            // 400 - 20 = 380 and 200 - 20 = 180, and centring splits the 20 into 10 on each side,
            // so the child starts at 110.
            r.Size = new Vector2(-20f, -20f);
        });

        Assert.Equal(new RectF(110, 110, 380, 180), inner.ScreenRect);
    }
}

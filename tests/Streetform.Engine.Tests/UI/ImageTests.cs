/*
 * Checks what an image puts on the screen for its fill amount, origin and method, and when it is
 * drawn at all. Each test places elements through the fixture, renders the host once into a
 * recorder and reads back the calls. An image without a sprite arrives as a rectangle, one with a
 * sprite as a texture, and a partial radial fill as triangles, so the list a test looks at also
 * shows which way of drawing was taken.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// A quarter of 200 is 50, and from the right it begins at 100 + 200 - 50 = 250. An amount
    /// above 1 counts as full.
    /// </summary>
    [Theory]
    [InlineData(1f, FillOrigin.Left, 100f, 200f)]
    [InlineData(0.25f, FillOrigin.Left, 100f, 50f)]
    [InlineData(0.25f, FillOrigin.Right, 250f, 50f)]
    [InlineData(1.5f, FillOrigin.Left, 100f, 200f)]
    public void The_fill_draws_that_share_of_the_width_from_its_origin(float fill, FillOrigin origin, float left, float width)
    {
        var f = new UIFixture();
        var image = f.Element("Bar", 100, 10, 200, 20).GetComponent<Image>()!;
        image.FillAmount = fill;
        image.FillOrigin = origin;
        var graphics = new RecordingGraphics();

        f.Host.Render(graphics);

        var drawn = Assert.Single(graphics.Rectangles);
        Assert.Equal(new RectF(left, 10, width, 20), drawn.Destination);
    }

    /// <summary>
    /// NaN belongs with the empty cases: it must not reach the width sum, where it would give a
    /// rectangle of no real size.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_empty_fill_draws_nothing(float fill)
    {
        var f = new UIFixture();
        f.Element("Bar", 0, 0, 200, 20).GetComponent<Image>()!.FillAmount = fill;
        var graphics = new RecordingGraphics();
        f.Host.Render(graphics);
        Assert.Empty(graphics.Rectangles);
    }

    [Fact]
    public void A_sprite_fill_crops_the_picture_instead_of_squashing_it()
    {
        var f = new UIFixture();
        var texture = new Texture2D("bar", 64, 8);
        var image = f.Element("Bar", 0, 0, 320, 40).GetComponent<Image>()!;
        // Half of the 64 texel picture, kept from the right, is texels 32 to 64. The destination
        // is halved in the same way, 320 to 160 starting at 160, so the scale stays at 5 across.
        image.Sprite = new Sprite(texture, new RectInt(0, 0, 64, 8), new Vector2(0.5f, 0.5f), 100f);
        image.FillAmount = 0.5f;
        image.FillOrigin = FillOrigin.Right;
        var graphics = new RecordingGraphics();

        f.Host.Render(graphics);

        var drawn = Assert.Single(graphics.Textures);
        Assert.Equal(new RectInt(32, 0, 32, 8), drawn.Source);
        Assert.Equal(new RectF(160, 0, 160, 40), drawn.Destination);
    }

    [Fact]
    public void Switched_off_images_and_those_under_inactive_parents_are_not_drawn_and_later_siblings_cover_earlier_ones()
    {
        var f = new UIFixture();
        var back = f.Element("Back", 0, 0, 10, 10).GetComponent<Image>()!;
        back.Color = Color.Black;
        f.Element("Front", 0, 0, 10, 10).GetComponent<Image>()!.Color = Color.White;
        f.Element("Off", 0, 0, 10, 10).GetComponent<Image>()!.Enabled = false;
        var panel = f.Element("Panel", 0, 0, 10, 10);
        // The child stays switched on itself; only its parent goes inactive, so this covers the
        // state being taken from above.
        f.Element("InPanel", 0, 0, 10, 10, panel);
        panel.SetActive(false);
        var graphics = new RecordingGraphics();

        f.Host.Render(graphics);

        // Recorded order is paint order: Back was created first and so lies underneath. A third
        // entry would mean that Off or InPanel was drawn.
        Assert.Equal([Color.Black, Color.White], graphics.Rectangles.Select(r => r.Color));
    }

    /// <summary>
    /// The outline turns a corner at 1/8, 3/8, 5/8 and 7/8 of a turn, and each corner passed adds a
    /// triangle to the first. A fill of 0.25 passes one corner and needs 2; 0.9 passes all four and
    /// needs 5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(0.1f, 1)]
    [InlineData(0.9f, 5)]
    public void A_radial_fill_sweeps_clockwise_from_twelve_o_clock_round_the_centre(float fill, int triangles)
    {
        var f = new UIFixture();
        var image = f.Element("Dial", 100, 100, 200, 200).GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture2D("dial", 64, 64), new RectInt(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f);
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = fill;
        var graphics = new RecordingGraphics();

        f.Host.Render(graphics);

        var (texels, points, _) = Assert.Single(graphics.Triangles);
        Assert.Equal(triangles * 3, points.Length);
        // The rectangle runs from 100 to 300 with its centre at (200, 200), so twelve o'clock is
        // (200, 100).
        Assert.Equal(new Vector2(200, 100), points[1]);
        // The sweep ends on the rectangle's edge in the direction the fill has turned to.
        var end = points[^1] - new Vector2(200, 200);
        // Screen y grows downwards, so passing x and minus y gives an angle that is zero at the
        // top and grows clockwise.
        var turned = MathF.Atan2(end.X, -end.Y);
        // Atan2 answers between minus pi and pi, so sweeps past half a turn come out negative: 0.9
        // gives -0.1 of a turn, and a whole turn is added.
        if (turned < 0f) turned += MathF.Tau;
        Assert.Equal(fill * MathF.Tau, turned, 3);
        Assert.True(MathF.Abs(end.X) >= 100f - 1e-3f || MathF.Abs(end.Y) >= 100f - 1e-3f);
        Assert.Equal(new Vector2(32, 0), texels[1]);
        Assert.All(texels, t => Assert.InRange(t.X, 0f, 64f));
    }

    [Fact]
    public void A_full_radial_fill_draws_the_whole_picture_at_once()
    {
        var f = new UIFixture();
        var image = f.Element("Dial", 0, 0, 100, 100).GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture2D("dial", 32, 32), new RectInt(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f);
        // The fill amount is left at its default, which this test needs to be full.
        image.FillMethod = FillMethod.Radial;
        var graphics = new RecordingGraphics();

        f.Host.Render(graphics);

        Assert.Empty(graphics.Triangles);
        Assert.Equal(new RectF(0, 0, 100, 100), Assert.Single(graphics.Textures).Destination);
    }
}

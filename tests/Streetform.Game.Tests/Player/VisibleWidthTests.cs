using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Player;

/// <summary>Drawn widths are measured from CPU pixels, which the screen takes away once it holds them.</summary>
public class VisibleWidthTests
{
    [Fact]
    public void Frames_measured_before_the_pixels_go_keep_their_width_and_an_unmeasured_one_says_what_to_do()
    {
        var texture = new Texture2D("Body", 10, 2);
        // Columns 2 to 5 of the top row are drawn; the pivot sits at column 5.
        for (var x = 2; x <= 5; x++) texture.Pixels[x * 4 + 3] = 255;
        var measured = new Sprite(texture, new RectInt(0, 0, 10, 2), new Vector2(0.5f, 0f), 10f);
        var late = measured with { Rect = new RectInt(0, 0, 8, 2) };

        VisibleWidth.MeasureAll([new AnimationClip("Lie", [new AnimationFrame(measured, 0.1f)], loop: false)]);
        texture.ReleasePixels();

        Assert.Equal((-0.3f, 0.1f), VisibleWidth.Of(measured));
        var error = Assert.Throws<InvalidOperationException>(() => VisibleWidth.Of(late));
        Assert.Contains(nameof(VisibleWidth.MeasureAll), error.Message);
    }
}

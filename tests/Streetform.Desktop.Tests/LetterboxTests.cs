/*
 * Checks the arithmetic that fits a 1280x720 picture into a window, and the way back from a window
 * point to a game pointer position. Fit gives the box; its ToPointer takes off the offset and
 * scale and flips y, because window rows count down while the game counts up.
 */
using System.Numerics;
using Streetform.Desktop.Rendering;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

public class LetterboxTests
{
    private static readonly VirtualScreen Screen = new(1280, 720);

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1600, 720, 160, 0, 1280, 720)] // wider: bars left and right
    [InlineData(1280, 1024, 0, 152, 1280, 720)] // taller: bars above and below
    [InlineData(640, 720, 0, 180, 640, 360)]
    public void The_game_keeps_its_shape_centred_in_any_window(int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        // The smaller ratio wins: for 640x720 it is min(0.5, 1) = 0.5, giving 640x360 and leaving
        // 360 rows, 180 on each side.
        var box = Letterbox.Fit(windowWidth, windowHeight, Screen.Width, Screen.Height);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(160, 0, 0, 720)] // top left of the picture
    [InlineData(1440, 720, 1280, 0)] // bottom right
    [InlineData(800, 360, 640, 360)] // centre
    [InlineData(80, 360, -80, 360)] // on the left bar: off the screen, not clamped onto its edge
    public void Window_points_become_pointer_positions_with_y_up(float windowX, float windowY, float pointerX, float pointerY)
    {
        var box = Letterbox.Fit(1600, 720, Screen.Width, Screen.Height);

        // The bars are 160 wide at scale 1, so window x 80 becomes 80 - 160 = -80.
        Assert.Equal(new Vector2(pointerX, pointerY), box.ToPointer(new Vector2(windowX, windowY), Screen));
    }

    [Fact]
    public void A_minimised_window_of_no_size_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0, Screen.Width, Screen.Height);

        Assert.True(float.IsFinite(box.ToPointer(Vector2.Zero, Screen).X));
    }
}

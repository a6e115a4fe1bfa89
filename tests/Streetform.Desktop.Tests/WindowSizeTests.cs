/*
 * Checks that WindowSize.FitScreen cuts a requested window down to the screen and returns a note
 * only when it changed something. Each side is limited on its own and the shape is not kept:
 * 2560x720 on a 1920x1080 screen becomes 1920x720.
 */
namespace Streetform.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(100000, 100000, 1920, 1080, 1920, 1080)]
    [InlineData(2560, 720, 1920, 1080, 1920, 720)]
    [InlineData(1280, 1440, 1920, 1080, 1280, 1080)]
    [InlineData(5000, 3000, 0, 0, 5000, 3000)]
    public void A_window_never_opens_larger_than_the_screen(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        // A screen given as 0x0 sets no limit, so 5000x3000 comes back whole and without a note.
        var (fitWidth, fitHeight, note) = WindowSize.FitScreen(width, height, screenWidth, screenHeight);

        Assert.Equal((expectedWidth, expectedHeight), (fitWidth, fitHeight));
        Assert.Equal(fitWidth != width || fitHeight != height, note is not null);
    }

    [Fact]
    public void A_shrunk_window_says_what_was_asked_what_the_screen_is_and_what_it_opens_at()
    {
        var (_, _, note) = WindowSize.FitScreen(100000, 100000, 1280, 1024);

        Assert.Equal("A 100000x100000 window is larger than the screen (1280x1024); opening 1280x1024 instead.", note);
    }
}

/*
 * Checks that a display that is unset or silent gives a message and one that answers gives null.
 * The environment lookup and the probe are passed in as delegates, so only the last test asks the
 * real X11 library.
 */
namespace Streetform.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, true, "none is set")]
    [InlineData("", true, "none is set")]
    [InlineData(":99", false, "(DISPLAY=:99) does not answer")]
    [InlineData("garbage", false, "(DISPLAY=garbage) does not answer")]
    public void A_display_that_is_missing_or_silent_is_named_before_a_window_is_tried(string? display, bool answers, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;

        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : null, _ => answers);

        Assert.Contains("needs a display", problem);
        Assert.Contains(expected, problem);
        Assert.Contains("xvfb-run", problem);
    }

    [Fact]
    public void A_display_that_answers_lets_the_window_open()
    {
        Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? ":0" : null, _ => true));
    }

    [Fact]
    public void A_display_number_nobody_serves_does_not_answer()
    {
        // Returns early where libX11 cannot be loaded, since Answers is called for real below.
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _)) return;
        // Takes the first number from 500 to 599 that has no X11 socket file.
        var unused = Enumerable.Range(500, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));

        Assert.False(Platform.X11Display.Answers($":{unused}"));
        Assert.False(Platform.X11Display.Answers("garbage"));
    }
}

namespace Streetform.Desktop.Tests;

public class DisplayCheckTests
{
    [Fact]
    public void A_missing_display_is_named_before_a_window_is_tried()
    {
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains("needs a display", DisplayCheck.Problem(_ => null));
        Assert.Contains("needs a display", DisplayCheck.Problem(_ => ""));
        Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? ":99" : null));
    }
}

/*
 * Calls the static helpers of WindowFactAttribute directly, handing SkipReason a fake environment
 * lookup and a fake display probe, so each case is set by its inline data. On systems other than
 * Linux the display cases return early and assert nothing.
 */
namespace Streetform.Desktop.Tests;

public class WindowFactAttributeTests
{
    [Theory]
    [InlineData(null, null, false, WindowFactAttribute.NoDisplay)]
    [InlineData(":99", null, false, WindowFactAttribute.NoDisplay)]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "1", false, null)]
    public void A_window_test_is_skipped_with_its_reason_only_where_no_display_answers_and_none_is_required(string? display, string? required, bool answers, string? reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Every other variable name reads as unset, so no case needs to change the real
        // environment.
        string? Environment(string name) => name switch
        {
            "DISPLAY" => display,
            "STREETFORM_REQUIRE_WINDOW" => required,
            _ => null,
        };

        Assert.Equal(reason, WindowFactAttribute.SkipReason(Environment, _ => answers));
    }

    [Fact]
    public void A_skipped_window_test_is_listed_with_its_class_its_name_and_the_reason()
    {
        // The class part comes from the file name, without its folder and extension.
        Assert.Equal(
            "WindowDrawingTests.A_frame_is_drawn (skipped: needs a display: run under xvfb-run)",
            WindowFactAttribute.SkippedName("A_frame_is_drawn", "/src/tests/WindowDrawingTests.cs", WindowFactAttribute.NoDisplay));
    }
}

/*
 * Checks that a fullscreen or windowed request on the command line overrides the saved setting,
 * which decides only when neither is given.
 */
namespace Streetform.Desktop.Tests;

public class FullscreenSettingTests
{
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    public void The_command_line_decides_its_run_and_otherwise_the_saved_setting_does(bool fullscreen, bool windowed, bool saved, bool starts) =>
        Assert.Equal(starts, FullscreenSetting.StartsFullscreen(fullscreen, windowed, saved));
}

/*
 * Checks two desktop helpers without opening a window or a sound device: the display check, fed a
 * made-up environment lookup, and the copying of mono sound to stereo.
 */
using Streetform.Desktop.Audio;

namespace Streetform.Desktop.Tests;

public class DesktopChecksTests
{
    [Fact]
    public void A_missing_display_is_named_before_a_window_is_tried()
    {
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains("needs a display", DisplayCheck.Problem(_ => null));
        Assert.Contains("needs a display", DisplayCheck.Problem(_ => ""));
        Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? ":99" : null));
    }

    [Fact]
    public void The_mono_mix_plays_on_both_speakers()
    {
        // Two slots for each mono sample: 3 samples fill 6.
        var stereo = new float[6];

        AudioOutput.StereoFrom([0.5f, -1f, 0.25f], stereo);

        Assert.Equal([0.5f, 0.5f, -1f, -1f, 0.25f, 0.25f], stereo);
    }
}

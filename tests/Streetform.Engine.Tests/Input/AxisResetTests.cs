/*
 * Sets two axes on the headless platform and steps the host so its input reads them, then releases
 * everything and steps again, expecting exact zeros with nothing kept from before.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.Input;

public class AxisResetTests
{
    [Fact]
    public void An_axis_reads_what_the_device_reports_this_frame_and_falls_back_to_zero()
    {
        var f = new HostFixture();
        f.Platform.SetAxis("Horizontal", 0.75f);
        f.Platform.SetAxis("Throttle", -0.5f);
        f.Host.Step();
        Assert.Equal((0.75f, -0.5f), (f.Host.Input.GetAxis("Horizontal"), f.Host.Input.GetAxis("Throttle")));

        f.Platform.ReleaseAll();
        f.Host.Step();

        Assert.Equal((0f, 0f), (f.Host.Input.GetAxis("Horizontal"), f.Host.Input.GetAxis("Throttle")));
    }
}

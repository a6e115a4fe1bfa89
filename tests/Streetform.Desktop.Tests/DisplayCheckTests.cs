/*
 * Checks the test made before a window is opened: DisplayCheck.Problem returns null when the
 * display is usable and otherwise a message for the user. Problem takes its environment lookup and
 * its probe as functions, so the first two tests need no X server. The last two call the real
 * probe, X11Display.Answers, and return early where Linux or libX11 is absent.
 */
namespace Streetform.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// The unset and empty rows pass a probe that would answer, so their message can come only from
    /// the missing name.
    /// </summary>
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
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _)) return;
        // Picks a display number from 500 to 599 that has no socket file, so a display in use on
        // this machine is not probed by mistake.
        var unused = Enumerable.Range(500, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));

        Assert.False(Platform.X11Display.Answers($":{unused}"));
        Assert.False(Platform.X11Display.Answers("garbage"));
    }

    [Fact]
    public async Task A_display_that_takes_the_connection_and_never_answers_is_given_up_on()
    {
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _)) return;
        // A server that has been stopped: the connection is taken, and not a byte comes back.
        using var stopped = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, which is read back below.
        stopped.Start();
        var port = ((System.Net.IPEndPoint)stopped.LocalEndpoint).Port;
        // X display n listens on TCP port 6000 + n, so port 40123 is reached as display 34123. A
        // port of 6000 or less gives no positive display number, and the test ends there.
        if (port <= 6000) return;
        // The accept is started before the probe so that its completion can later prove a
        // connection was made.
        var taken = stopped.AcceptSocketAsync();

        // A regression hangs rather than fails; the deadline makes the suite report it.
        var answered = await Task.Run(() => Platform.X11Display.Answers($"127.0.0.1:{port - 6000}", TimeSpan.FromSeconds(0.5))).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(answered);
        // Without this check, a probe that failed before connecting would also return false and
        // pass.
        Assert.True(taken.IsCompleted, "the display was never connected to");
        (await taken).Dispose();
    }
}

/*
 * Checks which addresses the URL opener accepts, how it builds the launch request and how it
 * reports a handler that fails. The host fixture's platform records launches and lets a test end
 * them by index, so these tests need no real browser. One test builds the opener by hand around a
 * launcher that throws, and the last one runs real programs through the system launcher. A
 * handler's exit code reaches the failure callback only when the host steps, so the order is open,
 * end the launch, step.
 */
using System.ComponentModel;
using System.Diagnostics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Services;

public class UrlOpenerTests
{
    private sealed class FailingLauncher : IUrlLauncher
    {
        /// <summary>
        /// Throws what Process.Start throws when the program can't be found, and does so before
        /// `ended` is called, so the failure has to be reported from within Open itself.
        /// </summary>
        public void Launch(ProcessStartInfo startInfo, Action<int> ended) => throw new Win32Exception(2, "No such file or directory");
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,hi")]
    [InlineData("ftp://example.com/game")]
    [InlineData("store/page")]
    [InlineData("/usr/bin/game")]
    [InlineData("-http://example.com")]
    [InlineData("--help")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\nrefused to open")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_address_is_refused_logged_and_never_launched(string? url)
    {
        var f = new HostFixture();

        Assert.False(f.Host.Urls.Open(url));

        Assert.Empty(f.Platform.Launches);
        var line = Assert.Single(f.Log.Lines);
        Assert.StartsWith("refused to open", line);
        // One of the addresses holds a line feed followed by text that reads like a log entry, so
        // the address must not be written raw.
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("https://example.com/streetform?ref=menu", "https://example.com/streetform?ref=menu")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    public void A_web_address_goes_to_the_system_handler_as_one_argument_without_a_shell(string url, string passed)
    {
        var f = new HostFixture();

        Assert.True(f.Host.Urls.Open(url));

        var start = Assert.Single(f.Platform.Launches);
        Assert.False(start.UseShellExecute);
        // Comparing the whole list proves the address is the sole argument. In the second case it
        // arrives normalised, with scheme and host in lower case and a root slash added.
        Assert.Equal([passed], start.ArgumentList);
        Assert.Empty(start.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }

    [Fact]
    public void A_missing_handler_is_logged_and_reported_as_a_failure_with_the_address_at_once()
    {
        var log = new MemoryLogSink();
        var gameLog = new GameLog();
        gameLog.AddSink(log);
        // Nothing drains this queue, so the callback can only have run inside Open.
        var opener = new UrlOpener(gameLog, new FailingLauncher(), new GameThreadQueue());
        var failed = new List<string>();

        Assert.False(opener.Open("https://example.com", failed.Add));
        Assert.StartsWith("could not open \"https://example.com/\"", Assert.Single(log.Lines));
        Assert.Equal(["https://example.com/"], failed);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void A_handler_that_ends_in_failure_on_its_own_thread_is_reported_on_the_game_thread_at_the_next_frame(int exitCode, bool reported)
    {
        var f = new HostFixture();
        var failed = new List<string>();
        Assert.True(f.Host.Urls.Open("https://example.com/store", failed.Add));

        f.Platform.EndLaunch(0, exitCode);
        // The launch has ended, but no frame has run yet, so the callback must still be waiting.
        Assert.Empty(failed);
        f.Host.Step();

        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(reported ? ["https://example.com/store"] : [], failed);
        Assert.Equal(reported, f.Log.Lines.Any(l => l == $"could not open \"https://example.com/store\": xdg-open ended with code {exitCode}"));
    }

    [Fact]
    public void A_refused_address_is_never_reported_as_one_to_visit()
    {
        var f = new HostFixture();
        var failed = new List<string>();

        Assert.False(f.Host.Urls.Open("file:///etc/passwd", failed.Add));

        Assert.Empty(failed);
    }

    [Theory]
    [InlineData("true", 0)]
    [InlineData("false", 1)]
    public async Task The_system_launcher_tells_how_the_handler_it_started_ended(string program, int exitCode)
    {
        if (!OperatingSystem.IsLinux()) return;
        var ended = new TaskCompletionSource<int>();

        SystemUrlLauncher.Instance.Launch(new ProcessStartInfo(program) { UseShellExecute = false }, ended.SetResult);

        // The time limit turns a callback that never comes into a failed test instead of a hang.
        Assert.Equal(exitCode, await ended.Task.WaitAsync(TimeSpan.FromSeconds(20)));
    }
}

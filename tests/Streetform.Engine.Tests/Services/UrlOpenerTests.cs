/*
 * Checks which addresses may be handed to the system's link handler and how they are passed on.
 * The host fixture records launches instead of starting a process, so a test can inspect the start
 * information and the log. A separate launcher that throws covers the case where the handler is
 * not installed.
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
        /// Process.Start throws this exception type when the program cannot be found.
        /// </summary>
        public void Launch(ProcessStartInfo startInfo) => throw new Win32Exception(2, "No such file or directory");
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
        // One case holds a line break followed by the refusal text. Written out raw, it would look
        // like a second log entry.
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
        // An entry in ArgumentList reaches the program as one argument, so characters such as ?
        // and = need no quoting. Arguments must stay empty, because Process does not accept both
        // together.
        Assert.Equal([passed], start.ArgumentList);
        Assert.Empty(start.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }

    [Fact]
    public void A_missing_handler_is_logged_and_reported_as_a_failure()
    {
        var log = new MemoryLogSink();
        var gameLog = new GameLog();
        gameLog.AddSink(log);
        var opener = new UrlOpener(gameLog, new FailingLauncher());

        Assert.False(opener.Open("https://example.com"));
        // The message quotes the parsed address, hence the slash that the input lacks.
        Assert.StartsWith("could not open \"https://example.com/\"", Assert.Single(log.Lines));
    }
}

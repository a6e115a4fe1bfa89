using System.Diagnostics;

namespace Streetform.Engine;

/// <summary>Starts the process that shows a URL; tests and headless runs record instead of starting anything.</summary>
public interface IUrlLauncher
{
    /// <summary>
    /// Starts the handler and throws when it cannot be started; <paramref name="ended"/> is given its exit code when
    /// it ends, from whatever thread sees it end.
    /// </summary>
    void Launch(ProcessStartInfo startInfo, Action<int> ended);
}

/// <summary>Starts the operating system's own handler and lets it run on without the game, only listening for how it ends.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public static readonly SystemUrlLauncher Instance = new();

    public void Launch(ProcessStartInfo startInfo, Action<int> ended)
    {
        var process = Process.Start(startInfo);
        if (process is not null) _ = WatchAsync(process, ended);
    }

    private static async Task WatchAsync(Process process, Action<int> ended)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            ended(process.ExitCode);
        }
    }
}

/// <summary>
/// Opens web pages with the system's handler. Only absolute http and https URLs are opened; anything else
/// (files, scripts, relative paths, text that a handler could read as an option) is refused and logged.
/// The URL is passed as a single argument with no shell in between, so nothing in it is ever interpreted.
/// A handler that cannot be started, or that ends saying it failed (xdg-open finding no browser), is logged
/// and reported to the caller on the game thread, so the player can be told where to go instead.
/// </summary>
public sealed class UrlOpener(GameLog log, IUrlLauncher launcher, GameThreadQueue gameThread)
{
    public IUrlLauncher Launcher { get; set; } = launcher;

    /// <summary>
    /// True when the handler was started; false when the URL was refused or the handler could not start.
    /// <paramref name="failed"/> gets the address that could not be shown: at once when the handler could not
    /// start, at the start of a later frame when it ended in failure. A refused address is only logged.
    /// </summary>
    public bool Open(string? url, Action<string>? failed = null)
    {
        if (!TryNormalise(url, out var safe))
        {
            // A refused address came from outside; it must not be able to forge or break log lines.
            log.Write($"refused to open \"{GameLog.Printable(url)}\": only absolute http and https addresses are opened");
            return false;
        }
        var startInfo = StartInfoFor(safe);
        try
        {
            Launcher.Launch(startInfo, code =>
            {
                if (code != 0 && ExitCodeMeansFailure) gameThread.Post(() => Report($"{startInfo.FileName} ended with code {code}", safe, failed));
            });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Report(e.Message, safe, failed);
            return false;
        }
    }

    /// <summary>The absolute http or https form of <paramref name="url"/>, or false when it is anything else.</summary>
    public static bool TryNormalise(string? url, out string safe)
    {
        safe = "";
        if (string.IsNullOrWhiteSpace(url) || url[0] == '-') return false;
        foreach (var c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        safe = uri.AbsoluteUri;
        return true;
    }

    private void Report(string why, string url, Action<string>? failed)
    {
        log.Write($"could not open \"{url}\": {why}");
        failed?.Invoke(url);
    }

    private static ProcessStartInfo StartInfoFor(string url)
    {
        var startInfo = new ProcessStartInfo { FileName = HandlerProgram(), UseShellExecute = false };
        startInfo.ArgumentList.Add(url);
        return startInfo;
    }

    // Explorer ends with 1 even when it has shown the page; xdg-open and open end with 0 only when they did.
    private static bool ExitCodeMeansFailure => !OperatingSystem.IsWindows();

    private static string HandlerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}

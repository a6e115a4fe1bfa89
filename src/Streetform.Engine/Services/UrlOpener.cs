using System.Diagnostics;

namespace Streetform.Engine;

/// <summary>Starts the process that shows a URL; tests and headless runs record instead of starting anything.</summary>
public interface IUrlLauncher
{
    void Launch(ProcessStartInfo startInfo);
}

/// <summary>Starts the operating system's own handler and lets it run on without the game.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public static readonly SystemUrlLauncher Instance = new();

    public void Launch(ProcessStartInfo startInfo) => Process.Start(startInfo)?.Dispose();
}

/// <summary>
/// Opens web pages with the system's handler. Only absolute http and https URLs are opened; anything else
/// (files, scripts, relative paths, text that a handler could read as an option) is refused and logged.
/// The URL is passed as a single argument with no shell in between, so nothing in it is ever interpreted.
/// </summary>
public sealed class UrlOpener(GameLog log, IUrlLauncher launcher)
{
    public IUrlLauncher Launcher { get; set; } = launcher;

    /// <summary>True when the handler was started; false when the URL was refused or the handler failed.</summary>
    public bool Open(string? url)
    {
        if (!TryNormalise(url, out var safe))
        {
            // A refused address came from outside; it must not be able to forge or break log lines.
            log.Write($"refused to open \"{GameLog.Printable(url)}\": only absolute http and https addresses are opened");
            return false;
        }
        try
        {
            Launcher.Launch(StartInfoFor(safe));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"could not open \"{safe}\": {e.Message}");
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

    private static ProcessStartInfo StartInfoFor(string url)
    {
        var startInfo = new ProcessStartInfo { FileName = HandlerProgram(), UseShellExecute = false };
        startInfo.ArgumentList.Add(url);
        return startInfo;
    }

    private static string HandlerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}

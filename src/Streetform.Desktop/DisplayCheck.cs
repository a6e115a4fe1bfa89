namespace Streetform.Desktop;

/// <summary>Tells before a window is tried whether this machine has a screen to open one on.</summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open, or none when one may.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        return "Streetform needs a display, and none is set (DISPLAY is empty). Start it from a desktop session, or under xvfb-run for a run without a screen.";
    }
}

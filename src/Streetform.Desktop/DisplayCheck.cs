namespace Streetform.Desktop;

/// <summary>Tells before a window is tried whether this machine has a screen to open one on.</summary>
internal static class DisplayCheck
{
    private const string Advice = "Start it from a desktop session, or under xvfb-run for a run without a screen.";

    /// <summary>Why no window can open, or none when one may.</summary>
    /// <param name="answers">Whether a display server answers at the given DISPLAY value.</param>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> answers)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return $"Streetform needs a display, and none is set (DISPLAY is empty). {Advice}";
        // The window library does not survive a display that never answers: it crashes inside its own start-up.
        if (!answers(display)) return $"Streetform needs a display, and the one set (DISPLAY={display}) does not answer. {Advice}";
        return null;
    }
}

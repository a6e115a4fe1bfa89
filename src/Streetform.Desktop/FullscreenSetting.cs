using Raylib_cs;
using Streetform.Game;

namespace Streetform.Desktop;

/// <summary>
/// Keeps the window's fullscreen in step with the player's setting, both ways: the settings menu changes the
/// window, and F11 or Alt+Enter change the setting, so the choice is kept for the next run.
/// </summary>
internal sealed class FullscreenSetting(PlayerSettings? settings)
{
    private bool _applied = IsFullscreen;

    /// <summary>Starts fullscreen when asked on the command line or left that way last time, unless a window size was asked for.</summary>
    public void Start(bool commandLineFullscreen, bool commandLineWindowed)
    {
        if (StartsFullscreen(commandLineFullscreen, commandLineWindowed, settings?.Fullscreen ?? false) != IsFullscreen) Raylib.ToggleBorderlessWindowed();
        _applied = IsFullscreen;
    }

    /// <summary>The command line decides for its run; without a word from it, the saved setting does.</summary>
    public static bool StartsFullscreen(bool commandLineFullscreen, bool commandLineWindowed, bool saved) =>
        commandLineFullscreen || saved && !commandLineWindowed;

    /// <summary>Once a frame: the window keys flip the setting, and any change of the setting reaches the window.</summary>
    public void Update()
    {
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var toggled = Raylib.IsKeyPressed(KeyboardKey.F11) || altHeld && Raylib.IsKeyPressed(KeyboardKey.Enter);
        if (settings is null)
        {
            if (toggled) Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (toggled) settings.Fullscreen = !IsFullscreen;
        if (settings.Fullscreen == _applied) return;
        if (settings.Fullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
        _applied = settings.Fullscreen;
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}

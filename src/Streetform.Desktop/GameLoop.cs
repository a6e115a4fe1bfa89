using Raylib_cs;
using Streetform.Desktop.Audio;
using Streetform.Desktop.Platform;
using Streetform.Desktop.Rendering;
using Streetform.Engine;

namespace Streetform.Desktop;

/// <summary>The window's loop: game frames, sound, drawing, and the window keys that are not the game's.</summary>
internal sealed class GameLoop(GameHost host, RaylibPlatform platform, RaylibGraphics graphics, AudioOutput? audio, FullscreenSetting fullscreen)
{
    private readonly FixedStepClock _clock = new();
    private readonly Action<IGraphics> _drawGame = host.Render;

    public int RunUntilClosed()
    {
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            platform.CollectTaps();
            fullscreen.Update();
            var steps = _clock.Advance(Raylib.GetFrameTime(), 1.0 / host.Time.TargetFrameRate);
            for (var i = 0; i < steps; i++) host.Step();
            audio?.Pump(host.Audio);
            graphics.DrawFrame(_drawGame);
        }
        return DesktopApp.Success;
    }

    /// <summary>
    /// Runs exactly <paramref name="frames"/> game frames, one per drawn frame whatever the clock says, so that
    /// a scripted run shows the same picture on every machine.
    /// </summary>
    public int RunFrames(int frames, string? screenshotPath)
    {
        // Closing the window early means the screenshot asked for was never taken: that run failed.
        var saved = screenshotPath is null;
        for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose() && !host.QuitRequested; frame++)
        {
            platform.CollectTaps();
            fullscreen.Update();
            host.Step();
            audio?.Pump(host.Audio);
            var last = frame == frames;
            graphics.DrawFrame(_drawGame, last && screenshotPath is not null ? () => saved = Save(screenshotPath) : null);
        }
        return saved ? DesktopApp.Success : DesktopApp.Failed;
    }

    private static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Could not make a folder for the screenshot \"{path}\": {e.Message}");
            return false;
        }
        if (RaylibGraphics.SaveWindow(path)) return true;
        Console.Error.WriteLine($"Could not write the screenshot to \"{path}\".");
        return false;
    }
}

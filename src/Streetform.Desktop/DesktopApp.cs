using System.Runtime.InteropServices;
using Raylib_cs;
using Streetform.Desktop.Audio;
using Streetform.Desktop.CommandLine;
using Streetform.Desktop.Platform;
using Streetform.Desktop.Rendering;
using Streetform.Desktop.Timing;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;

namespace Streetform.Desktop;

/// <summary>Starts the game in a window as the command line asks and runs it until the window closes.</summary>
internal static class DesktopApp
{
    public const int Success = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;

    public static int Run(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return BadCommandLine;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return Success;
        }
        if (options.ClearCache) return ClearBakeCache();

        StartupMemory.KeepLargeBlocksMapped();
        var screen = new VirtualScreen();
        var platform = new RaylibPlatform(screen);
        var host = new GameHost(platform, options.Seed, screen);
        host.Log.AddSink(new ConsoleLogSink(), details: options.Verbose);
        platform.Log = host.Log;
        WindowLibraryLog.RouteTo(host.Log, options.Verbose);
        var dataFolder = options.DataDirectory ?? UserDataDirectory.Resolve();
        host.Preferences = new PreferenceStore(dataFolder, host.Log);
        var settings = PlayerSettingsFile.Open(dataFolder, host.Log);
        host.Resources.Add(PlayerSettings.ResourceName, settings);
        var cache = options.NoCache ? NoBakeCache.Instance : DiskBakeCache.Open(BakeCacheFolder.Resolve(), ContentCache.Version, host.Log);
        ContentCache.Current = cache;
        GameContent.Register(host);

        var scene = options.Scene ?? GameContent.FirstScene;
        if (!host.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine(CommandLineParser.UnknownScene(scene, host.Scenes.Names));
            return BadCommandLine;
        }

        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, X11Display.Answers) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return Failed;
        }

        StartupMemory.Compact();
        if (!TryOpenWindow(options)) return Failed;

        try
        {
            return RunWindow(host, platform, scene, options, new FullscreenSetting(settings));
        }
        finally
        {
            Raylib.CloseWindow();
            FinishKeeping(cache, host.Log);
        }
    }

    private static int ClearBakeCache()
    {
        var folder = BakeCacheFolder.Resolve();
        if (DiskBakeCache.Clear(folder) is { } problem)
        {
            Console.Error.WriteLine($"Streetform {problem}");
            return Failed;
        }
        Console.WriteLine($"Emptied the bake cache ({folder}).");
        return Success;
    }

    /// <summary>A run shorter than the cache's writes (a scripted one) still leaves its bakes for the next, within reason.</summary>
    private static void FinishKeeping(IBakeCache cache, GameLog log)
    {
        if (cache is DiskBakeCache disk && !disk.Flush(TimeSpan.FromSeconds(5))) log.Write("bake cache: the last writes were cut short; they are made again next time");
    }

    private static bool TryOpenWindow(LaunchOptions options)
    {
        try
        {
            // Hidden until it has its final size: the screen's size is known only once the library is up.
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
            // A scripted run should finish as fast as the machine allows, not at the screen's pace.
            if (options.Frames is null) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            // Never larger than the default at first: a window far larger than the screen fails inside the display server.
            var defaults = new LaunchOptions();
            Raylib.InitWindow(Math.Min(options.WindowWidth, defaults.WindowWidth), Math.Min(options.WindowHeight, defaults.WindowHeight), "Streetform");
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"Streetform could not load its window library: {e.Message}");
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Streetform could not open a window on this display.");
            return false;
        }
        SizeToScreen(options.WindowWidth, options.WindowHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    private static void SizeToScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fit = WindowSize.FitScreen(width, height, screenWidth, screenHeight);
        if (fit.Note is not null) Console.Error.WriteLine(fit.Note);
        if (fit.Width == Raylib.GetScreenWidth() && fit.Height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(fit.Width, fit.Height);
        if (screenWidth > 0 && screenHeight > 0) Raylib.SetWindowPosition((screenWidth - fit.Width) / 2, (screenHeight - fit.Height) / 2);
    }

    private static int RunWindow(GameHost host, RaylibPlatform platform, string scene, LaunchOptions options, FullscreenSetting fullscreen)
    {
        // Escape belongs to the game (pause, back); only closing the window or the game's own Quit ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLineParser.SmallestWindowWidth, CommandLineParser.SmallestWindowHeight);
        WindowIcon.Apply();
        fullscreen.Start(options.Fullscreen, options.Windowed);

        using var graphics = new RaylibGraphics(host.Screen);
        using var audio = options.Mute ? null : AudioOutput.Open(host.Log, options.Verbose);
        host.Scenes.LoadImmediately(scene);
        StartupMemory.UploadArt(graphics, GameContent.BakedTextures());

        var loop = new GameLoop(host, platform, graphics, audio, fullscreen, options.FrameStats ? new FrameStats() : null);
        // Interrupted from a terminal or by the system, the game still closes its window and says its piece.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopLoop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopLoop);
        void StopLoop(PosixSignalContext context)
        {
            context.Cancel = true;
            loop.Stop();
        }
        return options.Frames is { } frames ? loop.RunFrames(frames, options.ScreenshotPath) : loop.RunUntilClosed();
    }
}

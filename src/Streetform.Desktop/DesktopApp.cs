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
using Streetform.Game.Content.Stages;
using Streetform.Game.Playtest;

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
        if (options.CheckStage is { } stageFile) return StageCheckReport.Run(stageFile, Console.Out, Console.Error);
        if (options.ClearCache) return ClearBakeCache();

        if (options.ReportPath is { } reportPath && ReportFile.Problem(reportPath) is { } reportProblem)
        {
            Console.Error.WriteLine(reportProblem);
            return BadCommandLine;
        }

        StartupMemory.KeepLargeBlocksMapped();
        // Nothing of the game's process-wide state may come from a run before, when one process runs several.
        ProcessState.ResetRun();
        var screen = new VirtualScreen();
        // The fighter's keys go in beside the devices': headless they are the only ones.
        var pilotKeys = new HeadlessPlatform();
        var platform = options.Headless ? null : new RaylibPlatform(screen);
        IPlatform input = platform is null ? pilotKeys : options.Autopilot ? new PilotedPlatform(platform, pilotKeys) : platform;
        var host = new GameHost(input, options.Seed, screen);
        host.Log.AddSink(new ConsoleLogSink(), details: options.Verbose);
        if (platform is not null) platform.Log = host.Log;
        WindowLibraryLog.RouteTo(host.Log, options.Verbose);
        OpenStores(host, options);
        var cache = options.NoCache ? NoBakeCache.Instance : DiskBakeCache.Open(BakeCacheFolder.Resolve(), ContentCache.Version, host.Log);
        ContentCache.Current = cache;
        // A player's start opens on the title while the rest is made; a scripted run of a scene has it all made first.
        var background = platform is not null && !options.Autopilot && options.ReportPath is null && options.Scene is null or GameContent.FirstScene ? GameContent.RegisterInBackground(host, scripted: options.Frames is not null) : null;
        if (background is null) GameContent.Register(host);
        if (options.Difficulty is { } difficulty) PlayerSettings.Of(host)!.UseForThisRun(difficulty);
        if (options.Autopilot && PlayerSettings.Of(host) is { OnScreenControls: true })
            host.Log.Write("--autopilot presses keys, and these settings play with the on-screen pad instead: the fighter stands still until the pad is turned off in Settings");

        var scene = options.Scene ?? GameContent.FirstScene;
        if (!host.Scenes.IsRegistered(scene) && host.Scenes.Gate?.Expects(scene) != true)
        {
            Console.Error.WriteLine(CommandLineParser.UnknownScene(scene, host.Scenes.Names));
            return BadCommandLine;
        }
        // Started from the command line as from its tile, so the stage's reward and unlock follow the stage played.
        if (SceneNames.LevelIndex(scene) is { } level) LevelController.StoreLevelLoaded(host, level);

        var run = options.Headless || options.Autopilot || options.ReportPath is not null
            ? new StageRun(host, options.Autopilot ? new ScriptedBrawler(host, pilotKeys) : null, scene, options.Seed)
            : null;
        var exitCode = platform is null ? RunHeadless(host, run!, scene, options) : RunInWindow(host, platform, scene, options, run, background);
        background?.Loader.Stop();
        FinishKeeping(cache, host.Log);
        if (exitCode == Success && run is not null && options.ReportPath is { } path && !ReportFile.Write(path, run.Report())) return BadCommandLine;
        return exitCode;
    }

    /// <summary>
    /// The saves and settings: in the folder asked for, or the player's own; a headless run given no folder keeps
    /// both in memory, so checking a stage never touches anyone's progress.
    /// </summary>
    private static void OpenStores(GameHost host, LaunchOptions options)
    {
        // The host's own stores are in memory, and the game's content registers settings in memory where none are.
        var dataFolder = options.DataDirectory ?? (options.Headless ? null : UserDataDirectory.Resolve());
        host.Resources.Add(StageFolders.ResourceName, StageFolders.Beside(dataFolder, options.StagesDirectory));
        if (dataFolder is null) return;
        host.Preferences = new PreferenceStore(dataFolder, host.Log);
        host.Resources.Add(PlayerSettings.ResourceName, PlayerSettingsFile.Open(dataFolder, host.Log));
    }

    private static int RunHeadless(GameHost host, StageRun run, string scene, LaunchOptions options)
    {
        StartupMemory.Compact();
        host.Scenes.LoadImmediately(scene);
        return HeadlessLoop.Run(host, run, options.Frames);
    }

    private static int RunInWindow(GameHost host, RaylibPlatform platform, string scene, LaunchOptions options, StageRun? run, BackgroundContent? background)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, X11Display.Answers) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return Failed;
        }

        StartupMemory.Compact();
        if (!TryOpenWindow(options)) return Failed;

        try
        {
            return RunWindow(host, platform, scene, options, new FullscreenSetting(PlayerSettings.Of(host)!), run, background);
        }
        finally
        {
            Raylib.CloseWindow();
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

    private static int RunWindow(GameHost host, RaylibPlatform platform, string scene, LaunchOptions options, FullscreenSetting fullscreen, StageRun? run, BackgroundContent? background)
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

        var loop = new GameLoop(host, platform, graphics, audio, fullscreen, options.FrameStats ? new FrameStats() : null, run) { AfterFirstFrame = background is null ? null : background.TitleShown };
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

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
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Stages;
using Streetform.Game.Playtest;
using Streetform.Game.Replays;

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
        if (FileProblem(options) is { } fileProblem)
        {
            Console.Error.WriteLine(fileProblem);
            return BadCommandLine;
        }
        if (options.ReplayPath is { } replayPath) return ReplayApp.Run(options, replayPath);

        StartupMemory.KeepLargeBlocksMapped();
        var screen = new VirtualScreen();
        // The fighter's keys go in beside the devices': headless they are the only ones.
        var pilotKeys = new HeadlessPlatform();
        var platform = options.Headless ? null : new RaylibPlatform(screen);
        IPlatform input = platform is null ? pilotKeys : options.Autopilot ? new PilotedPlatform(platform, pilotKeys) : platform;
        var dataFolder = DataFolder(options);
        // Every run with somewhere to keep replays is recorded, so the record setting counts even when turned on mid-run.
        var recorder = options.RecordPath is not null || dataFolder is not null ? new ReplayRecorder(input) : null;
        var host = NewHost(recorder ?? input, options.Seed, screen, options, platform, h => OpenStores(h, dataFolder, options));
        var cache = OpenBakeCache(host, options);
        // A player's start opens on the title while the rest is made; a scripted run of a scene has it all made first.
        var background = platform is not null && !options.Autopilot && options.ReportPath is null && options.Scene is null or GameContent.FirstScene ? GameContent.RegisterInBackground(host, scripted: options.Frames is not null) : null;
        // Before any sound is made: in the background that is only once the title is up.
        using var audio = OpenAudio(host, options, windowed: platform is not null);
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

        var run = options.Headless || options.Autopilot || options.ReportPath is not null || recorder is not null
            ? new StageRun(host, options.Autopilot ? pilotKeys : null, options.Players, scene, options.Seed, recorder)
            : null;
        void Start(GameHost started)
        {
            var party = StartingParty(options, windowOpen: platform is not null);
            recorder?.Begin(started, scene, party);
            RunStart.Open(started, scene, party);
        }
        var exitCode = platform is null ? RunHeadless(host, run!, Start, options) : RunInWindow(host, platform, audio, Start, options, run, viewer: null, background);
        background?.Loader.Stop();
        FinishKeeping(cache, host.Log);
        if (exitCode == Success && recorder is not null && !KeepReplay(host, recorder, options.RecordPath, dataFolder)) return BadCommandLine;
        if (exitCode == Success && run is not null && options.ReportPath is { } path && !ReportFile.Write(path, run.Report())) return BadCommandLine;
        return exitCode;
    }

    /// <summary>
    /// The devices of the players the command line brings in beside the first. The game's own fighter needs no pad,
    /// so a second player it plays is on the keyboard's second layout; a person's takes a second pad where there is
    /// one, which is known only once the window is up.
    /// </summary>
    private static int[] StartingParty(LaunchOptions options, bool windowOpen)
    {
        if (options.Players <= PlayerSlot.First) return [];
        var secondPad = windowOpen && !options.Autopilot && Raylib.IsGamepadAvailable(1);
        return [secondPad ? 1 : PlayerControlSource.Keyboard];
    }

    /// <summary>The first of the files the run is to write at exit that it cannot, told now rather than after the run.</summary>
    private static string? FileProblem(LaunchOptions options) =>
        (options.ReportPath is { } report ? ReportFile.Problem(report) : null)
        ?? (options.RecordPath is { } record ? WholeFile.Problem("--record", record) : null);

    /// <summary>
    /// A host as every run starts one: nothing of the game's process-wide state from a run before (one process may
    /// run several), its log in the terminal, its stores from <paramref name="openStores"/>.
    /// </summary>
    internal static GameHost NewHost(IPlatform input, int seed, VirtualScreen screen, LaunchOptions options, RaylibPlatform? window, Action<GameHost> openStores)
    {
        ProcessState.ResetRun();
        // Known for certain only once the window is up, after the bake has begun: a driver without blocks is told then.
        ContentCache.ScreenTakesBlocks = window is not null;
        var host = new GameHost(input, seed, screen);
        host.Log.AddSink(new ConsoleLogSink(), details: options.Verbose);
        if (window is not null) window.Log = host.Log;
        openStores(host);
        return host;
    }

    /// <summary>The process's bake cache, where the run asked for one; the window and sound libraries speak through the first host's log.</summary>
    internal static IBakeCache OpenBakeCache(GameHost host, LaunchOptions options)
    {
        WindowLibraryLog.RouteTo(host.Log, options.Verbose);
        var cache = options.NoCache ? NoBakeCache.Instance : DiskBakeCache.Open(BakeCacheFolder.Resolve(), ContentCache.Version, host.Log);
        ContentCache.Current = cache;
        return cache;
    }

    /// <summary>
    /// The sound device, opened before any content is made: without one (a run with no window, --mute, or a machine
    /// with no device) nothing the game plays can ever be heard, so its sounds are neither baked nor held.
    /// </summary>
    internal static AudioOutput? OpenAudio(GameHost host, LaunchOptions options, bool windowed)
    {
        var audio = windowed && !options.Mute ? AudioOutput.Open(host.Log, options.Verbose) : null;
        if (audio is null) SoundLibrary.HearNothing();
        return audio;
    }

    /// <summary>The folder of saves, settings, stages and replays: the one asked for, the player's own, or none for a headless run given none.</summary>
    internal static string? DataFolder(LaunchOptions options) => options.DataDirectory ?? (options.Headless ? null : UserDataDirectory.Resolve());

    /// <summary>The run's replay where it was asked for, and in the replays folder when the settings keep them and a stage was played.</summary>
    private static bool KeepReplay(GameHost host, ReplayRecorder recorder, string? recordPath, string? dataFolder)
    {
        var keepInFolder = dataFolder is not null && recorder.ReachedStage && PlayerSettings.Of(host) is { Record: true };
        if (recordPath is null && !keepInFolder) return true;
        var replay = recorder.Finish(host);
        if (keepInFolder) ReplayFolder.Keep(dataFolder!, replay, host.Log);
        return recordPath is null || WholeFile.Write(recordPath, replay, "the replay");
    }

    /// <summary>
    /// The saves and settings: in the folder asked for, or the player's own; a headless run given no folder keeps
    /// both in memory, so checking a stage never touches anyone's progress.
    /// </summary>
    private static void OpenStores(GameHost host, string? dataFolder, LaunchOptions options)
    {
        // The host's own stores are in memory, and the game's content registers settings in memory where none are.
        OpenStageFolders(host, dataFolder, options);
        if (dataFolder is null) return;
        host.Preferences = new PreferenceStore(dataFolder, host.Log);
        host.Resources.Add(PlayerSettings.ResourceName, PlayerSettingsFile.Open(dataFolder, host.Log));
    }

    /// <summary>Where players' stages are read from: beside the saves, and the folder asked for.</summary>
    internal static void OpenStageFolders(GameHost host, string? dataFolder, LaunchOptions options) =>
        host.Resources.Add(StageFolders.ResourceName, StageFolders.Beside(dataFolder, options.StagesDirectory));

    internal static int RunHeadless(GameHost host, StageRun run, Action<GameHost> start, LaunchOptions options)
    {
        StartupMemory.Compact();
        start(host);
        return HeadlessLoop.Run(host, run, options.Frames);
    }

    internal static int RunInWindow(GameHost host, RaylibPlatform platform, AudioOutput? audio, Action<GameHost> start, LaunchOptions options, StageRun? run, ReplayViewer? viewer, BackgroundContent? background = null)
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
            return RunWindow(host, platform, audio, start, options, new FullscreenSetting(PlayerSettings.Of(host)!), run, viewer, background);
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
    internal static void FinishKeeping(IBakeCache cache, GameLog log)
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

    private static int RunWindow(GameHost host, RaylibPlatform platform, AudioOutput? audio, Action<GameHost> start, LaunchOptions options, FullscreenSetting fullscreen, StageRun? run, ReplayViewer? viewer, BackgroundContent? background)
    {
        // Escape belongs to the game (pause, back); only closing the window or the game's own Quit ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLineParser.SmallestWindowWidth, CommandLineParser.SmallestWindowHeight);
        WindowIcon.Apply();
        fullscreen.Start(options.Fullscreen, options.Windowed);

        using var graphics = new RaylibGraphics(host.Screen);
        if (ContentCache.ScreenTakesBlocks && !graphics.TakesBlocks)
        {
            ContentCache.ScreenTakesBlocks = false;
            host.Log.Write("the GL driver takes no DXT5 blocks: art already made as blocks is unpacked as it is uploaded, and the rest is made as pixels");
        }
        start(host);
        StartupMemory.UploadArt(graphics, GameContent.BakedTextures());

        var loop = new GameLoop(host, platform, graphics, audio, fullscreen, options.FrameStats ? new FrameStats() : null, run, viewer) { AfterFirstFrame = background is null ? null : background.TitleShown };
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

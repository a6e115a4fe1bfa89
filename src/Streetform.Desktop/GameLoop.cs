using System.Diagnostics;
using Raylib_cs;
using Streetform.Desktop.Audio;
using Streetform.Desktop.Platform;
using Streetform.Desktop.Rendering;
using Streetform.Desktop.Timing;
using Streetform.Engine;

namespace Streetform.Desktop;

/// <summary>The window's loop: game steps, sound, drawing at the screen's pace, and the window's own keys and settings.</summary>
internal sealed class GameLoop
{
    private readonly GameHost _host;
    private readonly RaylibPlatform _platform;
    private readonly RaylibGraphics _graphics;
    private readonly AudioOutput? _audio;
    private readonly FullscreenSetting _fullscreen;
    private readonly FrameStats? _stats;
    private readonly StageRun? _run;
    private readonly ReplayViewer? _viewer;
    private readonly Action<IGraphics> _drawGame;
    private readonly long _started = Stopwatch.GetTimestamp();
    private volatile bool _stopAsked;
    private float _blend = 1f;
    private Scene? _drawnScene;
    private long _frames;

    public GameLoop(GameHost host, RaylibPlatform platform, RaylibGraphics graphics, AudioOutput? audio, FullscreenSetting fullscreen, FrameStats? stats, StageRun? run, ReplayViewer? viewer)
    {
        _run = run;
        _viewer = viewer;
        _host = host;
        _platform = platform;
        _graphics = graphics;
        _audio = audio;
        _fullscreen = fullscreen;
        _stats = stats;
        _drawGame = g =>
        {
            Host.Render(g, _blend);
            _viewer?.Draw(g);
        };
    }

    /// <summary>The host being played: a replay watched may start a new one to seek back.</summary>
    private GameHost Host => _viewer?.Session.Host ?? _host;

    private StageRun? Run => _viewer?.Session.Run ?? _run;

    /// <summary>Called once, as soon as the first frame is on the screen.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>Ends the run after the frame under way, as closing the window does (a terminal's Ctrl+C, a kill).</summary>
    public void Stop() => _stopAsked = true;

    private bool Closing => _stopAsked || Raylib.WindowShouldClose() || Host.QuitRequested;

    public int RunUntilClosed()
    {
        var pacer = new FramePacer(1.0 / _host.Time.TargetFrameRate, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        var previous = Stopwatch.GetTimestamp();
        var drew = false;
        while (!Closing)
        {
            var started = Stopwatch.GetTimestamp();
            var learning = pacer.Pacing == Pacing.Learning;
            var refresh = pacer.Next(Stopwatch.GetElapsedTime(previous, started).TotalSeconds, Raylib.IsWindowResized(), drew);
            previous = started;
            if (learning && pacer.Pacing != Pacing.Learning) TellPacing(pacer);

            var steps = _viewer?.StepsFor(refresh.Steps) ?? refresh.Steps;
            for (var i = 0; i < steps; i++) Step();
            _audio?.Pump(Host.Audio);
            drew = refresh.Draw && Host.Scenes.ActiveHasStarted;
            if (drew) Draw(refresh.Blend, started, null);
            else Raylib.PollInputEvents();
            ReadWindow();

            var sleep = pacer.SleepSeconds - Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (sleep <= 0.0) continue;
            Thread.Sleep(TimeSpan.FromSeconds(sleep));
            // What came in while asleep belongs to the step that is now due.
            Raylib.PollInputEvents();
            ReadWindow();
        }
        return Finish(DesktopApp.Success);
    }

    /// <summary>
    /// Runs exactly <paramref name="frames"/> game frames, one per drawn frame whatever the clock says, so that
    /// a scripted run shows the same picture on every machine.
    /// </summary>
    public int RunFrames(int frames, string? screenshotPath)
    {
        // Closing the window early means the screenshot asked for was never taken: that run failed.
        var saved = screenshotPath is null;
        for (var frame = 1; frame <= frames && !Closing; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            var steps = _viewer?.StepsFor(1) ?? 1;
            for (var i = 0; i < steps; i++) Step();
            _audio?.Pump(Host.Audio);
            var keep = frame == frames && screenshotPath is not null;
            Draw(1f, started, keep ? () => saved = Save(screenshotPath!) : null, keep);
            ReadWindow();
        }
        return Finish(saved ? DesktopApp.Success : DesktopApp.Failed);
    }

    private void Draw(float blend, long started, Action? beforePresent, bool keptAsPicture = false)
    {
        // A new scene draws what it needs on its first frame; what only the last one showed goes before that.
        if (!ReferenceEquals(_drawnScene, Host.Scenes.Active))
        {
            _drawnScene = Host.Scenes.Active;
            _graphics.LetGoOfOnDemandArt();
        }
        _blend = blend;
        _graphics.DrawFrame(_drawGame, beforePresent, keptAsPicture);
        if (_frames++ == 0) AfterFirstFrame?.Invoke();
        _stats?.AddFrame(Stopwatch.GetElapsedTime(started).TotalSeconds);
    }

    /// <summary>Takes in what the window read on its last poll; the next poll forgets it.</summary>
    private void ReadWindow()
    {
        _platform.CollectTaps();
        _fullscreen.Update();
        _viewer?.ReadWindow();
    }

    private void TellPacing(FramePacer pacer)
    {
        var how = pacer.Pacing switch
        {
            Pacing.SelfPaced => "does not wait for its refresh: drawing once a game step and sleeping between",
            Pacing.ScreenFasterThanStep => "refreshes faster than the game steps: drawing every refresh, placing what moves between steps",
            _ => "waits for its refresh: a game step and a frame each refresh",
        };
        _host.Log.Write($"frame pacing: the screen took a frame every {pacer.MeasuredPassSeconds * 1e3:F1} ms and {how}");
    }

    private void Step()
    {
        var started = Stopwatch.GetTimestamp();
        Run?.BeforeStep();
        Host.Step();
        Run?.AfterStep();
        _stats?.AddStep(Stopwatch.GetElapsedTime(started).TotalSeconds);
    }

    private int Finish(int exitCode)
    {
        if (_stats is not null) Console.WriteLine(_stats.Summary(Stopwatch.GetElapsedTime(_started).TotalSeconds));
        return exitCode;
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

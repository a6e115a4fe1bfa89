using Streetform.Game;

namespace Streetform.Desktop.CommandLine;

/// <summary>How the player asked the game to start. Every field has the value a plain launch uses.</summary>
internal sealed record LaunchOptions
{
    /// <summary>The scene to open; none means the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Quit after this many game frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the window after the last frame of a <see cref="Frames"/> run.</summary>
    public string? ScreenshotPath { get; init; }

    public int Seed { get; init; }

    /// <summary>Window size in pixels at start.</summary>
    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>A window size was asked for, so a fullscreen kept from last time gives way to it.</summary>
    public bool Windowed { get; init; }

    public bool Mute { get; init; }

    /// <summary>Print what the run cost (frames, steps, their times) when it ends.</summary>
    public bool FrameStats { get; init; }

    /// <summary>The folder saved progress lives in; none means the player's usual data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Show the log's detail lines in the terminal too, and let the window and sound libraries speak.</summary>
    public bool Verbose { get; init; }

    /// <summary>A folder of players' stage files to play besides the one by the saves.</summary>
    public string? StagesDirectory { get; init; }

    /// <summary>A stage file to check, instead of starting the game.</summary>
    public string? CheckStage { get; init; }

    /// <summary>Run the game with no window and no sound, as fast as it goes.</summary>
    public bool Headless { get; init; }

    /// <summary>The game's own fighter plays the player, and every player the command line brings in.</summary>
    public bool Autopilot { get; init; }

    /// <summary>How many play from the start of a stage; a second is on another pad if there is one, else the keyboard's second layout.</summary>
    public int Players { get; init; } = 1;

    /// <summary>Where to write the run's JSON summary at exit; none writes nothing.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The difficulty to play this run at, over the saved one, which it leaves as it is; none plays the saved one.</summary>
    public Difficulty? Difficulty { get; init; }

    /// <summary>Where to write a replay of the run at exit; none records only as the settings ask.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A replay file to play instead of a run of one's own.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Bake everything in memory, leaving the bake cache alone.</summary>
    public bool NoCache { get; init; }

    /// <summary>Empty the bake cache and exit without starting the game.</summary>
    public bool ClearCache { get; init; }

    public bool ShowHelp { get; init; }
}

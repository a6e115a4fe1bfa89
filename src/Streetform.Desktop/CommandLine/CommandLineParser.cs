/*
 * Turns the raw argument list into a LaunchOptions record, or into the one error line that
 * DesktopApp prints above the usage text. Parse walks the arguments once, splits off an inline
 * value, sorts each name through IsFlag or IsValued, and replaces its options record with an
 * altered copy. The Try helpers check numbers, sizes and difficulty names, and the first fault
 * ends the parse. Clashes between options are looked at after the walk, so the order in which they
 * were typed does not matter. No state outlives a call, and nothing here touches the disk or
 * checks that a scene exists.
 */
using System.Globalization;
using Streetform.Game;

namespace Streetform.Desktop.CommandLine;

/// <summary>The outcome of reading the command line: options to launch with, or one line saying what was wrong.</summary>
internal sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Ok and Fail each fill one side and leave the other null; DesktopApp relies on that, testing
    /// Options for null before it prints Error.
    /// </summary>
    public static ParseResult Ok(LaunchOptions options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}

/// <summary>Reads "--name value" and "--name=value" options; nothing is guessed, anything unknown is an error.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// The two limits also become the window's minimum size in DesktopApp, so a size refused here
    /// cannot be reached by dragging the window's edge either.
    /// </summary>
    public const int SmallestWindowWidth = 320;
    public const int SmallestWindowHeight = 180;

    /// <summary>
    /// Kept by hand: a new option needs its line here, its name in IsFlag or IsValued, and its own
    /// case in Parse. The defaults quoted in the text repeat those in LaunchOptions and do not
    /// follow them.
    /// </summary>
    public const string Usage = """
        Usage: Streetform [options]

          --scene NAME        open the scene NAME instead of the first scene
          --frames N          run N game frames, then quit
          --screenshot PATH   after the last of --frames N, save the window as a PNG at PATH
          --seed N            seed for every random choice of the run, -2147483648 to 2147483647 (default 0)
          --windowed WxH      open a window W by H pixels (default 1280x720)
          --fullscreen        start fullscreen (F11 or Alt+Enter switches at any time)
          --mute              play no sound
          --frame-stats       at exit, print the frames drawn, game steps run and their times
          --data-dir DIR      keep saved progress in DIR
          --no-cache          bake all art and sound in memory, neither reading nor writing the bake cache
          --clear-cache       empty the bake cache, then exit
          --verbose           show every log line: the adverts' events and the window and sound libraries' own notices
          --stages DIR        also play the stage files in DIR (besides the stages folder by the saves)
          --check-stage FILE  check the stage file FILE, print what is wrong with it, and exit (0: it plays, 2: it does not)
          --headless          run with no window and no sound, as fast as it goes; without --frames, until
                              the stage is cleared or lost (15 minutes of game time at most)
          --autopilot         the game's own fighter plays the player (and with --players 2, both)
          --players N         1 or 2 play from the start of a stage (the second on a second pad or on
                              W A S D, F G H, R and T)
          --report FILE       at exit, write a JSON summary of the run to FILE
          --difficulty NAME   play this run at easy, normal or hard, leaving the saved difficulty as it is
          --record FILE       at exit, write a replay of the run to FILE
          --replay FILE       play the replay FILE back (in the window, or with --headless check it), writing nothing
          --help              show this text
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Starts from the values of a plain launch. An option given twice is not an error: each
        // copy overwrites the last, so "--seed 1 --seed 2" runs with seed 2.
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInline(args[i]);
            string? TakeValue()
            {
                if (inlineValue is not null) return inlineValue;
                // Takes the next argument and moves the loop past it, so it is not read again as
                // an option. One that starts with "--" is left alone: "--scene --mute" reports a
                // missing value rather than opening a scene called "--mute". A single dash passes,
                // which lets "--seed -5" work; a value that does begin with "--" has to be written
                // inline after "=".
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            if (IsFlag(name))
            {
                // Tests for null, not for empty text, so "--mute=" is refused just as "--mute=yes"
                // is.
                if (inlineValue is not null) return ParseResult.Fail($"{name} takes no value.");
                // The last arm stands for "--help" alone, as IsFlag admits no other name without
                // an arm here. A flag added to IsFlag but not to this switch would show the help
                // text.
                options = name switch
                {
                    "--fullscreen" => options with { Fullscreen = true },
                    "--mute" => options with { Mute = true },
                    "--frame-stats" => options with { FrameStats = true },
                    "--verbose" => options with { Verbose = true },
                    "--headless" => options with { Headless = true },
                    "--autopilot" => options with { Autopilot = true },
                    "--no-cache" => options with { NoCache = true },
                    "--clear-cache" => options with { ClearCache = true },
                    _ => options with { ShowHelp = true },
                };
                continue;
            }

            // Must come before TakeValue, which may advance i: the message quotes the argument as
            // typed. A stray word without dashes ends here too.
            if (!IsValued(name)) return ParseResult.Fail($"Unknown option \"{args[i]}\".");
            var value = TakeValue();
            // Covers a missing value, an empty one as in "--scene=", and one of blanks only, so
            // the cases below can count on real text.
            if (string.IsNullOrWhiteSpace(value)) return ParseResult.Fail($"{name} needs a value.");

            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--frames":
                    if (!TryPositive(value, out var frames)) return ParseResult.Fail($"--frames needs a whole number of at least 1, not \"{value}\".");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return ParseResult.Fail($"--screenshot writes PNG files only: \"{value}\" does not end in .png.");
                    options = options with { ScreenshotPath = value };
                    break;
                case "--seed":
                    // Only a leading sign and digits pass; blanks, separators and numbers outside
                    // the int range fail.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return ParseResult.Fail($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{value}\".");
                    options = options with { Seed = seed };
                    break;
                case "--windowed":
                    if (!TryWindowSize(value, out var width, out var height)) return ParseResult.Fail($"--windowed needs a size like 1280x720, at least {SmallestWindowWidth}x{SmallestWindowHeight}, not \"{value}\".");
                    // Windowed is recorded apart from the size because "--windowed 1280x720" asks
                    // for the default size, and the numbers alone would not show that it was asked
                    // for.
                    options = options with { WindowWidth = width, WindowHeight = height, Windowed = true };
                    break;
                case "--stages":
                    options = options with { StagesDirectory = value };
                    break;
                case "--check-stage":
                    options = options with { CheckStage = value };
                    break;
                case "--difficulty":
                    if (!TryDifficulty(value, out var difficulty)) return ParseResult.Fail($"--difficulty needs easy, normal or hard, not \"{value}\".");
                    options = options with { Difficulty = difficulty };
                    break;
                case "--players":
                    if (!TryPositive(value, out var players) || players > PlayerJoin.MostPlayers) return ParseResult.Fail($"--players needs a whole number from 1 to {PlayerJoin.MostPlayers}, not \"{value}\".");
                    options = options with { Players = players };
                    break;
                case "--report":
                    options = options with { ReportPath = value };
                    break;
                case "--record":
                    options = options with { RecordPath = value };
                    break;
                case "--replay":
                    options = options with { ReplayPath = value };
                    break;
                // Reached by "--data-dir" only. A name added to IsValued without a case above
                // would silently set the data folder.
                default:
                    options = options with { DataDirectory = value };
                    break;
            }
        }

        if (options.Windowed && options.Fullscreen) return ParseResult.Fail("--windowed and --fullscreen cannot be used together.");
        if (options.ScreenshotPath is not null && options.Frames is null) return ParseResult.Fail("--screenshot needs --frames N to know when to take it.");
        if (options.Headless && options.ScreenshotPath is not null) return ParseResult.Fail("--screenshot saves the window, and --headless opens none.");
        // Looks at the arguments again because the options cannot tell "--seed 0" from no seed at
        // all. Values cannot be mistaken for options in that scan, since a separate value never
        // starts with "--".
        if (options.ReplayPath is not null && ReplayClash(args) is { } clash)
            return ParseResult.Fail($"--replay plays the scene, seed, difficulty and input its file holds, so {clash} cannot be used with it.");
        return ParseResult.Ok(options);
    }

    /// <summary>The message for a scene name the game does not have, with the ones it does.</summary>
    public static string UnknownScene(string name, IEnumerable<string> known) =>
        $"Unknown scene \"{name}\". Known scenes: {string.Join(", ", known.Order(StringComparer.Ordinal))}.";

    /// <summary>The first option given that a replay's file decides instead, if any.</summary>
    private static string? ReplayClash(IReadOnlyList<string> args) =>
        args.Select(arg => SplitInline(arg).Name).FirstOrDefault(name => name is "--scene" or "--seed" or "--difficulty" or "--autopilot" or "--record");

    private static bool IsFlag(string name) => name is "--fullscreen" or "--mute" or "--frame-stats" or "--verbose" or "--headless" or "--autopilot" or "--no-cache" or "--clear-cache" or "--help";

    private static bool IsValued(string name) =>
        name is "--scene" or "--frames" or "--screenshot" or "--seed" or "--windowed" or "--data-dir" or "--stages" or "--check-stage" or "--report" or "--difficulty" or "--players" or "--record" or "--replay";

    private static (string Name, string? Value) SplitInline(string arg)
    {
        // Splits at the first "=", so "--data-dir=a=b" gives the value "a=b". The name needs at
        // least one character after the dashes: "--=x" has its "=" at index 2, stays whole and
        // ends as an unknown option.
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static bool TryDifficulty(string text, out Difficulty difficulty)
    {
        // Only fills the out parameter for a failed match; callers go by the returned bool.
        difficulty = Difficulty.Normal;
        foreach (var known in Enum.GetValues<Difficulty>())
        {
            // Compares names instead of parsing the enum, which would also accept a number such as
            // "1".
            if (!string.Equals(text, known.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            difficulty = known;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Digits only: "+5", " 5" and "-5" fail, as do "0" and anything above 2147483647.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;

    private static bool TryWindowSize(string text, out int width, out int height)
    {
        // Both need a value before the chain below, which stops at the first failed test and may
        // never reach the height.
        width = height = 0;
        // "1280x720" gives two parts; "1280" gives one and "1280x720x2" three, and both are
        // refused. A missing side, as in "x720", leaves an empty part that fails to parse.
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= SmallestWindowWidth && height >= SmallestWindowHeight;
    }
}

/*
 * Pins how CommandLineParser turns an argument array into LaunchOptions or a one-line error.
 * Accepted command lines go through the private Parse helper, which fails the test if an error
 * came back and then hands over the options. Refused ones call CommandLineParser.Parse directly
 * and look for a telling phrase in Error, so rewording a message can break a test here. No test
 * starts the game or shares state with another.
 */
using Streetform.Desktop.CommandLine;
using Streetform.Game;

namespace Streetform.Desktop.Tests;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_launch_the_first_scene_in_a_default_window()
    {
        // An empty argument list is valid: options left out stay null or false, and the window
        // size falls back to 1280 by 720.
        var options = Parse();

        Assert.Null(options.Scene);
        Assert.Null(options.Frames);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.Fullscreen || options.Windowed || options.Mute || options.FrameStats || options.Verbose || options.NoCache || options.ClearCache || options.ShowHelp);
    }

    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // The line mixes "--name value" with "--name=value" on purpose. It also holds values that
        // are easy to misread: "-7" starts with a dash yet is the seed, "/tmp/my stages" contains
        // a space, and the capitals in "shot.PNG" must pass the extension check and be kept.
        var options = Parse("--scene", "Gallery", "--frames=300", "--screenshot", "out/shot.PNG", "--seed", "-7",
            "--windowed=800x450", "--mute", "--frame-stats", "--verbose", "--data-dir", "/tmp/saves", "--stages", "/tmp/my stages", "--check-stage=one.json", "--no-cache", "--clear-cache");

        Assert.Equal("Gallery", options.Scene);
        Assert.Equal(300, options.Frames);
        Assert.Equal("out/shot.PNG", options.ScreenshotPath);
        Assert.Equal(-7, options.Seed);
        Assert.Equal((800, 450), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.Windowed);
        Assert.True(options.Mute);
        Assert.True(options.FrameStats);
        Assert.True(options.Verbose);
        Assert.Equal("/tmp/saves", options.DataDirectory);
        Assert.Equal("/tmp/my stages", options.StagesDirectory);
        Assert.Equal("one.json", options.CheckStage);
        Assert.True(options.NoCache);
        Assert.True(options.ClearCache);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--fullscreen")]
    [InlineData("--frame-stats")]
    [InlineData("--verbose")]
    [InlineData("--headless")]
    [InlineData("--autopilot")]
    [InlineData("--no-cache")]
    [InlineData("--clear-cache")]
    public void Flags_take_no_value(string flag)
    {
        Assert.NotNull(CommandLineParser.Parse([flag]).Options);
        // A flag with "=yes" is refused rather than read as true, so a user who writes "=no" is
        // not given the opposite of what they asked.
        Assert.Contains("takes no value", CommandLineParser.Parse([flag + "=yes"]).Error);
    }

    /// <summary>
    /// The third column is text the message must contain: the option's name, the allowed range or
    /// the allowed words. Some rows guard against lenient parsing: "2" must not pass as a
    /// difficulty though .NET enum parsing accepts numbers, 99999999999 lies outside the int range,
    /// and "scene" without its dashes is an unknown option, not a loose value.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "-3", "--frames")]
    [InlineData("--frames", "ten", "--frames")]
    [InlineData("--seed", "1.5", "--seed")]
    [InlineData("--seed", "99999999999", "from -2147483648 to 2147483647")]
    [InlineData("--seed", "-99999999999", "from -2147483648 to 2147483647")]
    [InlineData("--windowed", "800", "--windowed")]
    [InlineData("--windowed", "100x100", "--windowed")]
    [InlineData("--windowed", "800x450x2", "--windowed")]
    [InlineData("--screenshot", "shot.bmp", "PNG")]
    [InlineData("--difficulty", "brutal", "easy, normal or hard")]
    [InlineData("--difficulty", "2", "easy, normal or hard")]
    [InlineData("--players", "3", "from 1 to 2")]
    [InlineData("--players", "0", "from 1 to 2")]
    [InlineData("--players", "x", "from 1 to 2")]
    [InlineData("--players", "1.5", "from 1 to 2")]
    [InlineData("--bogus", "1", "Unknown option")]
    [InlineData("scene", "Gallery", "Unknown option")]
    public void A_bad_value_is_named_in_one_message(string option, string value, string expected)
    {
        var result = CommandLineParser.Parse([option, value]);

        // A refusal carries no options at all, so a caller cannot go on with half-read ones.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
        // The message is a single line because callers print it as one.
        Assert.DoesNotContain("\n", result.Error);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--data-dir")]
    [InlineData("--stages")]
    [InlineData("--check-stage")]
    [InlineData("--frames")]
    [InlineData("--report")]
    [InlineData("--difficulty")]
    [InlineData("--players")]
    public void An_option_missing_its_value_says_so_even_when_another_option_follows(string option)
    {
        Assert.Contains("needs a value", CommandLineParser.Parse([option]).Error);
        // The following "--mute" must not be swallowed as the value. Compare "--seed -7" above:
        // one leading dash can begin a value, while another option cannot be one.
        Assert.Contains("needs a value", CommandLineParser.Parse([option, "--mute"]).Error);
    }

    [Fact]
    public void Conflicting_window_modes_are_refused()
    {
        Assert.Contains("cannot be used together", CommandLineParser.Parse(["--windowed", "800x450", "--fullscreen"]).Error);
    }

    [Theory]
    [InlineData("--scene", "Level1")]
    [InlineData("--seed", "4")]
    [InlineData("--difficulty", "hard")]
    [InlineData("--record", "again.sfreplay")]
    [InlineData("--autopilot", null)]
    public void A_replay_decides_its_own_scene_seed_difficulty_and_input_so_asking_for_them_is_refused(string option, string? value)
    {
        // A null value marks a flag, so "--autopilot" is added alone; the other rows add the
        // option and its value as two arguments.
        string[] args = value is null ? ["--replay", "run.sfreplay", option] : ["--replay", "run.sfreplay", option, value];

        // The whole sentence is compared, because the option that clashed has to be named in it:
        // the "--seed" row expects "so --seed cannot be used with it".
        Assert.Equal($"--replay plays the scene, seed, difficulty and input its file holds, so {option} cannot be used with it.", CommandLineParser.Parse(args).Error);
    }

    [Fact]
    public void A_recording_and_a_replay_are_read_with_the_files_they_name()
    {
        Assert.Equal("out/run.sfreplay", Parse("--record=out/run.sfreplay", "--scene", "Level0").RecordPath);
        Assert.Equal("out/run.sfreplay", Parse("--headless", "--replay", "out/run.sfreplay").ReplayPath);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_is_refused_because_it_would_never_be_taken()
    {
        // The error has to name the missing option, so the user learns what to add.
        Assert.Contains("--frames", CommandLineParser.Parse(["--screenshot", "a.png"]).Error);
    }

    [Fact]
    public void A_run_without_a_window_is_read_with_its_fighter_and_report()
    {
        var options = Parse("--headless", "--autopilot", "--report=out/run.json", "--scene", "Level0");

        Assert.True(options.Headless && options.Autopilot);
        Assert.Equal("out/run.json", options.ReportPath);
        Assert.Null(options.Frames);
        Assert.Equal(1, options.Players);
        // Players is 1 when the option is absent, as asserted just above, and 2 is read in both
        // spellings.
        Assert.Equal(2, Parse("--players", "2").Players);
        Assert.Equal(2, Parse("--players=2").Players);
    }

    [Theory]
    [InlineData("easy", Difficulty.Easy)]
    [InlineData("Normal", Difficulty.Normal)]
    [InlineData("HARD", Difficulty.Hard)]
    public void A_difficulty_is_read_by_its_name_in_any_case(string name, Difficulty expected)
    {
        Assert.Equal(expected, Parse("--difficulty", name).Difficulty);
        // Without the option the difficulty is null, not Normal, which lets the caller tell "not
        // asked for" from "asked for normal".
        Assert.Null(Parse().Difficulty);
    }

    [Fact]
    public void A_screenshot_of_a_run_without_a_window_is_refused()
    {
        Assert.Contains("--headless opens none", CommandLineParser.Parse(["--headless", "--frames", "5", "--screenshot", "a.png"]).Error);
    }

    [Fact]
    public void An_unknown_scene_is_reported_with_the_known_ones_in_order()
    {
        // The names are passed out of order, so the expected Gallery, Level1, Main shows that
        // UnknownScene sorts them itself.
        var message = CommandLineParser.UnknownScene("Nowhere", ["Main", "Gallery", "Level1"]);

        Assert.Equal("Unknown scene \"Nowhere\". Known scenes: Gallery, Level1, Main.", message);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // This list is written by hand: a new option is checked against the usage text only once
        // it is added here.
        foreach (var option in new[] { "--scene", "--frames", "--screenshot", "--seed", "--windowed", "--fullscreen", "--mute", "--frame-stats", "--verbose", "--data-dir", "--stages", "--check-stage", "--headless", "--autopilot", "--report", "--difficulty", "--players", "--no-cache", "--clear-cache", "--help" })
            Assert.Contains(option, CommandLineParser.Usage);
    }

    private static LaunchOptions Parse(params string[] args)
    {
        // Asserting on Error first makes a wrongly refused command line fail with the parser's own
        // message instead of a null reference later.
        var result = CommandLineParser.Parse(args);
        Assert.Null(result.Error);
        return result.Options!;
    }
}

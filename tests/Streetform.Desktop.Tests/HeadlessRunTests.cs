/*
 * Starts the built game as a child process and judges it from outside, by exit code, output
 * streams, saves and the JSON report. Each test builds its paths with InFolder, runs the game
 * through one of the Streetform helpers and parses the report with Read. The helpers take the
 * display variables away unless a test asks for a window. The expected figures, such as enemy
 * counts, come from the stage's content and change with it.
 */
using System.Diagnostics;
using System.Text.Json;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content.Characters;

namespace Streetform.Desktop.Tests;

/// <summary>
/// The game started as a stage maker starts it, in a process of its own with no display at all: run without a
/// window, played by its own fighter, with a report at the end.
/// </summary>
[Collection(FocusTakingRuns.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Real time, not game time: past this limit the process is killed and the test fails.
    /// </summary>
    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(2);

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own empty folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("streetform-headless-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string InFolder(string name) => Path.Combine(_folder.FullName, name);

    [Fact]
    public void The_autopilot_clears_the_first_stage_headless_and_the_report_says_how()
    {
        var report = InFolder("run.json");

        // The seed is given so that the report can be checked for carrying it back.
        var run = Streetform("--headless", "--scene", "Level0", "--autopilot", "--seed", "7", "--report", report);

        Assert.Equal(0, run.Exit);
        var json = Read(report);
        Assert.Equal(("Level0", 7, "normal", "cleared"), (json.GetProperty("scene").GetString(), json.GetProperty("seed").GetInt32(), json.GetProperty("difficulty").GetString(), json.GetProperty("outcome").GetString()));
        var frames = json.GetProperty("frames").GetInt64();
        // Game time: the frames a heavy blow holds the fight still are frames, not time.
        Assert.InRange(json.GetProperty("seconds").GetDouble(), frames / 60.0 * 0.9, frames / 60.0 + 0.05);
        // The fighter takes forms, so it may end the stage in one with more health than the human's.
        Assert.InRange(json.GetProperty("hpLeft").GetInt32(), 1, HeroForms.All.Max(f => f.MaxHp));
        // Eleven is the count on normal difficulty; the easy run further down expects nine.
        Assert.Equal(11, json.GetProperty("enemiesDefeated").GetInt32());
        Assert.InRange(json.GetProperty("longestHelplessSeconds").GetDouble(), 0.0, 3.0);
        Assert.True(json.GetProperty("offScreenBlows").GetInt32() >= 0);
        // The report must be the only file left directly in the folder, with no temporary file
        // beside it.
        Assert.Equal(["run.json"], Directory.GetFiles(_folder.FullName).Select(Path.GetFileName));
    }

    [Fact]
    public void Two_players_on_the_autopilot_clear_the_first_stage_together_and_the_report_tells_each_one_s_part()
    {
        var report = InFolder("two.json");

        var run = Streetform("--headless", "--scene", "Level0", "--players", "2", "--autopilot", "--seed", "7", "--report", report);

        Assert.Equal(0, run.Exit);
        var json = Read(report);
        Assert.Equal(("cleared", 2), (json.GetProperty("outcome").GetString(), json.GetProperty("players").GetInt32()));
        var each = json.GetProperty("perPlayer").EnumerateArray().ToList();
        Assert.Equal([1, 2], each.Select(p => p.GetProperty("player").GetInt32()));
        Assert.All(each, p => Assert.InRange(p.GetProperty("hpLeft").GetInt32(), 1, HeroForms.All.Max(f => f.MaxHp)));
        // Both fought: neither stood by while the other cleared the street.
        Assert.All(each, p => Assert.True(p.GetProperty("blowsLanded").GetInt32() >= 10, $"player {p.GetProperty("player")} landed {p.GetProperty("blowsLanded")} blows"));
        // A player cannot have been down for longer than the whole run lasted.
        Assert.All(each, p => Assert.InRange(p.GetProperty("secondsDown").GetDouble(), 0.0, json.GetProperty("seconds").GetDouble()));
        // The top-level hpLeft repeats player 1's figure, not a sum or an average of both.
        Assert.Equal(json.GetProperty("hpLeft").GetInt32(), each[0].GetProperty("hpLeft").GetInt32());
    }

    [Theory]
    [InlineData("3")]
    [InlineData("x")]
    public void A_number_of_players_the_game_cannot_seat_is_one_line_and_the_usage_exit_code(string players)
    {
        var run = Streetform("--headless", "--scene", "Level0", "--players", players);

        Assert.Equal(2, run.Exit);
        // Only the first line is compared, since more text may follow it; TrimEnd drops a carriage
        // return where lines end with one.
        Assert.Equal($"--players needs a whole number from 1 to 2, not \"{players}\".", run.Errors.Split('\n')[0].TrimEnd());
        Assert.DoesNotContain("Exception", run.Errors);
    }

    [Fact]
    public void A_run_of_so_many_frames_stops_there_and_reports_the_stage_still_running()
    {
        var report = InFolder("short.json");

        var run = Streetform("--headless", "--scene", "Level0", "--frames", "90", "--report", report);

        Assert.Equal(0, run.Exit);
        var json = Read(report);
        // Nobody plays here, so after 90 frames, 1.5 seconds at 60 a second, health is still 60
        // and the outcome is "running", which still exits with 0.
        Assert.Equal(("running", 90L, 60), (json.GetProperty("outcome").GetString(), json.GetProperty("frames").GetInt64(), json.GetProperty("hpLeft").GetInt32()));
    }

    [Fact]
    public void A_scene_that_is_never_won_or_lost_is_given_up_on_after_fifteen_minutes_of_game_frames()
    {
        var report = InFolder("menu.json");

        var run = Streetform("--headless", "--scene", "Main", "--report", report);

        Assert.Equal(0, run.Exit);
        var json = Read(report);
        // 15 minutes of 60 seconds at 60 frames is 54,000 frames. They must fit within LongestRun,
        // so a headless run has to go much faster than real time.
        Assert.Equal(("running", 15L * 60 * 60), (json.GetProperty("outcome").GetString(), json.GetProperty("frames").GetInt64()));
    }

    [WindowFact]
    public void The_autopilot_plays_in_the_window_too_through_the_window_s_own_input()
    {
        var report = InFolder("window.json");

        // 1500 frames are 25 seconds at 60 a second. Keeping the display variables lets a real
        // window open, which is why the class belongs to the collection of runs that take the
        // focus.
        var run = Streetform(["--scene", "Level0", "--autopilot", "--frames", "1500", "--mute", "--data-dir", InFolder("saves"), "--report", report], display: true);

        Assert.Equal(0, run.Exit);
        var json = Read(report);
        Assert.Equal("running", json.GetProperty("outcome").GetString());
        Assert.True(json.GetProperty("enemiesDefeated").GetInt32() >= 1, "the fighter beat nobody in 25 s");
    }

    [Fact]
    public void A_difficulty_asked_for_is_the_run_s_and_the_saved_one_is_left_as_it_was()
    {
        var saves = InFolder("saves");
        var report = InFolder("easy.json");

        var run = Streetform("--headless", "--scene", "Level0", "--autopilot", "--difficulty", "easy", "--data-dir", saves, "--report", report);

        Assert.Equal(0, run.Exit);
        var json = Read(report);
        Assert.Equal(("easy", "cleared", 9), (json.GetProperty("difficulty").GetString(), json.GetProperty("outcome").GetString(), json.GetProperty("enemiesDefeated").GetInt32()));
        // The store is opened afresh on the same folder after the game has exited, so this reads
        // what is on disk. Nothing was saved beforehand, and Normal is what such settings give;
        // had the run stored its choice, this would be Easy.
        Assert.Equal(Difficulty.Normal, new PlayerSettings(new PreferenceStore(saves, new GameLog(), PlayerSettings.FileName), new GameLog()).Difficulty);
    }

    /// <summary>
    /// The first path lies in a folder that does not exist; the second joins to the test's own
    /// folder, which cannot be written as a file.
    /// </summary>
    [Theory]
    [InlineData("missing/run.json", "there is no folder")]
    [InlineData(".", "is a folder")]
    public void A_report_that_cannot_be_written_is_one_line_and_exit_code_2_before_anything_runs(string path, string expected)
    {
        var run = Streetform("--headless", "--scene", "Level0", "--report", Path.Combine(_folder.FullName, path));

        Assert.Equal(2, run.Exit);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        // Empty standard output shows that the path was refused before the run printed anything.
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_stage_started_by_name_is_the_level_started_last_so_its_clear_pays_for_that_stage()
    {
        var saves = InFolder("saves");
        // Storing 4 first makes the later 0 meaningful: it can only have been written by the run.
        new PreferenceStore(saves, new GameLog()).SetInt(StoredKeys.LevelLoaded, 4);

        var run = Streetform("--headless", "--scene", "Level0", "--frames", "2", "--data-dir", saves);

        Assert.Equal(0, run.Exit);
        // The fallback of -1 keeps a missing key from passing as level 0.
        Assert.Equal(0, new PreferenceStore(saves, new GameLog()).GetInt(StoredKeys.LevelLoaded, -1));
    }

    private static JsonElement Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // Clone detaches the element from its document, which is disposed on return; without it a
        // later GetProperty would throw.
        return document.RootElement.Clone();
    }

    private static (int Exit, string Output, string Errors) Streetform(params string[] args) => Streetform(args, display: false);

    /// <summary>The game's own program, as a player's terminal starts it; with no display to open a window on unless asked.</summary>
    private static (int Exit, string Output, string Errors) Streetform(string[] args, bool display)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Streetform.dll"));
        // A test never reads or fills the player's own bake cache.
        start.ArgumentList.Add("--no-cache");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (!display)
        {
            // The child inherits this process's environment, so both variables must be removed for
            // it to find neither X11 nor Wayland.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. Waiting for exit first could hang, because a
        // child blocks once a pipe it writes to is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(LongestRun))
        {
            // Killing the whole tree ends processes the game may have started too, which could
            // otherwise outlive the test.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the run took longer than {LongestRun}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}

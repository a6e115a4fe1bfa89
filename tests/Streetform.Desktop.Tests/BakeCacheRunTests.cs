namespace Streetform.Desktop.Tests;

/// <summary>The bake cache as a player meets it: a warm start looks as a cold one, and a cache that cannot be used never stops the game.</summary>
[Collection(FocusTakingRuns.Name)]
public sealed class BakeCacheRunTests : IDisposable
{
    private static readonly Dictionary<string, string> NoSoundDevice = new() { ["ALSA_CONFIG_PATH"] = "/dev/null" };
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetform-cache-run-" + Guid.NewGuid().ToString("N"));

    public BakeCacheRunTests() => Directory.CreateDirectory(_folder);

    private string CacheFolder => Path.Combine(_folder, GameProcess.CacheHome, "streetform");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [WindowFact]
    public void A_warm_start_draws_the_same_picture_as_a_cold_one_and_no_cache_keeps_nothing() =>
        WarmColdAndNone("--scene", "Gallery", "--frames", "30");

    // A start on the title has everything but the title made in the background; the menu is drawn once it gives way.
    [WindowFact]
    public void A_warm_start_on_the_title_reaches_the_same_menu_as_a_cold_one() => WarmColdAndNone("--frames", "200");

    private void WarmColdAndNone(params string[] run)
    {
        var cold = Shot("cold.png", run);
        var warm = Shot("warm.png", run);
        // A run that ends on the title or the menu leaves the stages made in the background where it stopped.
        var entries = Directory.GetFiles(CacheFolder, "*.bake", SearchOption.AllDirectories);
        var none = Shot("none.png", [.. run, "--no-cache"]);

        Assert.NotEmpty(entries);
        Assert.Equal(cold, warm);
        Assert.Equal(cold, none);
        Assert.Equal(entries.Order(), Directory.GetFiles(CacheFolder, "*.bake", SearchOption.AllDirectories).Order());
    }

    [WindowFact]
    public void A_file_where_the_cache_folder_should_be_leaves_the_game_playing_with_one_line()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFolder)!);
        File.WriteAllText(CacheFolder, "not a folder");

        var (exitCode, lines) = GameProcess.Run(_folder, NoSoundDevice, "--scene", "Level0", "--frames", "60", "--data-dir", _folder, "--mute");

        Assert.Equal(0, exitCode);
        Assert.Contains("baking in memory", Assert.Single(lines, l => l.StartsWith("bake cache:", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(CacheFolder));
    }

    // Nothing a run without a window plays can be heard: its sounds would be megabytes held for nothing.
    [Fact]
    public void A_run_that_can_never_be_heard_bakes_reads_and_keeps_no_sound()
    {
        var (exitCode, lines) = GameProcess.Run(_folder, NoSoundDevice, "--headless", "--scene", "Level0", "--frames", "30", "--data-dir", _folder);

        Assert.Equal(0, exitCode);
        var entries = Directory.GetFiles(CacheFolder, "*.bake", SearchOption.AllDirectories).Select(Path.GetFileName).ToArray();
        Assert.NotEmpty(entries);
        Assert.DoesNotContain(entries, e => e!.StartsWith("Sound.", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("sounds baked", StringComparison.Ordinal));
    }

    [Fact]
    public void Clear_cache_empties_the_cache_and_exits_without_starting_the_game()
    {
        var entries = Directory.CreateDirectory(Path.Combine(CacheFolder, "0123456789abcdef")).FullName;
        File.WriteAllText(Path.Combine(entries, "Props.bake"), "kept");

        var (exitCode, lines) = GameProcess.Run(_folder, NoSoundDevice, "--clear-cache");

        Assert.Equal(0, exitCode);
        Assert.False(Directory.Exists(CacheFolder));
        Assert.Contains("Emptied the bake cache", Assert.Single(lines), StringComparison.Ordinal);
    }

    private byte[] Shot(string name, string[] run)
    {
        var path = Path.Combine(_folder, name);
        var (exitCode, lines) = GameProcess.Run(_folder, NoSoundDevice, [.. run, "--screenshot", path, "--data-dir", _folder, "--mute"]);
        Assert.True(exitCode == 0, string.Join('\n', lines));
        return File.ReadAllBytes(path);
    }
}

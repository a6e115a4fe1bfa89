namespace Streetform.Desktop.Tests;

/// <summary>
/// What a player's terminal shows of a real run of the game, on machines whose sound goes wrong in the two
/// common ways: no sound card at all, and a device that takes the stream but fails every write. The sound
/// system is pointed at a configuration of ours for each, so the machine's own sound does not matter.
/// </summary>
public sealed class TerminalQuietTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetform-terminal-" + Guid.NewGuid().ToString("N"));

    public TerminalQuietTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Without_a_sound_card_the_terminal_shows_one_line_saying_so()
    {
        var lines = Run(config: "# no device at all\n");

        Assert.Equal(["no audio device: playing without sound"], lines);
    }

    [WindowFact]
    public void A_device_whose_writes_fail_is_told_once_not_at_every_write()
    {
        var lines = Run(config: "pcm.!default { type file; slave { pcm { type null } }; file \"/dev/full\"; format \"raw\" }\n");

        Assert.Equal(["the sound device reports errors as it plays, so there may be no sound (--verbose shows them)"], lines);
    }

    [WindowFact]
    public void Verbose_lets_the_libraries_speak()
    {
        var lines = Run(config: "# no device at all\n", "--verbose");

        Assert.Contains("no audio device: playing without sound", lines);
        Assert.Contains(lines, l => l.StartsWith("window library: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("ALSA lib ", StringComparison.Ordinal));
    }

    // The game's output and error streams together, line by line, after a short run of the first level.
    private string[] Run(string config, params string[] extra)
    {
        var configPath = Path.Combine(_folder, "sound.conf");
        File.WriteAllText(configPath, config);
        var (exitCode, lines) = GameProcess.Run(_folder, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = configPath }, ["--scene", "Level0", "--frames", "120", "--data-dir", _folder, .. extra]);
        Assert.Equal(0, exitCode);
        return lines;
    }
}

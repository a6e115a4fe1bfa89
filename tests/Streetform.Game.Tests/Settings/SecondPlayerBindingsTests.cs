/*
 * Checks that the second player has separate default bindings, storage and fallback while sharing
 * one settings file with the first. Calls that name a player number act on that player's set, and
 * those without one act on the first player's. Each Open reads the folder afresh, so a second call
 * shows what was really stored.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Settings;

/// <summary>A second player's bindings, kept beside the first player's in the same file.</summary>
public sealed class SecondPlayerBindingsTests : IDisposable
{
    private const int Second = 2;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("streetform-settings-");
    private readonly GameLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public SecondPlayerBindingsTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Delete(recursive: true);

    private string SettingsFile => Path.Combine(_folder.FullName, PlayerSettings.FileName);

    private PlayerSettings Open() => new(new PreferenceStore(_folder.FullName, _log, PlayerSettings.FileName), _log);

    [Fact]
    public void The_second_player_starts_on_the_left_hand_keys_and_the_first_player_s_pad_buttons()
    {
        var bindings = Open().BindingsOf(Second);

        Assert.Equal(new KeyLayout(KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.F, KeyCode.G, KeyCode.H, KeyCode.R), bindings.Keys);
        // Power has no place in the eight-key layout above, so it is asked for separately.
        Assert.Equal(KeyCode.T, bindings.KeyFor(Control.Power));
        foreach (var (control, button) in ControlBindings.DefaultPadButtons) Assert.Equal(button, bindings.PadFor(control));
        // No default key of the second player may also be one of the first player's, as both sit
        // at the same keyboard.
        Assert.DoesNotContain(ControlBindings.SecondKeys.Values, ControlBindings.DefaultKeys.Values.Contains);
    }

    [Fact]
    public void Each_player_s_bindings_are_kept_apart_and_the_first_player_s_keep_their_stored_names()
    {
        var first = Open();
        Assert.True(first.BindKey(Second, Control.Punch, KeyCode.J).Bound);
        Assert.True(first.BindPad(Second, Control.Jump, KeyCode.JoystickButton5).Bound);
        // The opening quote matters: the second player's entries carry a "player2." prefix, so
        // only the first player's own entry could match, and nothing has been bound for that
        // player yet.
        Assert.DoesNotContain("\"keyPunch\"", File.ReadAllText(SettingsFile));
        Assert.True(first.BindKey(Control.Punch, KeyCode.K).Bound);

        var again = Open();

        Assert.Equal((KeyCode.J, KeyCode.JoystickButton5), (again.BindingsOf(Second).KeyFor(Control.Punch), again.BindingsOf(Second).PadFor(Control.Jump)));
        Assert.Equal((KeyCode.K, KeyCode.JoystickButton0), (again.Bindings.KeyFor(Control.Punch), again.Bindings.PadFor(Control.Jump)));
        Assert.Contains("\"keyPunch\": " + (int)KeyCode.K, File.ReadAllText(SettingsFile));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_damaged_second_set_gives_the_second_player_s_defaults_and_leaves_the_first_player_s_as_saved()
    {
        // F is already the second player's default Punch, so storing it for Kick binds it twice.
        // That whole set falls back, giving F and G, while the first player's J is kept. Doubled
        // braces stand for single ones in the text.
        File.WriteAllText(SettingsFile, $"{{\"keyPunch\": {(int)KeyCode.J}, \"player2.keyKick\": {(int)KeyCode.F}}}");

        var settings = Open();

        Assert.Equal(KeyCode.J, settings.Bindings.KeyFor(Control.Punch));
        Assert.Equal((KeyCode.F, KeyCode.G), (settings.BindingsOf(Second).KeyFor(Control.Punch), settings.BindingsOf(Second).KeyFor(Control.Kick)));
        Assert.Contains(_lines.Lines, l => l.Contains("of player 2") && l.Contains("using the default controls"));
    }

    [Fact]
    public void Restoring_the_defaults_restores_the_second_player_s_keys_too()
    {
        var settings = Open();
        settings.BindKey(Second, Control.Left, KeyCode.J);

        settings.RestoreDefaults();

        Assert.Equal(KeyCode.A, settings.BindingsOf(Second).KeyFor(Control.Left));
        // Read again from the folder, because the changed key was stored and must be replaced
        // there too.
        Assert.Equal(KeyCode.A, Open().BindingsOf(Second).KeyFor(Control.Left));
    }
}

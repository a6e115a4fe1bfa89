/*
 * Checks that player settings survive a restart, fall back to defaults when what was stored is
 * unusable, and refuse bindings that clash or are not allowed. A restart is played by calling Open
 * again: it builds a new store and new settings over the same temporary folder, so only what
 * reached the file carries over. Log lines are gathered in a memory sink, which lets tests demand
 * either a particular message or silence. The last test hands over a prepared store directly
 * instead of going through the folder.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Settings;

public sealed class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder, log and gathered
    /// lines are not shared between cases.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("streetform-settings-");
    private readonly GameLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public PlayerSettingsTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Delete(recursive: true);

    private string SettingsFile => Path.Combine(_folder.FullName, PlayerSettings.FileName);

    /// <summary>The settings as a fresh run of the game reads them from the folder.</summary>
    private PlayerSettings Open() => new(new PreferenceStore(_folder.FullName, _log, PlayerSettings.FileName), _log, new GameSettings { MusicVolume = 0.7f, SFXVolume = 0.9f });

    [Fact]
    public void A_fresh_folder_gives_the_shipped_settings()
    {
        var settings = Open();

        // 0.7 and 0.9 are the volumes Open passes in through GameSettings; the other values are
        // the settings' own defaults.
        Assert.Equal((0.7f, 0.9f, false, Strength.Full, Strength.Full), (settings.MusicVolume, settings.EffectsVolume, settings.Fullscreen, settings.ScreenShake, settings.HitFlash));
        Assert.Equal(Difficulty.Normal, settings.Difficulty);
        foreach (var (control, key) in ControlBindings.DefaultKeys) Assert.Equal(key, settings.Bindings.KeyFor(control));
        foreach (var (control, button) in ControlBindings.DefaultPadButtons) Assert.Equal(button, settings.Bindings.PadFor(control));
        // Reading alone must not create the file; it appears only once something is changed.
        Assert.False(File.Exists(SettingsFile));
    }

    [Fact]
    public void Every_setting_changed_is_the_setting_after_a_restart()
    {
        var first = Open();
        // Steps are tenths of full volume: 3 is read back below as 0.3 and 10 as 1.
        first.MusicSteps = 3;
        first.EffectsSteps = 10;
        first.Fullscreen = true;
        first.ScreenShake = Strength.Low;
        first.HitFlash = Strength.Off;
        first.Difficulty = Difficulty.Hard;
        Assert.True(first.BindKey(Control.Punch, KeyCode.J).Bound);
        Assert.True(first.BindPad(Control.Jump, KeyCode.JoystickButton5).Bound);

        // There is no save call before this point, so each setter and each bind has to have
        // written its change itself.
        var again = Open();

        Assert.Equal((0.3f, 1f, true, Strength.Low, Strength.Off), (again.MusicVolume, again.EffectsVolume, again.Fullscreen, again.ScreenShake, again.HitFlash));
        Assert.Equal(Difficulty.Hard, again.Difficulty);
        Assert.Equal(KeyCode.J, again.Bindings.KeyFor(Control.Punch));
        Assert.Equal(KeyCode.JoystickButton5, again.Bindings.PadFor(Control.Jump));
        // An empty log shows that every stored value was accepted on the way back in, with no
        // fallback to a default.
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// The three texts fail differently: JSON cut off in the middle, text that is not JSON, and
    /// valid JSON that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"musicVolume\": 40, \"keyPunch\": ")]
    [InlineData("not settings at all")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_gives_the_defaults_is_kept_aside_and_is_logged(string damaged)
    {
        File.WriteAllText(SettingsFile, damaged);

        var settings = Open();
        // Changing a setting after the failed load makes the game write the file again, which must
        // not cost the player the damaged text.
        settings.MusicSteps = 5;

        Assert.Equal(KeyCode.Z, settings.Bindings.KeyFor(Control.Punch));
        // The name ends in a varying part, hence the pattern; Single also demands that exactly one
        // copy was set aside.
        var aside = Assert.Single(Directory.GetFiles(_folder.FullName, PlayerSettings.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(_lines.Lines, l => l.Contains("could not be used") && l.Contains(PlayerSettings.FileName));
        // 5 steps give 0.5, read by a further restart, so the file written after the damage is
        // usable again.
        Assert.Equal(0.5f, Open().MusicVolume);
    }

    [Theory]
    [InlineData("{\"musicVolume\": 500}", "\"musicVolume\" is 500")]
    [InlineData("{\"screenShake\": 7}", "\"screenShake\" is 7")]
    [InlineData("{\"fullscreen\": -1}", "\"fullscreen\" is -1")]
    [InlineData("{\"difficulty\": 3}", "\"difficulty\" is 3")]
    public void A_value_out_of_its_range_falls_back_to_its_default_with_a_line_saying_so(string saved, string logged)
    {
        File.WriteAllText(SettingsFile, saved);

        var settings = Open();

        // Only one value is stored in each case, so the whole tuple must equal the defaults: the
        // bad value is replaced and its neighbours are untouched.
        Assert.Equal((0.7f, Strength.Full, false, Difficulty.Normal), (settings.MusicVolume, settings.ScreenShake, settings.Fullscreen, settings.Difficulty));
        Assert.Contains(_lines.Lines, l => l.Contains(logged));
    }

    [Theory]
    [InlineData("{\"keyPunch\": 120}")]
    [InlineData("{\"keyJump\": 27}")]
    [InlineData("{\"keyLeft\": 330}")]
    [InlineData("{\"padKick\": 122}")]
    [InlineData("{\"padDefend\": 337}")]
    public void Controls_bound_twice_or_to_what_cannot_be_bound_give_the_default_controls(string saved)
    {
        File.WriteAllText(SettingsFile, saved);

        var settings = Open();

        // Both devices are checked in full, so one bad entry, for a key or for a pad button, may
        // leave no control away from its default.
        foreach (var (control, key) in ControlBindings.DefaultKeys) Assert.Equal(key, settings.Bindings.KeyFor(control));
        foreach (var (control, button) in ControlBindings.DefaultPadButtons) Assert.Equal(button, settings.Bindings.PadFor(control));
        Assert.Contains(_lines.Lines, l => l.Contains("using the default controls"));
    }

    /// <summary>
    /// The last column is the control that already holds the key by default. X belongs to Kick, for
    /// example, so asking for it for Punch must name Kick as the holder.
    /// </summary>
    [Theory]
    [InlineData(Control.Punch, KeyCode.X, false, Control.Kick)]
    [InlineData(Control.Up, KeyCode.LeftArrow, false, Control.Left)]
    [InlineData(Control.Punch, KeyCode.JoystickButton0, true, Control.Jump)]
    public void A_key_or_button_bound_to_another_control_is_refused_and_nothing_changes(Control control, KeyCode key, bool pad, Control holder)
    {
        var settings = Open();
        var version = settings.Version;

        var result = pad ? settings.BindPad(control, key) : settings.BindKey(control, key);

        Assert.Equal(new BindResult(false, holder, false), result);
        // An unchanged version tells anything watching it that there is nothing to reload; a
        // refused bind must not raise it.
        Assert.Equal(version, settings.Version);
        // The control that asked also keeps its own default, on whichever device the case is
        // about.
        Assert.Equal(pad ? ControlBindings.DefaultPadButtons[control] : ControlBindings.DefaultKeys[control], pad ? settings.Bindings.PadFor(control) : settings.Bindings.KeyFor(control));
    }

    /// <summary>
    /// The flag picks the device asked. JoystickButton3 is offered as a key and Z as a pad button,
    /// so both fail for belonging to the other device; the remaining cases are refused on their own
    /// device.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, false)]
    [InlineData(KeyCode.F11, false)]
    [InlineData(KeyCode.JoystickButton3, false)]
    [InlineData(KeyCode.JoystickButton7, true)]
    [InlineData(KeyCode.Z, true)]
    public void What_the_game_keeps_for_itself_or_the_other_device_s_controls_cannot_be_bound(KeyCode key, bool pad)
    {
        var settings = Open();

        var result = pad ? settings.BindPad(Control.Punch, key) : settings.BindKey(Control.Punch, key);

        Assert.Equal(BindResult.NotAllowed, result);
    }

    [Fact]
    public void A_difficulty_used_for_one_run_is_not_kept_for_the_next()
    {
        var settings = Open();
        settings.Difficulty = Difficulty.Easy;
        var version = settings.Version;

        // Changes the difficulty in memory and raises the version, so the running game notices,
        // but leaves the file alone: the next Open still reads Easy, which the setter stored.
        settings.UseForThisRun(Difficulty.Hard);

        Assert.Equal(Difficulty.Hard, settings.Difficulty);
        Assert.True(settings.Version > version);
        Assert.Equal(Difficulty.Easy, Open().Difficulty);
    }

    [Fact]
    public void Restoring_the_defaults_undoes_every_change_now_and_after_a_restart()
    {
        var settings = Open();
        settings.MusicSteps = 1;
        settings.HitFlash = Strength.Low;
        settings.Difficulty = Difficulty.Easy;
        // Moves Kick off its default X, so finding X again below shows that bindings are restored
        // along with the plain values.
        settings.BindKey(Control.Kick, KeyCode.V);

        settings.RestoreDefaults();

        Assert.Equal((0.7f, Strength.Full, Difficulty.Normal, KeyCode.X), (settings.MusicVolume, settings.HitFlash, settings.Difficulty, settings.Bindings.KeyFor(Control.Kick)));
        // Reading the folder again shows that the restored defaults replaced the stored changes
        // and not only those in memory.
        var again = Open();
        Assert.Equal((0.7f, Strength.Full, Difficulty.Normal, KeyCode.X), (again.MusicVolume, again.HitFlash, again.Difficulty, again.Bindings.KeyFor(Control.Kick)));
    }

    [Fact]
    public void Volumes_stay_between_silence_and_full()
    {
        var settings = Open();

        // Out-of-range steps are clamped, not refused: -3 becomes 0, and 40 becomes the full ten
        // steps, a volume of 1.
        settings.MusicSteps = -3;
        settings.EffectsSteps = 40;

        Assert.Equal((0f, 1f), (settings.MusicVolume, settings.EffectsVolume));
    }

    [Fact]
    public void Bindings_saved_before_the_power_control_existed_load_as_saved_and_power_takes_a_free_key_and_button()
    {
        // Saved by a game that had no power control, with its default key and button given to punching.
        var store = new PreferenceStore();
        // Entries are named "key" or "pad" followed by the control's name and hold the key code as
        // a number. Leaving Power out is what makes the store look older.
        foreach (var (control, key) in ControlBindings.DefaultKeys)
            if (control != Control.Power) store.SetInt("key" + control, (int)(control == Control.Punch ? KeyCode.V : key));
        foreach (var (control, button) in ControlBindings.DefaultPadButtons)
            if (control != Control.Power) store.SetInt("pad" + control, (int)(control == Control.Punch ? KeyCode.JoystickButton4 : button));

        var settings = new PlayerSettings(store, _log);

        Assert.Equal((KeyCode.V, KeyCode.JoystickButton4), (settings.Bindings.KeyFor(Control.Punch), settings.Bindings.PadFor(Control.Punch)));
        // The test does not fix which key and button Power receives, only that both can be bound
        // and that no other control has them.
        var power = (settings.Bindings.KeyFor(Control.Power), settings.Bindings.PadFor(Control.Power));
        Assert.True(ControlBindings.IsBindableKey(power.Item1) && ControlBindings.IsBindablePadButton(power.Item2));
        // Power is filtered out of the search, as it would otherwise match its own key.
        Assert.DoesNotContain(Controls.All.Where(c => c != Control.Power), c => settings.Bindings.KeyFor(c) == power.Item1);
        Assert.DoesNotContain(Controls.PadButtons.Where(c => c != Control.Power), c => settings.Bindings.PadFor(c) == power.Item2);
        // Filling in a control the store lacks is an ordinary load, so nothing may be logged.
        Assert.Empty(_lines.Lines);
    }
}

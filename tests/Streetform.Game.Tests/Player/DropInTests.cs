/*
 * Plays joining, pausing and leaving through simulated keys and pads, then reads the roster, the
 * party, the pause and the menu focus. The test runner makes a new instance for each case, so
 * every case starts from its own level. A device is either a pad number or
 * PlayerControlSource.Keyboard, and the helpers branch on that value. Input is set on Keys first
 * and the level stepped afterwards; a pushed stick stays pushed until it is set back to zero. Most
 * tests begin with JoinOn, which reaches the first wave and brings the second player in.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Tests.Forms;

namespace Streetform.Game.Tests.Player;

/// <summary>
/// Level0 as the game builds it, player 1 on pad 0 walked into the first wave, and a second player dropping in on
/// a free pad's Start or Enter on the second keyboard layout, pausing and leaving from their own pause.
/// </summary>
public sealed class DropInTests
{
    private const KeyCode PadBottom = KeyCode.JoystickButton0;
    private const KeyCode Start = ControlBindings.PadPause;

    private readonly Level0Forms _level = new(input: INPUTTYPE.JOYPAD);

    private GameHost Host => _level.Host;
    private HeadlessPlatform Keys => _level.Keys;
    private PauseMenu Pause => Host.FindFirst<PauseMenu>()!;
    private PlayerDropIn DropIn => Host.FindFirst<PlayerDropIn>()!;
    private MenuNavigator Menus => Host.FindFirst<MenuNavigator>()!;
    /// <summary>
    /// Null when no menu is open or nothing is lit, so comparing it with a row's name then fails as
    /// a plain mismatch instead of throwing.
    /// </summary>
    private string? Focused => Menus.Top?.Focused?.Entity.Name;

    /// <summary>
    /// Holds pad 0's stick to the right until the wave wakes, for at most ten seconds, then lets go
    /// before the last half second so that the fighter does not walk on through it.
    /// </summary>
    private void IntoTheFirstWave()
    {
        var waves = Host.FindFirst<EnemyWaveSystem>()!;
        Keys.SetPadStick(0, new Vector2(1f, 0f));
        Assert.True(_level.StepUntil(() => waves.EnemyWaves[0].waveActived, 10f), "the first wave never woke");
        Keys.SetPadStick(0, Vector2.Zero);
        _level.StepSeconds(0.5f);
    }

    /// <summary>The second player's Start: their pad's, or Enter for the second layout.</summary>
    private void PressStart(int device)
    {
        if (device == PlayerControlSource.Keyboard) Keys.Tap(KeyCode.Return);
        else Keys.TapPad(device, Start);
        _level.Step();
    }

    /// <summary>
    /// Fails at once if nobody joined, so callers can count on two players. The fighter is returned
    /// so that a test can later tell whether that very entity was destroyed or replaced.
    /// </summary>
    private Entity JoinOn(int device)
    {
        IntoTheFirstWave();
        PressStart(device);
        var second = PlayerRoster.Player(Host, 2);
        Assert.NotNull(second);
        _level.Step();
        return second;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(PlayerControlSource.Keyboard)]
    public void A_free_device_s_start_brings_player_2_in_mid_wave_whole_at_the_view_s_left_edge_with_a_chime_and_a_banner(int device)
    {
        IntoTheFirstWave();
        // Read before the join, as it is the upper bound for where player 2 may appear. With the
        // camera at 10, a half width of 5 and player 1 at 11, the range is 5 to 11.
        var firstX = PlayerRoster.First(Host)!.Transform.Position.X;
        PressStart(device);

        var second = PlayerRoster.Player(Host, 2);
        Assert.NotNull(second);
        Assert.Equal(device, second.GetComponent<PlayerControlSource>()!.Pad);
        var health = second.GetComponent<HealthSystem>()!;
        Assert.Equal(health.MaxHp, health.CurrentHp);
        var camera = Host.MainCamera!;
        Assert.InRange(second.Transform.Position.X, camera.Transform.Position.X - camera.HalfWidth, firstX);
        Assert.False(Pause.IsOpen);
        Assert.Contains(GlobalAudioPlayer.audioPlayer!.GetComponent<AudioSource>()!.Voices, v => v.Clip.Name == PlayerDropIn.JoinSound);
        Assert.True(DropIn.banner!.ActiveSelf);
        Assert.Equal("PLAYER 2 JOINS", DropIn.bannerText!.Value);
        // The party lists the joined device alone; the first player's pad 0 is not in it.
        Assert.Equal([device], PlayerParty.Of(Host).Devices);

        _level.StepSeconds(2.5f);
        Assert.False(DropIn.banner.ActiveSelf);
        Assert.False(Pause.IsOpen);
    }

    /// <summary>
    /// The presses take the test instance as an argument because this static data has no level of
    /// its own. Some cases set up a state first, such as a won stage, and then press on a device
    /// that could otherwise join.
    /// </summary>
    public static TheoryData<string, Action<DropInTests>, bool> PressesThatBringNobody => new()
    {
        // what, the press, whether it pauses instead
        { "Start on pad 0, in the first player's hands", t => t.Keys.TapPad(0, Start), true },
        { "Alt+Enter, the window's fullscreen switch", t => { t.Keys.Hold(KeyCode.LeftAlt); t.Keys.Tap(KeyCode.Return); }, false },
        { "Enter, when the first player jumps on it", t => { PlayerSettings.Of(t.Host)!.BindKey(Control.Jump, KeyCode.Return); t.Keys.Tap(KeyCode.Return); }, false },
        { "Start on a free pad once the stage is won", t => { EnemyWaveSystem.onLevelComplete.Raise(); t.Keys.TapPad(1, Start); }, false },
        { "Start on a free pad while the form panel holds the fight", t => { GameController.instance!.isPaused = true; t.Keys.TapPad(1, Start); }, true },
    };

    [Theory]
    [MemberData(nameof(PressesThatBringNobody))]
    public void A_press_that_is_not_a_free_device_s_start_in_a_running_fight_brings_nobody_in(string what, Action<DropInTests> press, bool pauses)
    {
        IntoTheFirstWave();
        press(this);
        _level.Step(2);

        // Checked through a condition rather than an equality so that the failure message can name
        // the case.
        Assert.True(PlayerRoster.Count(Host) == 1, $"{what} brought a second player in");
        Assert.Equal(pauses, Pause.IsOpen);
        Assert.Empty(PlayerParty.Of(Host).Devices);
    }

    /// <summary>Presses of every device at hand, none of them the second player's own.</summary>
    private void PressOthersThan(int device)
    {
        foreach (var key in new[] { KeyCode.Escape, KeyCode.Space, KeyCode.DownArrow, KeyCode.S, KeyCode.F })
        {
            // S and F belong to the second layout, so they are skipped when player 2 plays on it
            // and tapped when player 2 holds a pad.
            if (device != PlayerControlSource.Keyboard || key is KeyCode.Escape or KeyCode.Space or KeyCode.DownArrow) Keys.Tap(key);
            _level.Step();
        }
        foreach (var pad in new[] { 0, 1 })
        {
            // With player 2 on pad 1 only pad 0 is tried; with player 2 on the keyboard both pads
            // are.
            if (pad == device) continue;
            Keys.TapPad(pad, PadBottom);
            _level.Step();
            Keys.TapPad(pad, Start);
            _level.Step();
            Keys.SetPadStick(pad, new Vector2(0f, -1f));
            _level.Step();
            Keys.SetPadStick(pad, Vector2.Zero);
            _level.Step();
        }
        // The mouse is the first player's too: a click on the lit row does nothing.
        var row = Menus.Top!.Focused!.GetComponent<UIRect>()!.ScreenRect;
        _level.Click(row.X + row.Width / 2f, row.Y + row.Height / 2f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(PlayerControlSource.Keyboard)]
    public void Player_2_s_pause_is_theirs_alone_and_its_leave_row_hands_the_fighter_back(int device)
    {
        var second = JoinOn(device);
        PressStart(device);
        _level.Step();

        Assert.True(Pause.IsOpen);
        Assert.Same(second, Pause.LaterOpener);
        Assert.Equal("PausedByLater", Menus.Top!.Entity.Name);
        Assert.Equal("RESUME", Focused);
        PressOthersThan(device);
        Assert.True(Pause.IsOpen, "the first player's presses closed player 2's pause");
        Assert.Equal("RESUME", Focused);

        // LEAVE sits one move below RESUME in player 2's pause, so a single push reaches it.
        if (device == PlayerControlSource.Keyboard) Keys.Tap(KeyCode.S);
        else Keys.SetPadStick(device, new Vector2(0f, -1f));
        _level.Step();
        // Needed for the pad case only; in the keyboard case the stick is already at rest.
        Keys.SetPadStick(1, Vector2.Zero);
        Assert.Equal("LEAVE", Focused);
        if (device == PlayerControlSource.Keyboard) Keys.Tap(KeyCode.F);
        else Keys.TapPad(device, PadBottom);
        _level.Step(2);

        // Leaving has to undo the whole join: the roster entry, the entity, the party's device and
        // the claim on the pad, and it must set the game running again.
        Assert.False(Pause.IsOpen);
        Assert.Null(PlayerRoster.Player(Host, 2));
        Assert.True(second.IsDestroyed);
        Assert.Empty(PlayerParty.Of(Host).Devices);
        Assert.False(Host.Input.IsPadClaimed(1));
        Assert.False(GameController.GameIsPaused);
    }

    [Fact]
    public void The_first_player_s_pause_is_theirs_alone_and_has_no_leave_row()
    {
        JoinOn(1);
        Keys.TapPad(0, Start);
        _level.Step(2);

        Assert.True(Pause.IsOpen);
        Assert.Null(Pause.LaterOpener);
        Assert.Equal("Paused", Menus.Top!.Entity.Name);
        Assert.DoesNotContain(Menus.Top.items, i => i.Entity.Name == "LEAVE");
        // Covers confirm, pause and move on pad 1, and the second layout's confirm key. Centring
        // the stick after each press keeps one push from running into the next.
        foreach (var press in new Action[] { () => Keys.TapPad(1, PadBottom), () => Keys.TapPad(1, Start), () => Keys.SetPadStick(1, new Vector2(0f, -1f)), () => Keys.Tap(KeyCode.F) })
        {
            press();
            _level.Step();
            Keys.SetPadStick(1, Vector2.Zero);
            _level.Step();
        }
        Assert.True(Pause.IsOpen, "player 2's presses closed the first player's pause");
        Assert.Equal("RESUME", Focused);

        // The same push from the pause's owner does move the focus, so the silence above comes
        // from whose pad it was and not from a dead menu.
        Keys.SetPadStick(0, new Vector2(0f, -1f));
        _level.Step();
        Keys.SetPadStick(0, Vector2.Zero);
        Assert.Equal("SETTINGS", Focused);
        // Start closes the pause even with SETTINGS lit, and player 2 is still in the fight
        // afterwards.
        Keys.TapPad(0, Start);
        _level.Step(2);
        Assert.False(Pause.IsOpen);
        Assert.Equal(2, PlayerRoster.Count(Host));
    }

    [Fact]
    public void While_player_2_holds_the_second_layout_the_first_player_s_pause_names_space_not_enter_and_enter_chooses_nothing()
    {
        JoinOn(PlayerControlSource.Keyboard);
        Keys.Tap(KeyCode.Escape);
        _level.Step(2);
        var hints = new List<DevicePrompt>();
        Host.FindAll(hints);
        // Picks the one visible hint by its template, then checks the text written from it; hints
        // on closed screens are left out by the hierarchy test.
        var hint = hints.Single(h => h.Entity.ActiveInHierarchy && h.template.Contains("SELECT", StringComparison.Ordinal));

        Assert.Contains("SPACE SELECT", hint.text!.Value);
        // Enter has to come before Space: once Space has closed the pause, an ignored Enter could
        // no longer be told from a working one.
        Keys.Tap(KeyCode.Return);
        _level.Step(2);
        Assert.True(Pause.IsOpen);
        Keys.Tap(KeyCode.Space);
        _level.Step(2);
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void Player_2_s_pause_passes_to_the_first_player_when_their_pad_is_pulled_out()
    {
        JoinOn(1);
        PressStart(1);
        _level.Step();
        // Pulling the pad leaves player 2 no way to close the pause, so it must stay open but
        // change hands: no later opener, the first player's screen, and pad 0's Start closing it.
        Keys.PlugPad(1, connected: false);
        _level.Step(2);

        Assert.True(Pause.IsOpen);
        Assert.Null(Pause.LaterOpener);
        Assert.Equal("Paused", Menus.Top!.Entity.Name);
        Keys.TapPad(0, Start);
        _level.Step(2);
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void A_later_player_in_the_settings_of_their_pause_cannot_rebind_the_first_player_s_controls()
    {
        JoinOn(1);
        PressStart(1);
        _level.Step();
        // Two separate pushes go from RESUME past LEAVE to SETTINGS; the centred step between them
        // makes the second a new push.
        for (var step = 0; step < 2; step++)
        {
            Keys.SetPadStick(1, new Vector2(0f, -1f));
            _level.Step();
            Keys.SetPadStick(1, Vector2.Zero);
            _level.Step();
        }
        Assert.Equal("SETTINGS", Focused);
        Keys.TapPad(1, PadBottom);
        _level.Step(2);
        var row = Host.FindFirst<BindingRow>()!;
        var punch = PlayerSettings.Of(Host)!.Bindings.KeyFor(row.control);

        // Started directly on the row, so the test does not depend on where that row stands in the
        // settings. The button that follows comes from pad 1, whose player opened this pause, and
        // must end the capture without changing the binding.
        row.Begin();
        Keys.TapPad(1, KeyCode.JoystickButton5);
        _level.Step(2);

        Assert.False(row.Capturing);
        Assert.StartsWith("ONLY PLAYER 1", row.status!.Value);
        Assert.Equal(punch, PlayerSettings.Of(Host)!.Bindings.KeyFor(row.control));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(PlayerControlSource.Keyboard)]
    public void The_form_panel_is_the_first_player_s_and_player_2_s_presses_do_nothing_in_it(int device)
    {
        JoinOn(device);
        // The meter is filled before Power is pressed, and the panel is checked to be open, since
        // presses ignored by a closed panel would prove nothing.
        _level.WaitForFullMeter();
        Keys.TapPad(0, ControlBindings.DefaultPadButtons[Control.Power]);
        _level.Step(2);
        Assert.True(_level.Dial.PanelOpen);
        var selected = _level.Panel.selected;

        if (device == PlayerControlSource.Keyboard)
            foreach (var key in new[] { KeyCode.D, KeyCode.F, KeyCode.H, KeyCode.T })
                _level.Press(key);
        else
        {
            Keys.SetPadStick(1, new Vector2(1f, 0f));
            _level.Step(2);
            Keys.SetPadStick(1, Vector2.Zero);
            foreach (var button in new[] { PadBottom, KeyCode.JoystickButton1, ControlBindings.DefaultPadButtons[Control.Power] })
            {
                Keys.TapPad(1, button);
                _level.Step(2);
            }
        }
        Assert.True(_level.Dial.PanelOpen, "player 2 closed the first player's form panel");
        Assert.Equal(selected, _level.Panel.selected);

        // The same push on the first player's pad must change the selection, which rules out a
        // panel that ignores everybody.
        Keys.SetPadStick(0, new Vector2(1f, 0f));
        _level.Step(2);
        Keys.SetPadStick(0, Vector2.Zero);
        Assert.NotEqual(selected, _level.Panel.selected);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(PlayerControlSource.Keyboard)]
    public void The_game_over_s_choices_answer_player_2_s_device_too(int device)
    {
        JoinOn(device);
        var screen = Host.FindFirst<GameOverScrn>()!;
        var loads = new List<string>();
        // Subscribed before the death is raised, so the list holds every switch from then on; the
        // final check wants exactly one, to Main.
        Host.Scenes.Switching += name => loads.Add(name);
        PlayerCombat.OnPlayerDeath.Raise();
        // The choices are pressed only once the prompt is up, and a prompt that never comes fails
        // here with its own message.
        Assert.True(_level.StepUntil(() => screen.PromptShown, 3f), "the game over never asked");
        _level.Step(2);

        // Across to Menu and take it, on player 2's own device alone.
        if (device == PlayerControlSource.Keyboard) Keys.Tap(KeyCode.D);
        else Keys.SetPadStick(device, new Vector2(1f, 0f));
        _level.Step(2);
        Keys.SetPadStick(1, Vector2.Zero);
        if (device == PlayerControlSource.Keyboard) Keys.Tap(KeyCode.F);
        else Keys.TapPad(device, PadBottom);
        // The switch does not have to follow the press at once, so over a second is allowed for
        // it.
        _level.StepSeconds(1.1f);

        Assert.Equal(["Main"], loads);
    }

    [Fact]
    public void A_player_who_joined_stays_in_through_a_restart_on_the_device_they_joined_with()
    {
        var before = JoinOn(1);
        Keys.TapPad(0, Start);
        _level.Step(2);
        Pause.RestartLevel();

        // Comparing with the fighter from before the restart keeps the wait from ending on the old
        // player 2, who may still be in the roster.
        Assert.True(_level.StepUntil(() => PlayerRoster.Player(Host, 2) is { } again && again != before, 5f), "player 2 never came back");
        Assert.Equal(1, PlayerRoster.Player(Host, 2)!.GetComponent<PlayerControlSource>()!.Pad);
        // Player 2 came back with the stage and not through a new join, so the drop-in found after
        // the restart has counted none.
        Assert.Equal(0, Host.FindFirst<PlayerDropIn>()!.Joins);
    }
}

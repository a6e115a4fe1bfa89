/*
 * Exercises a single PlayerInput over simulated devices: pausing, menu steering, bound controls,
 * listening for a new binding, and swallowed frames. Frame sets up one frame of keys and the
 * horizontal axis, and the test then queries the player. What counts as newly pressed depends on
 * the frame before, so tests that tell a press from a hold call Frame more than once. The last
 * test uses a real host to check that its shared player follows the registered settings.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Input;

/// <summary>One player's input as the menus, the pause screen and the power dial's keys read it.</summary>
public sealed class PlayerInputTests
{
    private readonly InputState _devices = new();
    private readonly PlayerSettings _settings = new(new PreferenceStore(), new GameLog());
    private readonly PlayerInput _player;

    /// <summary>
    /// The settings are passed as a function, so a key bound in the middle of a test is seen by the
    /// same player at its next query.
    /// </summary>
    public PlayerInputTests() => _player = new PlayerInput(_devices, () => _settings);

    /// <summary>
    /// Starts a frame with nothing down, then applies the held keys, the taps and the axis. The
    /// axis is written even when it is 0, so a push never carries over from the frame before.
    /// </summary>
    private void Frame(KeyCode[]? held = null, KeyCode[]? tapped = null, float horizontal = 0f)
    {
        _devices.BeginFrame();
        _devices.ReleaseAll();
        foreach (var key in held ?? []) _devices.SetKey(key, true);
        foreach (var key in tapped ?? []) _devices.Tap(key);
        _devices.SetAxis("Horizontal", horizontal);
    }

    /// <summary>
    /// The flag matters for Escape alone: it pauses when back keys count and not otherwise. Pad
    /// button 7 pauses either way, and pad button 1 and Enter do not pause even with the flag set.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, true, true)]
    [InlineData(KeyCode.Escape, false, false)]
    [InlineData(KeyCode.JoystickButton7, true, true)]
    [InlineData(KeyCode.JoystickButton7, false, true)]
    [InlineData(KeyCode.JoystickButton1, true, false)]
    [InlineData(KeyCode.Return, true, false)]
    public void Escape_pauses_only_where_back_is_not_taken_and_the_pad_s_start_always(KeyCode key, bool backKeysCount, bool pauses)
    {
        Frame(tapped: [key]);

        Assert.Equal(pauses, _player.PausePressed(backKeysCount));
    }

    /// <summary>
    /// Left is bound to A in all the rows, yet the left arrow still steers. Right arrow and A
    /// together cancel to 0, a full push of the stick gives -1, and a slight one of 0.3 counts as
    /// none.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow }, 0f, -1)]
    [InlineData(new[] { KeyCode.A }, 0f, -1)]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.A }, 0f, 0)]
    [InlineData(new KeyCode[0], -1f, -1)]
    [InlineData(new KeyCode[0], 0.3f, 0)]
    public void The_arrows_the_bound_keys_and_the_stick_all_steer_the_menus(KeyCode[] held, float horizontal, int across)
    {
        _settings.BindKey(Control.Left, KeyCode.A);
        Frame(held, horizontal: horizontal);

        Assert.Equal(across, _player.HeldX);
    }

    [Fact]
    public void A_control_is_pressed_by_the_key_and_the_pad_button_bound_to_it_now()
    {
        Frame(tapped: [KeyCode.V]);
        Assert.True(_player.Pressed(Control.Power));

        _settings.BindKey(Control.Power, KeyCode.B);
        Frame(tapped: [KeyCode.V]);
        Assert.False(_player.Pressed(Control.Power));
        // B and pad button 4 go down together, which counts as both pressed and held. On the next
        // frame button 4 is still down, so the control stays held but is no longer newly pressed.
        Frame(held: [KeyCode.B, KeyCode.JoystickButton4]);
        Assert.True(_player.Pressed(Control.Power) && _player.Held(Control.Power));
        Frame(held: [KeyCode.JoystickButton4]);
        Assert.False(_player.Pressed(Control.Power));
        Assert.True(_player.Held(Control.Power));
    }

    [Theory]
    [InlineData(false, KeyCode.K)]
    [InlineData(true, KeyCode.JoystickButton3)]
    public void A_binding_waiting_for_a_key_hears_only_its_own_device_and_never_the_mouse(bool pad, KeyCode heard)
    {
        // The mouse, a pad button and a key go down in the same frame, so the answer shows the
        // choice by device: K for the keyboard, button 3 for the pad.
        Frame(tapped: [KeyCode.Mouse0, KeyCode.JoystickButton3, KeyCode.K]);
        Assert.Equal(heard, _player.NewlyPressed(pad));

        // Held on from the frame before: nothing new.
        Frame(held: [KeyCode.K, KeyCode.JoystickButton3]);
        Frame(held: [KeyCode.K, KeyCode.JoystickButton3]);
        Assert.Equal(KeyCode.None, _player.NewlyPressed(pad));
    }

    [Fact]
    public void A_frame_a_screen_over_the_game_took_reaches_no_menu()
    {
        Frame(held: [KeyCode.LeftArrow], tapped: [KeyCode.Return, KeyCode.Escape, KeyCode.V]);
        // Swallow comes after the frame's input is set, so it has something to hide: direction,
        // confirm, back, pause and the bound control must then read as untouched.
        _devices.Swallow();

        Assert.Equal((0, false, false, false, false), (_player.HeldX, _player.ConfirmPressed, _player.BackPressed, _player.PausePressed(true), _player.Pressed(Control.Power)));
    }

    [Fact]
    public void The_host_has_one_player_who_follows_the_settings_registered_now()
    {
        var game = new GameFixture();
        // The player is fetched before the settings are registered. Finding B on it afterwards
        // shows that it looks the settings up when asked and does not keep those from its
        // creation.
        var player = PlayerInput.Of(game.Host);
        var settings = new PlayerSettings(new PreferenceStore(), game.Host.Log);
        settings.BindKey(Control.Power, KeyCode.B);
        game.Host.Resources.Add(PlayerSettings.ResourceName, settings);

        Assert.Same(player, PlayerInput.Of(game.Host));
        Assert.Equal(KeyCode.B, player.Bindings.KeyFor(Control.Power));
        Assert.Equal("B POWER", player.Prompt("{Power} POWER", InputDevice.Keyboard));
    }
}

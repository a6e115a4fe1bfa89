/*
 * Pins the tables and functions that turn window keys, gamepad buttons, sticks and d-pads into the
 * game's key codes and axes. The key and button checks read KeyboardMap and GamepadMap directly.
 * The axis checks call PadAxes with plain numbers, so they need neither a window nor a pad.
 */
using System.Numerics;
using Raylib_cs;
using Streetform.Desktop.Platform;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

public class InputMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.Right, KeyCode.RightArrow)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Down, KeyCode.DownArrow)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.X, KeyCode.X)]
    [InlineData(KeyboardKey.C, KeyCode.C)]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.Space, KeyCode.Space)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Zero, KeyCode.Alpha0)]
    [InlineData(KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    [InlineData(KeyboardKey.CapsLock, KeyCode.None)]
    public void Window_keys_arrive_as_the_game_codes(KeyboardKey key, KeyCode expected)
    {
        // A key the game has no code for, such as CapsLock, must come back as KeyCode.None rather
        // than throw.
        Assert.Equal(expected, KeyboardMap.ToGame(key));
    }

    [Fact]
    public void No_two_window_keys_fight_over_one_game_code_except_the_two_enter_keys()
    {
        // Keeps the game codes that more than one window key maps to. A second pair added by
        // mistake for any other code would join Return in this list and fail the test.
        var shared = KeyboardMap.Pairs.GroupBy(p => p.Game).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Equal([KeyCode.Return], shared);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, KeyCode.JoystickButton0)]
    [InlineData(GamepadButton.RightFaceRight, KeyCode.JoystickButton1)]
    [InlineData(GamepadButton.RightFaceLeft, KeyCode.JoystickButton2)]
    [InlineData(GamepadButton.RightFaceUp, KeyCode.JoystickButton3)]
    public void Face_buttons_are_numbered_by_position(GamepadButton button, KeyCode expected)
    {
        Assert.Contains((button, expected), GamepadMap.Buttons);
        // The two counts agree only while no game code appears twice in the whole table, not just
        // among the four face buttons.
        Assert.Equal(GamepadMap.Buttons.Count, GamepadMap.Buttons.Select(b => b.Game).Distinct().Count());
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0, 0, 0f, 0f)] // resting stick drift
    [InlineData(0.6f, 0f, 0, 0, 0.6f, 0f)]
    [InlineData(0f, 1f, 0, 0, 0f, -1f)] // stick pulled toward the player is down the screen
    [InlineData(0f, -0.5f, 0, 0, 0f, 0.5f)]
    [InlineData(0f, 0f, -1, 1, -1f, 1f)] // d-pad alone
    [InlineData(0.9f, 0.9f, -1, 0, -1f, -0.9f)] // the d-pad beats the stick on its own axis only
    public void Stick_and_dpad_feed_the_axes_with_y_up(float stickX, float stickY, int dpadX, int dpadY, float horizontal, float vertical)
    {
        // Outside the drift range the stick passes through unscaled, so 0.6 stays 0.6. Its y
        // changes sign, while dpadY already counts up as positive and keeps its sign.
        Assert.Equal(new Vector2(horizontal, vertical), PadAxes.Read(new Vector2(stickX, stickY), dpadX, dpadY));
    }

    [Fact]
    public void An_idle_second_pad_does_not_cancel_the_first()
    {
        var first = new Vector2(-1f, 0.5f);

        Assert.Equal(first, PadAxes.Strongest(first, Vector2.Zero));
        // The choice is made for each axis by size, ignoring sign: -1 beats 0.2 on x and 0.8 beats
        // 0.5 on y, so the result mixes both pads.
        Assert.Equal(new Vector2(-1f, 0.8f), PadAxes.Strongest(first, new Vector2(0.2f, 0.8f)));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    public void Opposite_dpad_directions_cancel(bool negative, bool positive, int expected)
    {
        Assert.Equal(expected, PadAxes.Direction(negative, positive));
    }
}

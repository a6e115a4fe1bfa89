using Streetform.Engine;

namespace Streetform.Game.Tests.Input;

public sealed class ControlNamesTests
{
    private static InputManager Input(INPUTTYPE device, Action<InputManager>? bind = null)
    {
        var game = new GameFixture();
        game.Settings.Player1_Input = device;
        var input = game.Create("Input").AddComponent<InputManager>();
        bind?.Invoke(input);
        return input;
    }

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, "ARROW KEYS", "Z", "X", "C", "SPACE")]
    [InlineData(INPUTTYPE.JOYPAD, "LEFT STICK", "LEFT BUTTON", "TOP BUTTON", "RIGHT BUTTON", "BOTTOM BUTTON")]
    public void Each_control_is_named_by_what_the_device_in_use_has_bound_to_it(INPUTTYPE device, string move, string punch, string kick, string defend, string jump)
    {
        var input = Input(device);

        Assert.Equal(move, ControlNames.Movement(input));
        Assert.Equal([punch, kick, defend, jump], new[] { "Punch", "Kick", "Defend", "Jump" }.Select(a => ControlNames.Action(input, a)));
    }

    [Fact]
    public void Rebound_keys_are_named_as_bound()
    {
        var input = Input(INPUTTYPE.KEYBOARD, i =>
        {
            i.Left = KeyCode.A;
            i.Up = KeyCode.W;
            i.Down = KeyCode.S;
            i.Right = KeyCode.D;
            i.PunchKey = KeyCode.J;
            i.JumpKey = KeyCode.Return;
            i.JoypadPunch = KeyCode.JoystickButton5;
            i.JoypadKick = KeyCode.JoystickButton7;
        });

        Assert.Equal("A W S D", ControlNames.Movement(input));
        Assert.Equal("J", ControlNames.Action(input, "Punch"));
        Assert.Equal("ENTER", ControlNames.Action(input, "Jump"));
        input.settings!.Player1_Input = INPUTTYPE.JOYPAD;
        Assert.Equal("RIGHT SHOULDER", ControlNames.Action(input, "Punch"));
        Assert.Equal("PAD BUTTON 7", ControlNames.Action(input, "Kick"));
    }
}

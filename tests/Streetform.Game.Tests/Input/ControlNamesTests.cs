/*
 * Checks the words ControlNames gives for movement, the named actions and the power control on
 * keyboard, pad and touchscreen. Every test passes its own ControlBindings, so the names come from
 * the defaults or from the rebindings made in that test.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Input;

public sealed class ControlNamesTests
{
    /// <summary>
    /// The order must match the punch, kick, defend and jump columns of the theory, since the names
    /// are compared as a sequence.
    /// </summary>
    private static readonly string[] Actions = ["Punch", "Kick", "Defend", "Jump"];

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD, "ARROW KEYS", "Z", "X", "C", "SPACE")]
    [InlineData(INPUTTYPE.JOYPAD, "LEFT STICK", "LEFT BUTTON", "TOP BUTTON", "RIGHT BUTTON", "BOTTOM BUTTON")]
    public void Each_control_is_named_by_what_the_device_in_use_has_bound_to_it(INPUTTYPE device, string move, string punch, string kick, string defend, string jump)
    {
        var bindings = new ControlBindings();

        Assert.Equal(move, ControlNames.Movement(device, bindings));
        Assert.Equal([punch, kick, defend, jump], Actions.Select(a => ControlNames.Action(device, bindings, a)));
    }

    [Fact]
    public void Rebound_keys_are_named_as_bound()
    {
        var bindings = new ControlBindings();
        bindings.BindKey(Control.Left, KeyCode.A);
        bindings.BindKey(Control.Up, KeyCode.W);
        bindings.BindKey(Control.Down, KeyCode.S);
        bindings.BindKey(Control.Right, KeyCode.D);
        bindings.BindKey(Control.Punch, KeyCode.J);
        bindings.BindKey(Control.Jump, KeyCode.Return);
        bindings.BindPad(Control.Punch, KeyCode.JoystickButton5);
        bindings.BindPad(Control.Kick, KeyCode.JoystickButton6);
        bindings.BindPad(Control.Power, KeyCode.JoystickButton9);

        // The four keys are written in the order left, up, down, right, which is why these
        // bindings read "A W S D".
        Assert.Equal("A W S D", ControlNames.Movement(INPUTTYPE.KEYBOARD, bindings));
        Assert.Equal("J", ControlNames.Action(INPUTTYPE.KEYBOARD, bindings, "Punch"));
        Assert.Equal("ENTER", ControlNames.Action(INPUTTYPE.KEYBOARD, bindings, "Jump"));
        Assert.Equal("RIGHT SHOULDER", ControlNames.Action(INPUTTYPE.JOYPAD, bindings, "Punch"));
        // Buttons 6 and 9 are written by number, while button 5 above has a name of its own.
        Assert.Equal("PAD BUTTON 6", ControlNames.Action(INPUTTYPE.JOYPAD, bindings, "Kick"));
        Assert.Equal("PAD BUTTON 9", ControlNames.Power(INPUTTYPE.JOYPAD, bindings));
    }

    [Fact]
    public void On_the_screen_s_controls_each_is_named_by_its_button_and_the_dial_is_tapped()
    {
        var bindings = new ControlBindings();

        // The bindings are untouched here: an action on the touchscreen takes its own name in
        // capitals, not that of a key.
        Assert.Equal("THE PAD ON SCREEN", ControlNames.Movement(INPUTTYPE.TOUCHSCREEN, bindings));
        Assert.Equal(["PUNCH", "KICK", "DEFEND", "JUMP"], Actions.Select(a => ControlNames.Action(INPUTTYPE.TOUCHSCREEN, bindings, a)));
        Assert.Equal("TAP THE DIAL", ControlNames.Power(INPUTTYPE.TOUCHSCREEN, bindings));
    }
}

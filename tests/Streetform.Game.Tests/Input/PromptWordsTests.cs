/*
 * Checks how PromptWords.Write fills names in braces with the keys or pad buttons bound to them.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Input;

public class PromptWordsTests
{
    /// <summary>
    /// The pointer gets the keyboard's words. {Steer} runs left, right, up, down, so binding Left
    /// to A gives "A→↑↓". An unknown name keeps its braces and a lone opening brace stays as
    /// written, so a bad template still yields text.
    /// </summary>
    [Theory]
    [InlineData("{Punch} PUNCH", InputDevice.Keyboard, "J PUNCH")]
    [InlineData("{Punch} PUNCH", InputDevice.Pointer, "J PUNCH")]
    [InlineData("{Punch} PUNCH", InputDevice.Gamepad, "\uE005 PUNCH")]
    [InlineData("{Jump} JUMP", InputDevice.Keyboard, "SPACE JUMP")]
    [InlineData("{Steer} MOVE", InputDevice.Keyboard, "A→↑↓ MOVE")]
    [InlineData("{Steer} MOVE", InputDevice.Gamepad, "\uE00B MOVE")]
    [InlineData("{Move} {Confirm} {Back}", InputDevice.Keyboard, "↑↓ ENTER ESC")]
    [InlineData("{Move} {Confirm} {Back}", InputDevice.Gamepad, "\uE00A \uE000 \uE001")]
    [InlineData("{Left} {Nonsense} {", InputDevice.Keyboard, "A {Nonsense} {")]
    public void Each_name_becomes_the_key_or_button_bound_to_it_on_the_device_in_hand(string template, InputDevice device, string written)
    {
        var bindings = new ControlBindings();
        bindings.BindKey(Control.Punch, KeyCode.J);
        bindings.BindKey(Control.Left, KeyCode.A);
        bindings.BindPad(Control.Punch, KeyCode.JoystickButton5);

        Assert.Equal(written, PromptWords.Write(template, device, bindings));
    }
}

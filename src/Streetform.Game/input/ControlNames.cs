using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What to call each control on screen: the key or pad button the input manager has bound to it, on the
/// device it is reading. The one place hints learn names from, so they follow whatever the bindings become.
/// </summary>
public static class ControlNames
{
    /// <summary>What moves the player: the bound arrow keys, or the stick.</summary>
    public static string Movement(InputManager input) => Device(input) switch
    {
        INPUTTYPE.JOYPAD => "LEFT STICK",
        INPUTTYPE.TOUCHSCREEN => "THE PAD ON SCREEN",
        _ => IsArrowKeys(input) ? "ARROW KEYS" : $"{Key(input.Left)} {Key(input.Up)} {Key(input.Down)} {Key(input.Right)}",
    };

    /// <summary>What starts <paramref name="action"/> ("Punch", "Kick", "Defend" or "Jump") on the device in use.</summary>
    public static string Action(InputManager input, string action)
    {
        var device = Device(input);
        if (device == INPUTTYPE.TOUCHSCREEN) return action.ToUpperInvariant();
        var pad = device == INPUTTYPE.JOYPAD;
        return action switch
        {
            "Punch" => Key(pad ? input.JoypadPunch : input.PunchKey),
            "Kick" => Key(pad ? input.JoypadKick : input.KickKey),
            "Defend" => Key(pad ? input.JoypadDefend : input.DefendKey),
            "Jump" => Key(pad ? input.JoypadJump : input.JumpKey),
            _ => action.ToUpperInvariant(),
        };
    }

    /// <summary>What does what tapping the power dial does: its key or pad button as the settings bind them, or the dial itself.</summary>
    public static string Power(InputManager input, ControlBindings? bindings) => Device(input) switch
    {
        INPUTTYPE.TOUCHSCREEN => "TAP THE DIAL",
        INPUTTYPE.JOYPAD => Key(bindings?.PadFor(Control.Power) ?? ControlBindings.DefaultPadButtons[Control.Power]),
        _ => Key(bindings?.KeyFor(Control.Power) ?? ControlBindings.DefaultKeys[Control.Power]),
    };

    /// <summary>A key or pad button as a player reads it in words: a letter, a key's name, or where a face button sits.</summary>
    public static string Key(KeyCode key) => KeyNames.Word(key);

    private static INPUTTYPE Device(InputManager input) => input.Source;

    private static bool IsArrowKeys(InputManager input) =>
        input is { Left: KeyCode.LeftArrow, Right: KeyCode.RightArrow, Up: KeyCode.UpArrow, Down: KeyCode.DownArrow };
}

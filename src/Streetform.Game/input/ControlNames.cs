using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What to call each control on screen, in words: the key or pad button a player's bindings give it, on the
/// device the fight is reading. The one place hints learn names from, so they follow whatever the bindings become.
/// </summary>
public static class ControlNames
{
    /// <summary>What moves the player: the bound arrow keys, or the stick.</summary>
    public static string Movement(INPUTTYPE device, ControlBindings bindings) => device switch
    {
        INPUTTYPE.JOYPAD => "LEFT STICK",
        INPUTTYPE.TOUCHSCREEN => "THE PAD ON SCREEN",
        _ => IsArrowKeys(bindings)
            ? "ARROW KEYS"
            : $"{Key(bindings.KeyFor(Control.Left))} {Key(bindings.KeyFor(Control.Up))} {Key(bindings.KeyFor(Control.Down))} {Key(bindings.KeyFor(Control.Right))}",
    };

    /// <summary>What starts <paramref name="action"/> ("Punch", "Kick", "Defend" or "Jump") on the device in use.</summary>
    public static string Action(INPUTTYPE device, ControlBindings bindings, string action)
    {
        Control? control = action switch
        {
            "Punch" => Control.Punch,
            "Kick" => Control.Kick,
            "Defend" => Control.Defend,
            "Jump" => Control.Jump,
            _ => null,
        };
        return device == INPUTTYPE.TOUCHSCREEN || control is null ? action.ToUpperInvariant() : Bound(device, bindings, control.Value);
    }

    /// <summary>What does what tapping the power dial does: its key or pad button as bound, or the dial itself.</summary>
    public static string Power(INPUTTYPE device, ControlBindings bindings) =>
        device == INPUTTYPE.TOUCHSCREEN ? "TAP THE DIAL" : Bound(device, bindings, Control.Power);

    /// <summary>A key or pad button as a player reads it in words: a letter, a key's name, or where a face button sits.</summary>
    public static string Key(KeyCode key) => KeyNames.Word(key);

    private static string Bound(INPUTTYPE device, ControlBindings bindings, Control control) =>
        Key(device == INPUTTYPE.JOYPAD ? bindings.PadFor(control) : bindings.KeyFor(control));

    private static bool IsArrowKeys(ControlBindings bindings) =>
        bindings.KeyFor(Control.Left) == KeyCode.LeftArrow && bindings.KeyFor(Control.Right) == KeyCode.RightArrow
        && bindings.KeyFor(Control.Up) == KeyCode.UpArrow && bindings.KeyFor(Control.Down) == KeyCode.DownArrow;
}

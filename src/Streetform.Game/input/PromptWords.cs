using System.Text;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Writes a prompt for the device in the player's hands: each {Name} in a template becomes the key or pad
/// button for it. Names are the controls (Punch, Kick, Defend, Jump, Left, Right, Up, Down), Steer (all four
/// directions) and the menus' own Confirm, Back, Move (up and down), Adjust (left and right) and Pause.
/// </summary>
public static class PromptWords
{
    /// <param name="enterTaken">Enter is someone else's (a second player's Start), so the keyboard's confirm is named by Space.</param>
    public static string Write(string template, InputDevice device, ControlBindings bindings, bool enterTaken = false)
    {
        var pad = device == InputDevice.Gamepad;
        var text = new StringBuilder(template.Length + 16);
        for (var i = 0; i < template.Length; i++)
        {
            var close = template[i] == '{' ? template.IndexOf('}', i) : -1;
            if (close < 0)
            {
                text.Append(template[i]);
                continue;
            }
            text.Append(Name(template.AsSpan(i + 1, close - i - 1), pad, bindings, enterTaken));
            i = close;
        }
        return text.ToString();
    }

    private static string Name(ReadOnlySpan<char> word, bool pad, ControlBindings bindings, bool enterTaken) => word switch
    {
        "Confirm" => pad ? PadSymbols.FaceBottom.ToString() : enterTaken ? "SPACE" : "ENTER",
        "Back" => pad ? PadSymbols.FaceRight.ToString() : "ESC",
        "Pause" => pad ? PadSymbols.Start.ToString() : "ESC",
        // The menus always answer the arrows, whatever the fight's directions are bound to.
        "Move" => pad ? PadSymbols.DPad.ToString() : "↑↓",
        "Adjust" => pad ? PadSymbols.DPad.ToString() : "←→",
        "Steer" => pad ? PadSymbols.Stick.ToString() : Directions(bindings),
        _ when Enum.TryParse<Control>(word, out var control) => ControlName(control, pad, bindings),
        _ => "{" + word.ToString() + "}",
    };

    private static string ControlName(Control control, bool pad, ControlBindings bindings)
    {
        if (!pad) return KeyNames.Of(bindings.KeyFor(control));
        var button = bindings.PadFor(control);
        return button == KeyCode.None ? PadSymbols.Stick.ToString() : KeyNames.Of(button);
    }

    private static string Directions(ControlBindings bindings) =>
        KeyNames.Of(bindings.KeyFor(Control.Left)) + KeyNames.Of(bindings.KeyFor(Control.Right)) + KeyNames.Of(bindings.KeyFor(Control.Up)) + KeyNames.Of(bindings.KeyFor(Control.Down));
}

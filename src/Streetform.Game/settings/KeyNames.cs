using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// How the game writes a key or a pad button: in words, for any font, or in the game's own lettering, where
/// arrows are arrows and a pad button is a picture of where it sits.
/// </summary>
public static class KeyNames
{
    /// <summary>In the game's lettering: arrows, pictures of the pad's buttons, short key names, and words for the rest.</summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.Escape => "ESC",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.LeftShift => "L SHIFT",
        KeyCode.RightShift => "R SHIFT",
        KeyCode.LeftControl => "L CTRL",
        KeyCode.RightControl => "R CTRL",
        KeyCode.LeftAlt => "L ALT",
        KeyCode.RightAlt => "R ALT",
        KeyCode.PageUp => "PG UP",
        KeyCode.PageDown => "PG DN",
        KeyCode.JoystickButton0 => PadSymbols.FaceBottom.ToString(),
        KeyCode.JoystickButton1 => PadSymbols.FaceRight.ToString(),
        KeyCode.JoystickButton2 => PadSymbols.FaceLeft.ToString(),
        KeyCode.JoystickButton3 => PadSymbols.FaceTop.ToString(),
        KeyCode.JoystickButton4 => PadSymbols.LeftShoulder.ToString(),
        KeyCode.JoystickButton5 => PadSymbols.RightShoulder.ToString(),
        KeyCode.JoystickButton6 => PadSymbols.Select.ToString(),
        KeyCode.JoystickButton7 => PadSymbols.Start.ToString(),
        KeyCode.JoystickButton8 => "L STICK",
        KeyCode.JoystickButton9 => "R STICK",
        KeyCode.JoystickButton10 => PadSymbols.LeftTrigger.ToString(),
        KeyCode.JoystickButton11 => PadSymbols.RightTrigger.ToString(),
        _ => Word(key),
    };

    /// <summary>In words: a letter, a key's name, or where a pad button sits.</summary>
    public static string Word(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.Space => "SPACE",
        KeyCode.Return => "ENTER",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.JoystickButton0 => "BOTTOM BUTTON",
        KeyCode.JoystickButton1 => "RIGHT BUTTON",
        KeyCode.JoystickButton2 => "LEFT BUTTON",
        KeyCode.JoystickButton3 => "TOP BUTTON",
        KeyCode.JoystickButton4 => "LEFT SHOULDER",
        KeyCode.JoystickButton5 => "RIGHT SHOULDER",
        KeyCode.JoystickButton10 => "LEFT TRIGGER",
        KeyCode.JoystickButton11 => "RIGHT TRIGGER",
        >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19 => "PAD BUTTON " + (key - KeyCode.JoystickButton0).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };
}

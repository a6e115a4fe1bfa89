using Streetform.Engine;

namespace Streetform.Game;

/// <summary>How a prompt writes a key or a pad button: a key by the word on its cap, a pad button by its picture.</summary>
public static class KeyNames
{
    private static readonly Dictionary<KeyCode, string> Special = new()
    {
        [KeyCode.Space] = "SPACE",
        [KeyCode.Return] = "ENTER",
        [KeyCode.Escape] = "ESC",
        [KeyCode.Backspace] = "BACKSPACE",
        [KeyCode.Tab] = "TAB",
        [KeyCode.Delete] = "DEL",
        [KeyCode.Insert] = "INS",
        [KeyCode.Home] = "HOME",
        [KeyCode.End] = "END",
        [KeyCode.PageUp] = "PG UP",
        [KeyCode.PageDown] = "PG DN",
        [KeyCode.UpArrow] = "↑",
        [KeyCode.DownArrow] = "↓",
        [KeyCode.LeftArrow] = "←",
        [KeyCode.RightArrow] = "→",
        [KeyCode.LeftShift] = "L SHIFT",
        [KeyCode.RightShift] = "R SHIFT",
        [KeyCode.LeftControl] = "L CTRL",
        [KeyCode.RightControl] = "R CTRL",
        [KeyCode.LeftAlt] = "L ALT",
        [KeyCode.RightAlt] = "R ALT",
        [KeyCode.JoystickButton0] = PadSymbols.FaceBottom.ToString(),
        [KeyCode.JoystickButton1] = PadSymbols.FaceRight.ToString(),
        [KeyCode.JoystickButton2] = PadSymbols.FaceLeft.ToString(),
        [KeyCode.JoystickButton3] = PadSymbols.FaceTop.ToString(),
        [KeyCode.JoystickButton4] = PadSymbols.LeftShoulder.ToString(),
        [KeyCode.JoystickButton5] = PadSymbols.RightShoulder.ToString(),
        [KeyCode.JoystickButton6] = PadSymbols.Select.ToString(),
        [KeyCode.JoystickButton7] = PadSymbols.Start.ToString(),
        [KeyCode.JoystickButton8] = "L STICK",
        [KeyCode.JoystickButton9] = "R STICK",
        [KeyCode.JoystickButton10] = PadSymbols.LeftTrigger.ToString(),
        [KeyCode.JoystickButton11] = PadSymbols.RightTrigger.ToString(),
    };

    public static string Of(KeyCode key)
    {
        if (Special.TryGetValue(key, out var name)) return name;
        if (key is >= KeyCode.A and <= KeyCode.Z) return ((char)('A' + (key - KeyCode.A))).ToString();
        if (key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9) return ((char)('0' + (key - KeyCode.Alpha0))).ToString();
        if (key is >= KeyCode.F1 and <= KeyCode.F12) return "F" + (key - KeyCode.F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (key is >= KeyCode.JoystickButton12 and <= KeyCode.JoystickButton19) return "PAD " + (key - KeyCode.JoystickButton0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return "?";
    }
}

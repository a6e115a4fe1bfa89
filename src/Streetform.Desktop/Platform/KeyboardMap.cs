using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>Which of the window's keys is which of the game's key codes. Keys the game has no code for are not read.</summary>
internal static class KeyboardMap
{
    public static readonly IReadOnlyList<(KeyboardKey Device, KeyCode Game)> Pairs = Build();

    private static readonly Dictionary<KeyboardKey, KeyCode> ByDevice = Pairs.ToDictionary(p => p.Device, p => p.Game);

    /// <summary>The game's code for a window key, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode ToGame(KeyboardKey key) => ByDevice.GetValueOrDefault(key, KeyCode.None);

    private static List<(KeyboardKey, KeyCode)> Build()
    {
        var pairs = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        };
        // Digits and letters: the window numbers them by their upper-case character, the game by the lower-case one.
        for (var i = 0; i <= 9; i++) pairs.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return pairs;
    }
}

using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>
/// Which of the game's keys are held. Two window keys can stand for one game key (Enter and the keypad's Enter):
/// either held holds it, so a key is only ever set here, never cleared; the frame starts with all released.
/// </summary>
internal static class HeldKeys
{
    public static void Read(IReadOnlyList<(KeyboardKey Device, KeyCode Game)> keys, Func<KeyboardKey, bool> isDown, InputState input)
    {
        for (var i = 0; i < keys.Count; i++)
            if (isDown(keys[i].Device)) input.SetKey(keys[i].Game, true);
    }
}

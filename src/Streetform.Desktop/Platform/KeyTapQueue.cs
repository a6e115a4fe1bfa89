using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>
/// The window queues every key press as it happens. A key pressed and released between two frames shows only
/// there, never as held, so each queued key counts as pressed this frame: no tap is ever lost.
/// </summary>
internal static class KeyTapQueue
{
    /// <param name="nextPressed">Takes the next queued key, 0 once the queue is empty.</param>
    public static void Drain(Func<int> nextPressed, InputState input)
    {
        for (var key = nextPressed(); key != 0; key = nextPressed())
        {
            var code = KeyboardMap.ToGame((KeyboardKey)key);
            if (code != KeyCode.None) input.Tap(code);
        }
    }
}

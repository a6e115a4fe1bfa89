/*
 * Drains a queue of window key codes, ended by 0, into an InputState and checks that a tap shows
 * as pressed for one frame without counting as held.
 */
using Raylib_cs;
using Streetform.Desktop.Platform;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

public class KeyTapQueueTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_counts_as_pressed_for_one_frame()
    {
        var input = new InputState();
        var queue = new Queue<int>([(int)KeyboardKey.Z, (int)KeyboardKey.CapsLock, (int)KeyboardKey.Space]);

        input.BeginFrame();
        // CapsLock has no game code; it must be skipped without ending the drain, or Space would
        // be lost.
        KeyTapQueue.Drain(() => queue.Count > 0 ? queue.Dequeue() : 0, input);

        Assert.True(input.GetKeyDown(KeyCode.Z));
        Assert.True(input.GetKeyDown(KeyCode.Space));
        Assert.False(input.GetKey(KeyCode.Z));
        Assert.Empty(queue);

        input.BeginFrame();
        Assert.False(input.GetKeyDown(KeyCode.Z));
    }
}

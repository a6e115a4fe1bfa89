/*
 * Checks that holding either of two window keys mapped to one game key leaves that game key both
 * held and newly pressed.
 */
using Raylib_cs;
using Streetform.Desktop.Platform;
using Streetform.Engine;

namespace Streetform.Desktop.Tests;

public class HeldKeysTests
{
    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    public void Either_of_two_keys_for_one_game_key_holds_it(KeyboardKey held)
    {
        var input = new InputState();
        input.BeginFrame();

        // The other key's pair reads as up and must not undo the held one.
        HeldKeys.Read(KeyboardMap.Pairs, key => key == held, input);

        Assert.True(input.GetKey(KeyCode.Return));
        Assert.True(input.GetKeyDown(KeyCode.Return));
    }
}

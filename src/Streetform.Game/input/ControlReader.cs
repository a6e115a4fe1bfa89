using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The keys of one keyboard layout: four directions and the four action words.</summary>
public readonly record struct KeyLayout(KeyCode Left, KeyCode Right, KeyCode Up, KeyCode Down, KeyCode Punch, KeyCode Kick, KeyCode Defend, KeyCode Jump);

/// <summary>A pad's buttons for the four action words; its directions are its stick and d-pad.</summary>
public readonly record struct PadLayout(KeyCode Punch, KeyCode Kick, KeyCode Defend, KeyCode Jump);

/// <summary>
/// Turns what a keyboard layout or a pad says this frame into a player's direction and action words, raised on
/// the channels given: the process-wide ones for the first player, a player's own for any other.
/// </summary>
public static class ControlReader
{
    /// <summary>Reads the pads nobody claimed as one, the way the first player always has.</summary>
    public const int MergedPads = -1;

    public static void Keyboard(InputState input, in KeyLayout keys, EventChannel<InputEventHandler> directions, EventChannel<CombatInputEventHandler> actions)
    {
        float x = 0, y = 0;
        if (input.GetKey(keys.Left)) x = -1;
        if (input.GetKey(keys.Up)) y = 1;
        if (input.GetKey(keys.Right)) x = 1;
        if (input.GetKey(keys.Down)) y = -1;
        directions.Raise(new Vector2(x, y));
        if (input.GetKeyDown(keys.Punch)) actions.Raise("Punch");
        if (input.GetKeyDown(keys.Kick)) actions.Raise("Kick");
        if (input.GetKey(keys.Defend)) actions.Raise("Defend");
        if (input.GetKeyDown(keys.Jump)) actions.Raise("Jump");
    }

    /// <param name="pad">The pad in the player's hands, or <see cref="MergedPads"/>.</param>
    public static void Pad(InputState input, int pad, in PadLayout buttons, EventChannel<InputEventHandler> directions, EventChannel<CombatInputEventHandler> actions)
    {
        var stick = pad == MergedPads ? new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical")) : input.GetPadStick(pad);
        var length = stick.Length();
        directions.Raise(length > 0.00001f ? stick / length : Vector2.Zero);
        if (Down(input, pad, buttons.Punch)) actions.Raise("Punch");
        if (Down(input, pad, buttons.Kick)) actions.Raise("Kick");
        if (Held(input, pad, buttons.Defend)) actions.Raise("Defend");
        // The pad's jump repeats while held, unlike the keyboard's.
        if (Held(input, pad, buttons.Jump)) actions.Raise("Jump");
    }

    private static bool Down(InputState input, int pad, KeyCode button) =>
        pad == MergedPads ? input.GetKeyDown(button) : input.GetPadButtonDown(pad, button);

    private static bool Held(InputState input, int pad, KeyCode button) =>
        pad == MergedPads ? input.GetKey(button) : input.GetPadButton(pad, button);
}

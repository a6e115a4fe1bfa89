/*
 * Gathers device input along two paths that meet in PollInput. CollectTaps notes what went down
 * since the last window poll and holds it in _taps, because several refreshes may pass before a
 * game step. PollInput rebuilds the held state from the devices as they are now, then delivers the
 * waiting taps on top. CollectTaps has to run after each window poll, since the next one forgets
 * the presses.
 */
using System.Numerics;
using Raylib_cs;
using Streetform.Desktop.Rendering;
using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>Reads the window's keyboard, mouse, touch and pads into the game's input each frame.</summary>
internal sealed class RaylibPlatform(VirtualScreen screen) : IPlatform
{
    private static readonly Func<int> NextPressedKey = Raylib.GetKeyPressed;
    private static readonly Func<KeyboardKey, bool> IsKeyDown = static key => Raylib.IsKeyDown(key);
    private static readonly (MouseButton Device, KeyCode Game)[] MouseButtons =
        [(MouseButton.Left, KeyCode.Mouse0), (MouseButton.Right, KeyCode.Mouse1), (MouseButton.Middle, KeyCode.Mouse2)];
    private readonly PadPresence _pads = new(4);
    private readonly TapsBetweenSteps _taps = new();

    /// <summary>Where pads coming and going are announced; the host's log once the host exists.</summary>
    public GameLog? Log { get; set; }

    /// <summary>Keeps what was pressed since the last refresh for the next game step; call it on every refresh, stepped or not.</summary>
    public void CollectTaps()
    {
        _taps.TakeKeyQueue(NextPressedKey);
        for (var i = 0; i < MouseButtons.Length; i++)
            if (Raylib.IsMouseButtonPressed(MouseButtons[i].Device)) _taps.Add(MouseButtons[i].Game);
        // The place is stored with the press, so a click keeps the spot where it was seen even if
        // the mouse moves on before the step.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _taps.AddPointer(PointerAt(Raylib.GetMousePosition()));

        var buttons = GamepadMap.Buttons;
        for (var pad = 0; pad < _pads.Slots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            for (var i = 0; i < buttons.Count; i++)
                if (Raylib.IsGamepadButtonPressed(pad, buttons[i].Device)) _taps.AddPad(pad, buttons[i].Game);
        }
    }

    public void PollInput(InputState input)
    {
        // Must come first: HeldKeys only ever sets keys, so without this a key once held would
        // stay down.
        input.ReleaseAll();
        input.HasFocus = Raylib.IsWindowFocused();
        ReadKeyboard(input);
        ReadPads(input);
        ReadPointer(input);
        // Comes last, since the reads above write mouse buttons as up when they are no longer
        // held, which could hide a quick click.
        _taps.Deliver(input);
    }

    private static void ReadKeyboard(InputState input)
    {
        var keys = KeyboardMap.Pairs;
        HeldKeys.Read(keys, IsKeyDown, input);
        for (var i = 0; i < MouseButtons.Length; i++) input.SetKey(MouseButtons[i].Game, Raylib.IsMouseButtonDown(MouseButtons[i].Device));
    }

    private void ReadPads(InputState input)
    {
        var axes = Vector2.Zero;
        for (var pad = 0; pad < _pads.Slots; pad++)
        {
            var connected = Raylib.IsGamepadAvailable(pad);
            // Asked before the connected check below, so that an unplugged pad is recorded too.
            // Slots begin as absent, so a pad already plugged in counts as a change on the first
            // poll.
            if (_pads.Update(pad, connected))
            {
                Log?.Write(connected ? $"pad {pad} connected: {Raylib.GetGamepadName_(pad)}" : $"pad {pad} disconnected");
            }
            input.SetPadConnected(pad, connected);
            if (!connected) continue;

            var buttons = GamepadMap.Buttons;
            for (var i = 0; i < buttons.Count; i++)
                input.SetPadButton(pad, buttons[i].Game, Raylib.IsGamepadButtonDown(pad, buttons[i].Device));

            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            // Left and right together give 1 - 1 = 0, which leaves the axis to the stick; right
            // alone gives 1 and overrules it.
            var dpadX = PadAxes.Direction(Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft), Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight));
            var dpadY = PadAxes.Direction(Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown), Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp));
            var direction = PadAxes.Read(stick, dpadX, dpadY);
            input.SetPadStick(pad, direction);
            // A pad a player of its own holds moves that player only.
            if (!input.IsPadClaimed(pad)) axes = PadAxes.Strongest(axes, direction);
        }
        // Written even when no unclaimed pad is there, so the axes fall back to 0. Pads at -0.9
        // and 0.4 give -0.9.
        input.SetAxis("Horizontal", axes.X);
        input.SetAxis("Vertical", axes.Y);
    }

    private void ReadPointer(InputState input)
    {
        // While a finger is down, the first touch is the pointer and counts as pressed; the mouse
        // is not read.
        if (Raylib.GetTouchPointCount() > 0)
        {
            input.SetPointer(PointerAt(Raylib.GetTouchPosition(0)), true);
            return;
        }
        input.SetPointer(PointerAt(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>
    /// The fit is worked out on each call, so a resized window is taken into account at once.
    /// </summary>
    private Vector2 PointerAt(Vector2 windowPoint) =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screen.Width, screen.Height).ToPointer(windowPoint, screen);
}

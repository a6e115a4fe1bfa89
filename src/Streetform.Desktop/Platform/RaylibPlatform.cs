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
    private readonly PadPresence _pads = new(4);

    /// <summary>Where pads coming and going are announced; the host's log once the host exists.</summary>
    public GameLog? Log { get; set; }

    public void PollInput(InputState input)
    {
        input.ReleaseAll();
        input.HasFocus = Raylib.IsWindowFocused();
        ReadKeyboard(input);
        ReadPads(input);
        ReadPointer(input);
    }

    private static void ReadKeyboard(InputState input)
    {
        var keys = KeyboardMap.Pairs;
        HeldKeys.Read(keys, IsKeyDown, input);

        KeyTapQueue.Drain(NextPressedKey, input);

        input.SetKey(KeyCode.Mouse0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetKey(KeyCode.Mouse1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetKey(KeyCode.Mouse2, Raylib.IsMouseButtonDown(MouseButton.Middle));
    }

    private void ReadPads(InputState input)
    {
        var axes = Vector2.Zero;
        for (var pad = 0; pad < _pads.Slots; pad++)
        {
            var connected = Raylib.IsGamepadAvailable(pad);
            if (_pads.Update(pad, connected))
            {
                Log?.Write(connected ? $"pad {pad} connected: {Raylib.GetGamepadName_(pad)}" : $"pad {pad} disconnected");
            }
            if (!connected) continue;

            var buttons = GamepadMap.Buttons;
            for (var i = 0; i < buttons.Count; i++)
                if (Raylib.IsGamepadButtonDown(pad, buttons[i].Device)) input.SetKey(buttons[i].Game, true);

            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            var dpadX = PadAxes.Direction(Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft), Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight));
            var dpadY = PadAxes.Direction(Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown), Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp));
            axes = PadAxes.Strongest(axes, PadAxes.Read(stick, dpadX, dpadY));
        }
        input.SetAxis("Horizontal", axes.X);
        input.SetAxis("Vertical", axes.Y);
    }

    private void ReadPointer(InputState input)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screen.Width, screen.Height);
        if (Raylib.GetTouchPointCount() > 0)
        {
            input.SetPointer(box.ToPointer(Raylib.GetTouchPosition(0), screen), true);
            return;
        }
        input.SetPointer(box.ToPointer(Raylib.GetMousePosition(), screen), Raylib.IsMouseButtonDown(MouseButton.Left));
    }
}

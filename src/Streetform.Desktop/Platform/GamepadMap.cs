using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>
/// Pad buttons by position, so that the same place on every pad is the same game button: the bottom face
/// button is button 0, right 1, left 2, top 3, then the shoulders, the two middle buttons and the stick clicks.
/// </summary>
internal static class GamepadMap
{
    public static readonly IReadOnlyList<(GamepadButton Device, KeyCode Game)> Buttons =
    [
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0),
        (GamepadButton.RightFaceRight, KeyCode.JoystickButton1),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickButton2),
        (GamepadButton.RightFaceUp, KeyCode.JoystickButton3),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickButton4),
        (GamepadButton.RightTrigger1, KeyCode.JoystickButton5),
        (GamepadButton.MiddleLeft, KeyCode.JoystickButton6),
        (GamepadButton.MiddleRight, KeyCode.JoystickButton7),
        (GamepadButton.LeftThumb, KeyCode.JoystickButton8),
        (GamepadButton.RightThumb, KeyCode.JoystickButton9),
        (GamepadButton.LeftTrigger2, KeyCode.JoystickButton10),
        (GamepadButton.RightTrigger2, KeyCode.JoystickButton11),
    ];
}

namespace Streetform.Engine;

/// <summary>The kinds of device a player can be holding; prompts name controls after the one touched last.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Pointer,
}

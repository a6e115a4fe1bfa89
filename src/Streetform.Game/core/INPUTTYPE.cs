namespace Streetform.Game;

/// <summary>The input source the settings select. The values are 0, 2 and 4 because settings assets store them.</summary>
public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 2,
    TOUCHSCREEN = 4,
}

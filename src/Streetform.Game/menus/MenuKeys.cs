using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Reads a frame's menu input straight from the devices: a step of the focus from the arrows, the bound
/// direction keys, the d-pad or the stick (one step on the press, then repeating while held); confirm from
/// Enter, Space or the pad's bottom button; back from Escape or the pad's right button. Time is real time, so
/// it works the same in a paused level.
/// </summary>
public sealed class MenuKeys
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    private const float StickPush = 0.5f;

    private static readonly KeyCode[] ConfirmKeys = [KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.JoystickButton1];

    private int _heldX;
    private int _heldY;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>This frame's step: -1, 0 or 1 across; -1 (up), 0 or 1 (down) along the screen.</summary>
    public int StepX { get; private set; }

    public int StepY { get; private set; }

    public bool Confirm { get; private set; }

    public bool Back { get; private set; }

    /// <summary>The direction held across as of the last read: -1, 0 or 1.</summary>
    public int HeldX => _heldX;

    public void Read(InputState input, ControlBindings? bindings, float realDeltaTime)
    {
        var x = HeldAcross(input, bindings);
        var y = Direction(input, KeyCode.UpArrow, KeyCode.DownArrow, bindings?.KeyFor(Control.Up), bindings?.KeyFor(Control.Down), input.GetAxis("Vertical"));
        StepX = StepY = 0;
        // A press always steps, even one so short that it came and went between two frames.
        var pressedX = Pressed(input, KeyCode.LeftArrow, KeyCode.RightArrow, bindings?.KeyFor(Control.Left), bindings?.KeyFor(Control.Right));
        var pressedY = Pressed(input, KeyCode.UpArrow, KeyCode.DownArrow, bindings?.KeyFor(Control.Up), bindings?.KeyFor(Control.Down));
        if (pressedX != 0 || pressedY != 0)
        {
            StepX = pressedX;
            StepY = pressedY;
            _heldX = x;
            _heldY = y;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
        }
        else if (x != _heldX || y != _heldY)
        {
            // A change of direction steps at once, and only along the axis that changed.
            if (x != _heldX) StepX = x;
            if (y != _heldY) StepY = y;
            _heldX = x;
            _heldY = y;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
        }
        else if (x != 0 || y != 0)
        {
            _heldFor += realDeltaTime;
            if (_heldFor >= _nextRepeat)
            {
                _nextRepeat += RepeatInterval;
                StepX = x;
                StepY = y;
            }
        }
        Confirm = AnyDown(input, ConfirmKeys);
        Back = AnyDown(input, BackKeys);
    }

    /// <summary>The direction held across now, from the arrows, the bound keys, the d-pad or the stick: -1, 0 or 1.</summary>
    public static int HeldAcross(InputState input, ControlBindings? bindings = null) =>
        Direction(input, KeyCode.LeftArrow, KeyCode.RightArrow, bindings?.KeyFor(Control.Left), bindings?.KeyFor(Control.Right), -input.GetAxis("Horizontal"));

    /// <summary>Whether a confirm key or button is still down, for a choice that waits for it to come up.</summary>
    public static bool ConfirmHeld(InputState input) => AnyHeld(input, ConfirmKeys);

    public static bool BackHeld(InputState input) => AnyHeld(input, BackKeys);

    /// <summary>Whether Escape or the pad's back button went down this frame.</summary>
    public static bool BackPressed(InputState input) => AnyDown(input, BackKeys);

    /// <summary>Forgets what was held, so a key still down from before does not count as a new press.</summary>
    public void Settle(InputState input, ControlBindings? bindings)
    {
        Read(input, bindings, 0f);
        StepX = StepY = 0;
        Confirm = Back = false;
    }

    private static bool AnyDown(InputState input, KeyCode[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKeyDown(keys[i])) return true;
        return false;
    }

    private static bool AnyHeld(InputState input, KeyCode[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKey(keys[i])) return true;
        return false;
    }

    private static int Pressed(InputState input, KeyCode negative, KeyCode positive, KeyCode? boundNegative, KeyCode? boundPositive)
    {
        var minus = input.GetKeyDown(negative) || boundNegative is { } bn && input.GetKeyDown(bn);
        var plus = input.GetKeyDown(positive) || boundPositive is { } bp && input.GetKeyDown(bp);
        return (plus ? 1 : 0) - (minus ? 1 : 0);
    }

    // First key of each pair is the negative way; the axis reads positive for the negative way (stick left or up).
    private static int Direction(InputState input, KeyCode negative, KeyCode positive, KeyCode? boundNegative, KeyCode? boundPositive, float axisTowardNegative)
    {
        var minus = input.GetKey(negative) || boundNegative is { } bn && input.GetKey(bn) || axisTowardNegative >= StickPush;
        var plus = input.GetKey(positive) || boundPositive is { } bp && input.GetKey(bp) || axisTowardNegative <= -StickPush;
        return (plus ? 1 : 0) - (minus ? 1 : 0);
    }
}

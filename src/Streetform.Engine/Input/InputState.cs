using System.Runtime.InteropServices;
using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// What the devices said this frame: keys and pad buttons held and pressed, the named axes, and the
/// pointer in screen pixels (origin bottom left, y up, on the game's virtual screen).
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;

    // A stick counts as touched when it is pushed this far, so a pad resting a little off centre never steals the prompts.
    private const float StickTouch = 0.5f;

    // Pixels the pointer must travel between two frames to count as the device in use.
    private const float PointerTouch = 4f;

    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _wasHeld = new bool[KeySlots];
    private readonly bool[] _tapped = new bool[KeySlots];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = 0f,
        ["Vertical"] = 0f,
    };
    private bool _pointerHeld;
    private bool _pointerWasHeld;
    private bool _pointerTapped;
    private Vector2? _lastPointer;
    private bool _stickWasPushed;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the game's window has the keyboard's focus; true where there is no window.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The device the player pressed, pushed or moved last; the keyboard until anything is touched.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    public bool GetKey(KeyCode key) => InRange(key) && _held[(int)key];

    /// <summary>True on the frame a key went down, including a tap that came and went between two frames.</summary>
    public bool GetKeyDown(KeyCode key) => InRange(key) && (_tapped[(int)key] || _held[(int)key] && !_wasHeld[(int)key]);

    public bool GetKeyUp(KeyCode key) => InRange(key) && !_held[(int)key] && _wasHeld[(int)key];

    /// <summary>An axis value in [-1, 1]; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var value) ? value : 0f;

    public bool PointerHeld => _pointerHeld;
    public bool PointerDown => _pointerTapped || _pointerHeld && !_pointerWasHeld;
    public bool PointerUp => !_pointerHeld && (_pointerWasHeld || _pointerTapped);

    /// <summary>Starts a frame: what was held becomes what was held last frame, and taps are forgotten.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, KeySlots);
        Array.Clear(_tapped);
        _pointerWasHeld = _pointerHeld;
        _pointerTapped = false;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (InRange(key)) _held[(int)key] = held;
    }

    /// <summary>Counts a key as pressed this frame even if it is no longer held.</summary>
    public void Tap(KeyCode key)
    {
        if (InRange(key)) _tapped[(int)key] = true;
    }

    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        _pointerHeld = held;
    }

    public void TapPointer(Vector2 position)
    {
        PointerPosition = position;
        _pointerTapped = true;
    }

    /// <summary>Takes note of which device was touched this frame; the host calls it once the devices are read.</summary>
    public void NoteDevice()
    {
        for (var key = 1; key < KeySlots; key++)
        {
            if (!GetKeyDown((KeyCode)key)) continue;
            LastDevice = DeviceOf((KeyCode)key);
            if (LastDevice == InputDevice.Gamepad) break;
        }
        var stickPushed = MathF.Abs(GetAxis("Horizontal")) >= StickTouch || MathF.Abs(GetAxis("Vertical")) >= StickTouch;
        if (stickPushed && !_stickWasPushed) LastDevice = InputDevice.Gamepad;
        _stickWasPushed = stickPushed;
        // Where the pointer rests when the game starts says nothing; only moving it does.
        var moved = _lastPointer is { } last && Vector2.Distance(PointerPosition, last) >= PointerTouch;
        if (PointerDown || moved) LastDevice = InputDevice.Pointer;
        _lastPointer = PointerPosition;
    }

    private static InputDevice DeviceOf(KeyCode key) => key switch
    {
        >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19 => InputDevice.Gamepad,
        >= KeyCode.Mouse0 and <= KeyCode.Mouse2 => InputDevice.Pointer,
        _ => InputDevice.Keyboard,
    };

    public void ReleaseAll()
    {
        Array.Clear(_held);
        _pointerHeld = false;
        // Zeroed in place: copying the keys out would allocate every frame.
        foreach (var name in _axes.Keys) CollectionsMarshal.GetValueRefOrNullRef(_axes, name) = 0f;
    }

    private static bool InRange(KeyCode key) => (int)key is >= 0 and < KeySlots;
}

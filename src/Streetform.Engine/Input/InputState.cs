using System.Runtime.InteropServices;
using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// What the devices said this frame: keys and pad buttons held and pressed, the named axes, and the
/// pointer in screen pixels (origin bottom left, y up, on the game's virtual screen).
/// </summary>
public sealed class InputState
{
    internal const int KeySlots = 512;

    /// <summary>How many pads the game tells apart.</summary>
    public const int PadSlots = 4;

    // A stick counts as touched when it is pushed this far, so a pad resting a little off centre never steals the prompts.
    private const float StickTouch = 0.5f;

    // Pixels the pointer must travel between two frames to count as the device in use.
    private const float PointerTouch = 4f;

    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _wasHeld = new bool[KeySlots];
    private readonly bool[] _tapped = new bool[KeySlots];
    private readonly bool[] _kept = new bool[KeySlots];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = 0f,
        ["Vertical"] = 0f,
    };
    private bool _pointerHeld;
    private bool _pointerWasHeld;
    private bool _pointerTapped;
    private bool _anyKept;
    private bool _pointerDownKept;
    private bool _pointerUpKept;
    private bool _pointerReleased;
    private Vector2? _lastPointer;
    private bool _stickWasPushed;
    private bool _swallowed;
    private readonly PadState[] _pads = [new(), new(), new(), new()];
    private readonly bool[] _claimed = new bool[PadSlots];
    private readonly bool[] _unplugged = new bool[PadSlots];
    private int _lastPad = NoPad;

    /// <summary>Stands for no pad in <see cref="PadInHand"/>.</summary>
    public const int NoPad = -1;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the game's window has the keyboard's focus; true where there is no window.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The device the player pressed, pushed or moved last; the keyboard until anything is touched.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>
    /// The pad in the hands of whoever plays on the pads nobody claimed, as of the frame before this one: the one
    /// pressed or pushed last, while a pad was the device touched last; <see cref="NoPad"/> while it was another.
    /// A pad that is not this one is free for someone else to pick up.
    /// </summary>
    public int PadInHand { get; private set; } = NoPad;

    /// <summary>Whether a screen over the game has taken this frame's input, so that nothing under it reads any.</summary>
    public bool IsSwallowed => _swallowed;

    public bool GetKey(KeyCode key) => !_swallowed && InRange(key) && _held[(int)key];

    /// <summary>True on the frame a key went down, including a tap that came and went between two frames.</summary>
    public bool GetKeyDown(KeyCode key) => !_swallowed && InRange(key) && (_tapped[(int)key] || _held[(int)key] && !_wasHeld[(int)key]);

    /// <summary>Whether any key or pad button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var key = 1; key < KeySlots; key++)
                if (GetKeyDown((KeyCode)key)) return true;
            return false;
        }
    }

    public bool GetKeyUp(KeyCode key) => !_swallowed && InRange(key) && !_held[(int)key] && _wasHeld[(int)key];

    /// <summary>An axis value in [-1, 1]; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name) => !_swallowed && _axes.TryGetValue(name, out var value) ? value : 0f;

    public bool PointerHeld => !_swallowed && _pointerHeld;
    public bool PointerDown => !_swallowed && (_pointerTapped || _pointerHeld && !_pointerWasHeld);
    public bool PointerUp => !_swallowed && !_pointerHeld && (_pointerWasHeld || _pointerTapped || _pointerReleased);

    /// <summary>Whether <paramref name="button"/> is held on pad <paramref name="pad"/> alone.</summary>
    public bool GetPadButton(int pad, KeyCode button) => !_swallowed && PadAt(pad) is { } state && state.Get(button);

    /// <summary>True on the frame <paramref name="button"/> went down on pad <paramref name="pad"/> alone.</summary>
    public bool GetPadButtonDown(int pad, KeyCode button) => !_swallowed && PadAt(pad) is { } state && state.GetDown(button);

    /// <summary>Pad <paramref name="pad"/>'s stick and d-pad as one direction, y up; zero for a pad out of range.</summary>
    public Vector2 GetPadStick(int pad) => !_swallowed && PadAt(pad) is { } state ? state.Stick : Vector2.Zero;

    /// <summary>
    /// Keeps a pad out of the merged view (the keys and axes every other reader sees), for a player of their
    /// own whose presses must not also reach the first player. No pad is claimed until a player claims one.
    /// </summary>
    public void ClaimPad(int pad, bool claimed)
    {
        if (PadAt(pad) is not null) _claimed[pad] = claimed;
    }

    public bool IsPadClaimed(int pad) => PadAt(pad) is not null && _claimed[pad];

    /// <summary>Whether pad <paramref name="pad"/> is plugged in; a platform that cannot tell leaves every pad in.</summary>
    public bool IsPadConnected(int pad) => PadAt(pad) is not null && !_unplugged[pad];

    public void SetPadConnected(int pad, bool connected)
    {
        if (PadAt(pad) is not null) _unplugged[pad] = !connected;
    }

    /// <summary>Holds or lets go of a button on one pad; a held button of a pad nobody claimed also counts in the merged view.</summary>
    public void SetPadButton(int pad, KeyCode button, bool held)
    {
        if (PadAt(pad) is not { } state) return;
        state.Set(button, held);
        if (held && !_claimed[pad]) SetKey(button, true);
    }

    /// <summary>Counts a button of one pad as pressed this frame even if it is no longer held.</summary>
    public void TapPadButton(int pad, KeyCode button)
    {
        if (PadAt(pad) is not { } state) return;
        state.Tap(button);
        if (!_claimed[pad]) Tap(button);
    }

    /// <summary>Sets one pad's direction; the merged axes are the platform's to set, from the pads nobody claimed.</summary>
    public void SetPadStick(int pad, Vector2 direction) => PadAt(pad)?.SetStick(direction);

    /// <summary>
    /// Hides the rest of this frame's input from everything that reads it after now: a screen over the game took
    /// it. What is held is still remembered, so a key kept down when that screen goes is not taken for a new press.
    /// </summary>
    public void Swallow() => _swallowed = true;

    /// <summary>Starts a frame: what was held becomes what was held last frame, and taps are forgotten, except those kept for it.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, KeySlots);
        foreach (var pad in _pads) pad.BeginFrame();
        _pointerWasHeld = _pointerHeld;
        _swallowed = false;
        if (!_anyKept)
        {
            Array.Clear(_tapped);
            _pointerTapped = false;
            _pointerReleased = false;
            return;
        }
        Array.Copy(_kept, _tapped, KeySlots);
        Array.Clear(_kept);
        _pointerTapped = _pointerDownKept;
        _pointerReleased = _pointerUpKept;
        _anyKept = _pointerDownKept = _pointerUpKept = false;
    }

    /// <summary>
    /// Keeps this frame's presses, and a release of the pointer, for the next frame to see as its own: nothing
    /// reads the input of a frame the game holds, and a tap made during one must not be lost.
    /// </summary>
    public void KeepPresses()
    {
        for (var key = 1; key < KeySlots; key++)
        {
            if (!GetKeyDown((KeyCode)key)) continue;
            _kept[key] = true;
            _anyKept = true;
        }
        foreach (var pad in _pads) pad.KeepPresses();
        if (PointerDown) _anyKept = _pointerDownKept = true;
        if (PointerUp) _anyKept = _pointerUpKept = true;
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
        // Read before this frame's presses, so the press that picks up a free pad does not make it already held.
        PadInHand = LastDevice == InputDevice.Gamepad ? _lastPad : NoPad;
        for (var pad = 0; pad < PadSlots; pad++)
            if (!_claimed[pad] && _pads[pad].Touched(StickTouch)) _lastPad = pad;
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
        foreach (var pad in _pads) pad.ReleaseAll();
        _pointerHeld = false;
        // Zeroed in place: copying the keys out would allocate every frame.
        foreach (var name in _axes.Keys) CollectionsMarshal.GetValueRefOrNullRef(_axes, name) = 0f;
    }

    /// <summary>The keys held and pressed as the platform left them, whatever screen has taken the frame.</summary>
    internal void CopyKeys(List<int> held, List<int> tapped)
    {
        held.Clear();
        tapped.Clear();
        for (var key = 0; key < KeySlots; key++)
        {
            if (_held[key]) held.Add(key);
            if (_tapped[key]) tapped.Add(key);
        }
    }

    internal float RawAxis(string name) => _axes.TryGetValue(name, out var value) ? value : 0f;

    internal (bool Held, bool Tapped) RawPointer => (_pointerHeld, _pointerTapped);

    internal PadState Pad(int pad) => _pads[pad];

    private PadState? PadAt(int pad) => pad is >= 0 and < PadSlots ? _pads[pad] : null;

    private static bool InRange(KeyCode key) => (int)key is >= 0 and < KeySlots;
}

using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// What one pad said this frame, apart from every other device: its buttons held and pressed and its left
/// stick (with the d-pad) as a direction, y up. Lets each player read the pad in their own hands.
/// </summary>
public sealed class PadState
{
    public const int Buttons = KeyCode.JoystickButton19 - KeyCode.JoystickButton0 + 1;

    private readonly bool[] _held = new bool[Buttons];
    private readonly bool[] _wasHeld = new bool[Buttons];
    private readonly bool[] _tapped = new bool[Buttons];
    private readonly bool[] _kept = new bool[Buttons];

    public Vector2 Stick { get; private set; }

    public bool Get(KeyCode button) => Slot(button) is { } i && _held[i];

    /// <summary>True on the frame a button went down, including a tap that came and went between two frames.</summary>
    public bool GetDown(KeyCode button) => Slot(button) is { } i && (_tapped[i] || _held[i] && !_wasHeld[i]);

    /// <summary>Whether any button went down this frame or the stick is pushed at least <paramref name="push"/>.</summary>
    public bool Touched(float push)
    {
        if (Stick.Length() >= push) return true;
        for (var i = 0; i < Buttons; i++)
            if (_tapped[i] || _held[i] && !_wasHeld[i]) return true;
        return false;
    }

    public void Set(KeyCode button, bool held)
    {
        if (Slot(button) is { } i) _held[i] = held;
    }

    public void Tap(KeyCode button)
    {
        if (Slot(button) is { } i) _tapped[i] = true;
    }

    public void SetStick(Vector2 direction) => Stick = Vector2.Clamp(direction, -Vector2.One, Vector2.One);

    /// <summary>The buttons held and pressed, one bit a button, as a replay keeps them.</summary>
    internal (uint Held, uint Tapped) Bits
    {
        get => (Pack(_held), Pack(_tapped));
        set
        {
            Unpack(value.Held, _held);
            // Or'd in: a press kept from a held frame is the game's own, already in place.
            for (var i = 0; i < Buttons; i++) _tapped[i] |= (value.Tapped & (1u << i)) != 0;
        }
    }

    internal void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, Buttons);
        Array.Copy(_kept, _tapped, Buttons);
        Array.Clear(_kept);
    }

    internal void KeepPresses()
    {
        for (var i = 0; i < Buttons; i++)
            if (_tapped[i] || _held[i] && !_wasHeld[i]) _kept[i] = true;
    }

    internal void ReleaseAll()
    {
        Array.Clear(_held);
        Stick = Vector2.Zero;
    }

    private static uint Pack(bool[] buttons)
    {
        var bits = 0u;
        for (var i = 0; i < Buttons; i++)
            if (buttons[i]) bits |= 1u << i;
        return bits;
    }

    private static void Unpack(uint bits, bool[] into)
    {
        for (var i = 0; i < Buttons; i++) into[i] = (bits & (1u << i)) != 0;
    }

    private static int? Slot(KeyCode button) =>
        button is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19 ? button - KeyCode.JoystickButton0 : null;
}

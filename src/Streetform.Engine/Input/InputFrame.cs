using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Everything a platform handed the game on one step, apart from what the game made of it: the keys held and
/// pressed (pads nobody claimed included, as the platform merged them), the two axes, the pointer, the window's
/// focus and each pad's own buttons and stick. Taken after the devices are read and put back in their place, a
/// step sees exactly the input it saw the first time, whichever devices and players gave it.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Key codes the input tells apart; every key code held or pressed is below it.</summary>
    public const int KeyCodes = InputState.KeySlots;

    public bool HasFocus { get; set; } = true;

    /// <summary>Keys held, in rising order.</summary>
    public List<int> Held { get; } = [];

    /// <summary>Keys pressed this step, held or not, in rising order.</summary>
    public List<int> Tapped { get; } = [];

    public float Horizontal { get; set; }
    public float Vertical { get; set; }
    public Vector2 Pointer { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerTapped { get; set; }

    /// <summary>Each pad's buttons held, one bit a button from <see cref="KeyCode.JoystickButton0"/>.</summary>
    public uint[] PadHeld { get; } = new uint[InputState.PadSlots];

    public uint[] PadTapped { get; } = new uint[InputState.PadSlots];
    public Vector2[] PadSticks { get; } = new Vector2[InputState.PadSlots];

    /// <summary>Takes what the platform has just written into <paramref name="input"/>, keeping nothing of before.</summary>
    public void Take(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        HasFocus = input.HasFocus;
        input.CopyKeys(Held, Tapped);
        Horizontal = input.RawAxis("Horizontal");
        Vertical = input.RawAxis("Vertical");
        Pointer = input.PointerPosition;
        (PointerHeld, PointerTapped) = input.RawPointer;
        for (var pad = 0; pad < InputState.PadSlots; pad++)
        {
            var state = input.Pad(pad);
            (PadHeld[pad], PadTapped[pad]) = state.Bits;
            PadSticks[pad] = state.Stick;
        }
    }

    /// <summary>Writes this step's input into <paramref name="input"/> as a platform would, in place of any device's.</summary>
    public void PutInto(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.ReleaseAll();
        input.HasFocus = HasFocus;
        foreach (var key in Held) input.SetKey((KeyCode)key, true);
        foreach (var key in Tapped) input.Tap((KeyCode)key);
        input.SetAxis("Horizontal", Horizontal);
        input.SetAxis("Vertical", Vertical);
        input.SetPointer(Pointer, PointerHeld);
        if (PointerTapped) input.TapPointer(Pointer);
        for (var pad = 0; pad < InputState.PadSlots; pad++)
        {
            var state = input.Pad(pad);
            state.Bits = (PadHeld[pad], PadTapped[pad]);
            state.SetStick(PadSticks[pad]);
        }
    }
}

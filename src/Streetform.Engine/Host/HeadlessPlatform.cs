using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// A platform with no devices: tests script what is held, tapped and pointed at, frame by frame. URLs the
/// game opens are recorded, never shown; a test says how their handler ends, or that there is none.
/// </summary>
public sealed class HeadlessPlatform : IPlatform, IUrlLauncher
{
    private readonly List<ProcessStartInfo> _launches = new();
    private readonly List<Action<int>> _launchEnds = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly List<KeyCode> _taps = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<(int Pad, KeyCode Button)> _padHeld = new();
    private readonly List<(int Pad, KeyCode Button)> _padTaps = new();
    private readonly Vector2[] _padSticks = new Vector2[InputState.PadSlots];
    private readonly bool[] _padsOut = new bool[InputState.PadSlots];
    private Vector2 _pointer;
    private bool _pointerHeld;
    private bool _pointerTap;
    private bool _focused = true;

    public IReadOnlyList<ProcessStartInfo> Launches => _launches;

    /// <summary>False plays a system with no URL handler installed: starting one fails as a missing program does.</summary>
    public bool HasUrlHandler { get; set; } = true;

    public void Launch(ProcessStartInfo startInfo, Action<int> ended)
    {
        if (!HasUrlHandler) throw new Win32Exception(2, $"An error occurred trying to start process '{startInfo.FileName}': No such file or directory");
        _launches.Add(startInfo);
        _launchEnds.Add(ended);
    }

    /// <summary>As if the handler of the <paramref name="launch"/>-th URL opened had ended with <paramref name="exitCode"/>, on a thread of its own.</summary>
    public void EndLaunch(int launch, int exitCode) => Task.Run(() => _launchEnds[launch](exitCode)).Wait();

    public void Hold(KeyCode key) => _held.Add(key);

    public void Release(KeyCode key) => _held.Remove(key);

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void Tap(KeyCode key) => _taps.Add(key);

    public void SetAxis(string name, float value) => _axes[name] = value;

    /// <summary>Holds a button on one pad of its own, as a second player's pad in their hands.</summary>
    public void HoldPad(int pad, KeyCode button) => _padHeld.Add((pad, button));

    public void ReleasePad(int pad, KeyCode button) => _padHeld.Remove((pad, button));

    /// <summary>Presses and releases a button of one pad within the next frame.</summary>
    public void TapPad(int pad, KeyCode button) => _padTaps.Add((pad, button));

    /// <summary>Pushes one pad's stick, y up; pads nobody claimed also push the merged axes, the furthest pushed winning.</summary>
    public void SetPadStick(int pad, Vector2 direction)
    {
        if (pad is >= 0 and < InputState.PadSlots) _padSticks[pad] = direction;
    }

    /// <summary>As if pad <paramref name="pad"/> were pulled out (or plugged back in); every pad is in until then.</summary>
    public void PlugPad(int pad, bool connected)
    {
        if (pad is >= 0 and < InputState.PadSlots) _padsOut[pad] = !connected;
    }

    public void PointAt(Vector2 screenPoint) => _pointer = screenPoint;

    public void PressPointer(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _pointerHeld = true;
    }

    public void ReleasePointer() => _pointerHeld = false;

    public void TapPointer(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _pointerTap = true;
    }

    /// <summary>As if the window gained or lost the keyboard's focus.</summary>
    public void SetFocus(bool focused) => _focused = focused;

    public void ReleaseAll()
    {
        _held.Clear();
        _axes.Clear();
        _padHeld.Clear();
        Array.Clear(_padSticks);
        _pointerHeld = false;
    }

    public void PollInput(InputState input)
    {
        input.ReleaseAll();
        input.HasFocus = _focused;
        PressKeys(input);
        foreach (var (name, value) in _axes) input.SetAxis(name, value);
        PressPads(input);
        input.SetPointer(_pointer, _pointerHeld);
        if (_pointerTap) input.TapPointer(_pointer);
        _pointerTap = false;
    }

    /// <summary>
    /// Adds the keys held and tapped here to what another platform has already read into <paramref name="input"/>,
    /// for a script that plays beside real devices.
    /// </summary>
    public void PressKeys(InputState input)
    {
        foreach (var key in _held) input.SetKey(key, true);
        foreach (var key in _taps) input.Tap(key);
        _taps.Clear();
    }

    private void PressPads(InputState input)
    {
        foreach (var (pad, button) in _padHeld) input.SetPadButton(pad, button, true);
        foreach (var (pad, button) in _padTaps) input.TapPadButton(pad, button);
        _padTaps.Clear();
        for (var pad = 0; pad < _padSticks.Length; pad++)
        {
            input.SetPadConnected(pad, !_padsOut[pad]);
            var stick = _padSticks[pad];
            input.SetPadStick(pad, stick);
            if (input.IsPadClaimed(pad)) continue;
            if (MathF.Abs(stick.X) > MathF.Abs(input.GetAxis("Horizontal"))) input.SetAxis("Horizontal", stick.X);
            if (MathF.Abs(stick.Y) > MathF.Abs(input.GetAxis("Vertical"))) input.SetAxis("Vertical", stick.Y);
        }
    }
}

using System.Diagnostics;
using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// A platform with no devices: tests script what is held, tapped and pointed at, frame by frame. URLs the
/// game opens are recorded, never shown.
/// </summary>
public sealed class HeadlessPlatform : IPlatform, IUrlLauncher
{
    private readonly List<ProcessStartInfo> _launches = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly List<KeyCode> _taps = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private Vector2 _pointer;
    private bool _pointerHeld;
    private bool _pointerTap;
    private bool _focused = true;

    public IReadOnlyList<ProcessStartInfo> Launches => _launches;

    public void Launch(ProcessStartInfo startInfo) => _launches.Add(startInfo);

    public void Hold(KeyCode key) => _held.Add(key);

    public void Release(KeyCode key) => _held.Remove(key);

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void Tap(KeyCode key) => _taps.Add(key);

    public void SetAxis(string name, float value) => _axes[name] = value;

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
        _pointerHeld = false;
    }

    public void PollInput(InputState input)
    {
        input.ReleaseAll();
        input.HasFocus = _focused;
        foreach (var key in _held) input.SetKey(key, true);
        foreach (var key in _taps) input.Tap(key);
        _taps.Clear();
        foreach (var (name, value) in _axes) input.SetAxis(name, value);
        input.SetPointer(_pointer, _pointerHeld);
        if (_pointerTap) input.TapPointer(_pointer);
        _pointerTap = false;
    }
}

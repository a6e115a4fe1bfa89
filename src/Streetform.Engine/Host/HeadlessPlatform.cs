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
        PressKeys(input);
        foreach (var (name, value) in _axes) input.SetAxis(name, value);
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
}

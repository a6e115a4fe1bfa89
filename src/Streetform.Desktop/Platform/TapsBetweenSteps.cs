using System.Numerics;
using Raylib_cs;
using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>
/// Presses seen on any refresh of the window, kept for the next game step. The window forgets its queue of
/// pressed keys at every refresh, and on a screen faster than the game's step some refreshes run no step: a
/// key pressed and released inside one of those would otherwise never reach the game. A kept press counts as
/// pressed on exactly one step, the next one.
/// </summary>
internal sealed class TapsBetweenSteps
{
    private readonly List<KeyCode> _keys = new(32);
    private readonly List<(int Pad, KeyCode Button)> _padButtons = new(8);
    private bool _pointerTapped;
    private Vector2 _pointerAt;

    /// <summary>Takes every key in the window's queue of presses.</summary>
    /// <param name="nextPressed">Takes the next queued key, 0 once the queue is empty.</param>
    public void TakeKeyQueue(Func<int> nextPressed)
    {
        for (var key = nextPressed(); key != 0; key = nextPressed()) Add(KeyboardMap.ToGame((KeyboardKey)key));
    }

    public void Add(KeyCode code)
    {
        if (code != KeyCode.None && !_keys.Contains(code)) _keys.Add(code);
    }

    /// <summary>Keeps a pad's button press with the pad it came from, so a player holding that pad alone hears it.</summary>
    public void AddPad(int pad, KeyCode button)
    {
        if (!_padButtons.Contains((pad, button))) _padButtons.Add((pad, button));
    }

    /// <param name="at">Where the pointer went down, as the game's pointer sees it.</param>
    public void AddPointer(Vector2 at)
    {
        _pointerTapped = true;
        _pointerAt = at;
    }

    /// <summary>Hands every kept press to this step's input and forgets them.</summary>
    public void Deliver(InputState input)
    {
        for (var i = 0; i < _keys.Count; i++) input.Tap(_keys[i]);
        _keys.Clear();
        for (var i = 0; i < _padButtons.Count; i++) input.TapPadButton(_padButtons[i].Pad, _padButtons[i].Button);
        _padButtons.Clear();
        if (_pointerTapped) input.TapPointer(_pointerAt);
        _pointerTapped = false;
    }
}

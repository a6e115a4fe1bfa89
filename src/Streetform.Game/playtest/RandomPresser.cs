using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// Someone at the keys who knows only which way the street goes: holds a random direction for a while, mostly
/// onward, and mashes punch and kick with the odd jump and block thrown in. Its own seed picks every press, so
/// a run is repeatable and never draws on the game's chance. It presses one player's keys (the first player's
/// out of the box) and lets go of only those, so a second presser can sit at the same keyboard.
/// </summary>
public sealed class RandomPresser
{
    private static readonly Control[][] Directions =
    [
        [Control.Right], [Control.Right, Control.Up], [Control.Right, Control.Down],
        [Control.Right], [Control.Left], [Control.Up], [Control.Down], [],
    ];

    private readonly HeadlessPlatform _keys;
    private readonly IReadOnlyDictionary<Control, KeyCode> _layout;
    private readonly Random _random;
    private readonly List<KeyCode> _held = [];
    private Control[] _direction = [];
    private int _framesLeft;
    private bool _blocking;

    /// <param name="layout">The keys pressed for each control; the first player's defaults when none.</param>
    public RandomPresser(HeadlessPlatform keys, int seed, IReadOnlyDictionary<Control, KeyCode>? layout = null)
    {
        _keys = keys;
        _layout = layout ?? ControlBindings.DefaultKeys;
        _random = new Random(seed);
    }

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Think()
    {
        foreach (var key in _held) _keys.Release(key);
        _held.Clear();
        if (--_framesLeft <= 0)
        {
            _direction = Directions[_random.Next(Directions.Length)];
            _blocking = _random.Next(8) == 0;
            _framesLeft = _random.Next(10, 40);
        }
        if (_blocking)
        {
            Hold(Control.Defend);
            return;
        }
        foreach (var control in _direction) Hold(control);
        if (_random.Next(15) != 0) return;
        var roll = _random.Next(10);
        _keys.Tap(_layout[roll < 5 ? Control.Punch : roll < 9 ? Control.Kick : Control.Jump]);
    }

    private void Hold(Control control)
    {
        var key = _layout[control];
        _keys.Hold(key);
        _held.Add(key);
    }
}

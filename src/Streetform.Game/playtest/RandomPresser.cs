using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// Someone at the keys who knows only which way the street goes: holds a random direction for a while, mostly
/// onward, and mashes punch and kick with the odd jump and block thrown in. Its own seed picks every press, so
/// a run is repeatable and never draws on the game's chance.
/// </summary>
public sealed class RandomPresser(HeadlessPlatform keys, int seed)
{
    private static readonly KeyCode[][] Directions =
    [
        [KeyCode.RightArrow], [KeyCode.RightArrow, KeyCode.UpArrow], [KeyCode.RightArrow, KeyCode.DownArrow],
        [KeyCode.RightArrow], [KeyCode.LeftArrow], [KeyCode.UpArrow], [KeyCode.DownArrow], [],
    ];

    private readonly Random _random = new(seed);
    private KeyCode[] _direction = [];
    private int _framesLeft;
    private bool _blocking;

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Think()
    {
        keys.ReleaseAll();
        if (--_framesLeft <= 0)
        {
            _direction = Directions[_random.Next(Directions.Length)];
            _blocking = _random.Next(8) == 0;
            _framesLeft = _random.Next(10, 40);
        }
        if (_blocking)
        {
            keys.Hold(KeyCode.C);
            return;
        }
        foreach (var key in _direction) keys.Hold(key);
        if (_random.Next(15) != 0) return;
        var roll = _random.Next(10);
        keys.Tap(roll < 5 ? KeyCode.Z : roll < 9 ? KeyCode.X : KeyCode.Space);
    }
}

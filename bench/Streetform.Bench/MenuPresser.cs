using Streetform.Engine;

namespace Streetform.Bench;

/// <summary>
/// Someone poking at the menus: every fraction of a second a step of the arrows, now and then a choice, and
/// now and then a step back. Its own seed picks every press, so a soak is repeatable.
/// </summary>
internal sealed class MenuPresser(HeadlessPlatform keys, int seed)
{
    private static readonly KeyCode[] Presses =
    [
        KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Return, KeyCode.Return, KeyCode.Escape,
    ];

    private readonly Random _random = new(seed);
    private int _framesLeft;

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Think()
    {
        if (--_framesLeft > 0) return;
        _framesLeft = _random.Next(8, 30);
        keys.Tap(Presses[_random.Next(Presses.Length)]);
    }
}

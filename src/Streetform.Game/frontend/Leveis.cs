using Streetform.Engine;

namespace Streetform.Game;

/// <summary>One level's button on the level-selection panel.</summary>
public sealed class Leveis
{
    /// <summary>The button's label (the level's number), shown only while the level is unlocked.</summary>
    public Entity? txtLeveis;

    /// <summary>The button's picture: unlocked, current or locked.</summary>
    public Image? imgLeveis;

    /// <summary>Whether pressing the button starts the level; set from the store.</summary>
    public bool isUnlock;
}

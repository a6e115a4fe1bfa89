using Streetform.Engine;

namespace Streetform.Game;

/// <summary>What an item in the street is and what using it does; authored on each item entity.</summary>
public sealed class Item
{
    public string itemName = "";
    public string sfx = "";
    public string callMethod = "";
    public int data;
    public bool isPickup;
    public SpawnTemplate? SpawnObjectOnDestroy;

    /// <summary>
    /// How deep the item stands on the ground, front to back, in world units. A blow reaches as far either way
    /// of it as of a fighter's feet, counted from its nearer face, so a crate is struck wherever a fighter
    /// standing on its spot would be, and over its own depth besides.
    /// </summary>
    public float depth;
}

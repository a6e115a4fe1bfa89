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
}

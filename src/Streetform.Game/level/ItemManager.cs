using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The item entities currently enabled in the street.</summary>
public static class ItemManager
{
    public static readonly List<Entity> itemList = [];

    public static void AddItemToList(Entity g) => itemList.Add(g);

    public static void RemoveItemFromList(Entity g) => itemList.Remove(g);

    public static void clearItemList() => itemList.Clear();
}

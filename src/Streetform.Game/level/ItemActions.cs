using Streetform.Engine;

namespace Streetform.Game;

/// <summary>What using an item can do, run by the action name its record holds.</summary>
public class ItemActions : Component
{
    public Entity? target;
    public Item? item;

    public void GiveHealthToPlayer() { }
    public void GiveWeaponToPlayer() { }
    public void DestroyWoodenCrate() { }
    public void DestroyDrumBarrel() { }
    public void SpawnItem() { }
}

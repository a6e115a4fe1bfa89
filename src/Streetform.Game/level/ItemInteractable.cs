using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Every item entity's entry point: struck or picked up, it is used up.</summary>
public sealed class ItemInteractable : ItemActions
{
    public void ActivateItem(Entity _target) { }
}

using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Sorts a whole prop (every renderer under it) by the prop's own height on the street, once, so that its
/// parts stay together in depth instead of each sorting by where it happens to sit.
/// </summary>
public sealed class SetChildrenSortingOrder : Component
{
    public List<Renderer> renderers = new();
    public List<SpriteRenderer> spriteRenderers = new();

    protected override void Start()
    {
        renderers.Clear();
        spriteRenderers.Clear();
        Entity.GetComponentsInChildren(renderers);
        Entity.GetComponentsInChildren(spriteRenderers);
        var order = DepthOrder.FromY(Transform.Position.Y);
        foreach (var renderer in renderers)
            if (!renderer.IsDestroyed) renderer.SortingOrder = order;
        foreach (var spriteRenderer in spriteRenderers)
            if (!spriteRenderer.IsDestroyed) spriteRenderer.SortingOrder = order;
    }
}

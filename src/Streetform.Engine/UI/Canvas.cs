namespace Streetform.Engine;

/// <summary>
/// The root of a screen-space UI tree. It draws the graphics under it parents first and siblings in order,
/// so later elements cover earlier ones; canvases themselves stack by <see cref="Renderer.SortingOrder"/>.
/// A canvas nested under another draws its own tree.
/// </summary>
public sealed class Canvas : Renderer
{
    private readonly List<Graphic> _graphics = new();

    public override bool IsScreenSpace => true;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Host.UI.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Host.UI.Remove(this);
    }

    public override void Draw(IGraphics graphics, Camera? camera) => DrawTree(graphics, Entity);

    private void DrawTree(IGraphics graphics, Entity entity)
    {
        if (!entity.ActiveSelf) return;
        _graphics.Clear();
        entity.GetComponents(_graphics);
        if (_graphics.Count > 0)
        {
            var rect = UIRect.RectOf(entity);
            for (var i = 0; i < _graphics.Count; i++)
                if (_graphics[i].IsActiveAndEnabled) _graphics[i].Draw(graphics, rect);
        }
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (child.GetComponent<Canvas>() is null) DrawTree(graphics, child);
        }
    }

    /// <summary>Adds the elements under <paramref name="uiPoint"/> that catch the pointer, bottom-most first.</summary>
    internal void CollectHits(Entity entity, System.Numerics.Vector2 uiPoint, List<Entity> hits)
    {
        if (!entity.ActiveSelf) return;
        if (CatchesPointer(entity) && UIRect.RectOf(entity).Contains(uiPoint)) hits.Add(entity);
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (child.GetComponent<Canvas>() is null) CollectHits(child, uiPoint, hits);
        }
    }

    private static bool CatchesPointer(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (component is Graphic { RaycastTarget: true } || component is IPointerHandler) return true;
        }
        return false;
    }
}

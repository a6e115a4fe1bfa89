namespace Streetform.Engine;

/// <summary>
/// Anything drawn. World renderers are drawn through the main camera, lowest sorting layer first and,
/// within a layer, lowest order first; screen-space renderers (the UI) are drawn over the world the same way.
/// Its <see cref="Component.Enabled"/> flag is the drawn flag.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public Material? Material { get; set; }
    public virtual bool IsScreenSpace => false;
    internal long Sequence { get; set; }

    /// <summary>Lowest layer first, then lowest order, then the one enabled first, so ties never flicker.</summary>
    internal static readonly Comparison<Renderer> InDrawOrder = CompareDrawOrder;

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);

    /// <summary>Draws itself; world renderers get the main camera, screen-space ones may ignore it.</summary>
    public abstract void Draw(IGraphics graphics, Camera? camera);

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var byLayer = a.SortingLayer.CompareTo(b.SortingLayer);
        if (byLayer != 0) return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}

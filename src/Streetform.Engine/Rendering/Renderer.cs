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

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);

    /// <summary>Draws itself; world renderers get the main camera, screen-space ones may ignore it.</summary>
    public abstract void Draw(IGraphics graphics, Camera? camera);
}

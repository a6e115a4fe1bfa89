using System.Numerics;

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

    /// <summary>Where the entity stood when the game step under way began; none until a step has begun with it enabled.</summary>
    private Vector3? _stepStart;

    /// <summary>
    /// Where to draw the entity this frame: where it stands, or, for a frame drawn part-way to the next game
    /// step, that far from where it stood a step ago. Set just before <see cref="Draw"/>.
    /// </summary>
    protected Vector3 DrawPosition { get; private set; }

    /// <summary>Lowest layer first, then lowest order, then the one enabled first, so ties never flicker.</summary>
    internal static readonly Comparison<Renderer> InDrawOrder = CompareDrawOrder;

    protected internal override void OnEnable()
    {
        // Nothing to come from: a renderer switched on mid-step is drawn where it is.
        _stepStart = null;
        Host.Rendering.Add(this);
    }

    protected internal override void OnDisable() => Host.Rendering.Remove(this);

    /// <summary>Draws itself; world renderers get the main camera, screen-space ones may ignore it.</summary>
    public abstract void Draw(IGraphics graphics, Camera? camera);

    internal void RememberStepStart() => _stepStart = Transform.Position;

    internal void PlaceForDrawing(float blend)
    {
        var now = Transform.Position;
        DrawPosition = blend >= 1f || _stepStart is not { } from ? now : Vector3.Lerp(from, now, blend);
    }

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var byLayer = a.SortingLayer.CompareTo(b.SortingLayer);
        if (byLayer != 0) return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}

using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Gives one piece of static scenery its drawing order once, fixed or from how far up the street it stands.</summary>
public sealed class SetSortingOrder : Component
{
    public Renderer? renderder;
    public int SortingOrder;
    public bool BaseSortingOnYPos;

    protected override void Start()
    {
        if (renderder is null) return;
        renderder.SortingOrder = BaseSortingOnYPos ? DepthOrder.FromY(Transform.Position.Y) : SortingOrder;
    }
}

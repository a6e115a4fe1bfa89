using System.Numerics;

namespace Streetform.Engine;

/// <summary>Where a <see cref="UIRect"/> hangs on its parent: a corner, an edge's middle, the centre, or stretched.</summary>
public enum UIAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    StretchHorizontal,
    StretchVertical,
    Stretch,
}

internal static class UIAnchorPresets
{
    /// <summary>Anchor span and pivot as fractions of the parent (top-left origin, y down).</summary>
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Of(UIAnchor anchor) => anchor switch
    {
        UIAnchor.TopLeft => Point(0f, 0f),
        UIAnchor.Top => Point(0.5f, 0f),
        UIAnchor.TopRight => Point(1f, 0f),
        UIAnchor.Left => Point(0f, 0.5f),
        UIAnchor.Center => Point(0.5f, 0.5f),
        UIAnchor.Right => Point(1f, 0.5f),
        UIAnchor.BottomLeft => Point(0f, 1f),
        UIAnchor.Bottom => Point(0.5f, 1f),
        UIAnchor.BottomRight => Point(1f, 1f),
        UIAnchor.StretchHorizontal => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f)),
        UIAnchor.StretchVertical => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f)),
        _ => (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)),
    };

    // A point anchor pivots on the same spot, so an offset of (20, 20) from the top-right corner means
    // "20 px in from that corner" whatever the element's size.
    private static (Vector2, Vector2, Vector2) Point(float x, float y) => (new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));
}
